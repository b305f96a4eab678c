using System.Numerics;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;
using static MouseHaven.Game.Tests.ScreenRules;

namespace MouseHaven.Game.Tests;

/// <summary>At every text size, every screen's texts fit their widgets and panels, are not drawn smaller than
/// their 100 % size, and do not run into each other; no text or control is under a shown ad, one focus mark
/// shows at a time and no panel shows empty (<see cref="ScreenRules"/>). Each canvas, and each panel or dialog
/// hidden in one, is opened in turn and its drawing measured with the shipped fonts.</summary>
public sealed class TextSizeLayoutTests(ITestOutputHelper output)
{
    private const float Slack = 0.75f;

    // A first start shows the notices and hints over the screens; once the privacy notice is accepted the first
    // menu shows with its welcome panel; a returning player sees the screens bare.
    private static readonly string[] SeenEverything = ["PrivacyPolicy", "NameAdded", "Tutorial", "mmBoard", "mBoard", "mmBoard1", "mmBoard2"];

    public static TheoryData<string, int, string, int, int, string> ScenesAndSizes()
    {
        var data = new TheoryData<string, int, string, int, int, string>();
        foreach (var (language, _) in Content.Translation.Languages)
        {
            foreach (var scene in SceneNames.All)
            {
                foreach (var visit in new[] { "first", "accepted", "returning" })
                {
                    foreach (var size in new[] { 100, 125, 150 })
                    {
                        data.Add(scene, size, visit, 1280, 720, language);
                    }

                    // The smallest window the game is played in: every text still at least 12 px, without the floor's help.
                    data.Add(scene, 100, visit, 800, 600, language);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void No_text_overflows_shrinks_or_overlaps(string scene, int textSize, string visit, int width, int height, string language)
    {
        var prefs = PreferenceStore.InMemory();
        foreach (var key in visit switch { "returning" => SeenEverything, "accepted" => ["PrivacyPolicy"], _ => [] })
        {
            prefs.SetInt(key, 1);
        }

        var engine = new Platform.Engine(new EngineServices
        {
            Log = new MemoryLog(), Prefs = prefs, Ads = new SimulatedAdsSdk(), Seed = 1, ScreenWidth = width, ScreenHeight = height,
        });
        GameSetup.Register(engine);
        // The ad manager of the run, as the main menu makes it: its top banner shows over every scene.
        engine.CreateObject(nameof(MediationManager)).AddComponent(new MediationManager());
        SettingsStore.Of(engine).SetTextSize(textSize);
        SettingsStore.Of(engine).SetLanguage(language);
        Assert.Equal(textSize / 100f, engine.Ui.TextScale);
        engine.Scenes.Load(scene);
        var host = new HeadlessHost(engine);
        var problems = new List<string>();
        var growth = new List<float>();
        var units = 0;

        // Early (the start-up presenter, the loading screen), once the scene has settled (a quest's dialogs) and
        // once the first main menu of a run has come up after its start-up bar.
        foreach (var frames in new[] { 60, 300, 240 })
        {
            host.Step(frames);
            foreach (var (unit, shown) in Units(engine))
            {
                Check(engine, host, unit, shown, problems, growth);
                units++;
            }
        }

        Assert.True(growth.Count > 0, $"{scene} drew no text");
        output.WriteLine($"{scene} at {textSize} %({visit}) in {width}x{height}: {units} canvases and panels, {growth.Count} texts; drawn at {growth.Min():0.00}..{growth.Max():0.00} " +
            $"of their 100 % size, {growth.Count(g => g < (textSize / 100f) - 0.01f)} made smaller than {textSize} % to fit");
        Assert.True(problems.Count == 0, $"{scene} in {language} at {textSize} %({visit}) in {width}x{height}, {problems.Count} problems:\n" + string.Join("\n", problems.Distinct().Take(60)));
    }

    [Fact]
    public void The_setting_applies_at_once_from_the_panel_restores_with_the_defaults_and_holds_from_the_file()
    {
        var prefs = PreferenceStore.InMemory();
        foreach (var key in (string[])["PrivacyPolicy", "Tutorial", "mmBoard", "mBoard"])
        {
            prefs.SetInt(key, 1);
        }

        var s = new Scenario(new GameRun(prefs));
        s.Until("the menu shows", () => s.Shown(nameof(SettingsScreen.ShowSettings)), within: 12);
        s.Click(nameof(SettingsScreen.ShowSettings));
        float Title() => s.Engine.Ui.BuildDrawing().Commands.ToArray().First(c => c.Source?.Name == "SettingsTitle").FontSize;
        var designed = s.Find<TextWidget>("SettingsTitle").FontSize;
        s.Expect("the title at 100 %", designed, Title());

        s.Click("NextTextSize");
        s.Expect("125 % at once", (1.25f, designed * 1.25f), (s.Engine.Ui.TextScale, Title()));
        s.Click(nameof(SettingsScreen.RestoreDefaults));
        s.Expect("back to 100 %", (1f, designed), (s.Engine.Ui.TextScale, Title()));

        var file = PreferenceStore.InMemory();
        file.SetJson("textSize", System.Text.Json.JsonSerializer.SerializeToElement(150));
        var later = new GameRun(PreferenceStore.InMemory(), settings: file);
        Assert.Equal(1.5f, later.Engine.Ui.TextScale);
    }

    // Every canvas, and every object switched off under one that holds text: the panels and dialogs that open.
    private static List<(SceneObject Unit, bool Shown)> Units(Platform.Engine engine)
    {
        var units = new List<(SceneObject, bool)>();
        foreach (var canvas in engine.FindAll<Canvas>(includeInactive: true))
        {
            units.Add((canvas.SceneObject, canvas.SceneObject.ActiveInHierarchy));
            AddHidden(canvas.SceneObject, units);
        }

        return units;
    }

    private static void AddHidden(SceneObject o, List<(SceneObject, bool)> units)
    {
        foreach (var child in o.Transform.Children)
        {
            var c = child.Owner;
            if (c.GetComponent<Canvas>() is not null)
            {
                continue;
            }

            if (!c.ActiveSelf && HasText(c))
            {
                units.Add((c, false));
            }

            AddHidden(c, units);
        }
    }

    private static bool HasText(SceneObject o) =>
        o.GetComponent<TextWidget>() is not null || o.GetComponent<ButtonWidget>() is not null || o.Transform.Children.Any(c => HasText(c.Owner));

    // Opens the unit for one frame and measures the texts drawn from inside it.
    private static void Check(Platform.Engine engine, HeadlessHost host, SceneObject unit, bool shown, List<string> problems, List<float> growth)
    {
        var switched = new List<SceneObject>();
        for (var o = unit; o is not null; o = o.Parent)
        {
            if (!o.ActiveSelf)
            {
                o.SetActive(true);
                switched.Add(o);
            }
        }

        var scale = engine.Ui.Scale;
        var drawn = new List<(Widget Source, UiRect Box)>();
        host.Step();
        foreach (var c in engine.Ui.BuildDrawing().Commands)
        {
            if (c.Kind != UiDrawKind.Text || c.Source is not { } source || !Inside(source.SceneObject, unit) || string.IsNullOrEmpty(c.Text))
            {
                continue;
            }

            var name = $"{Path(source.SceneObject)} '{c.Text.Replace('\n', '|')}'";
            var width = engine.Ui.Text.Widest(c.Text, c.FontSize, c.Bold, scale);
            var height = TextFitter.BlockHeight(c.Text.Count(ch => ch == '\n') + 1, c.FontSize);
            if (width > c.Rect.Width + Slack || height > c.Rect.Height + Slack)
            {
                problems.Add($"{name}: {width:0}x{height:0} in {c.Rect.Width:0}x{c.Rect.Height:0}");
            }

            // Made smaller to fit, a text still shows at least half of the step the player asked for.
            var designed = source switch { TextWidget t => t.FontSize, ButtonWidget b => b.FontSize, _ => 0f };
            var least = designed * (1f + ((engine.Ui.TextScale - 1f) / 2f));
            if (c.FontSize < least - 0.05f && c.FontSize > UiDrawList.MinTextPixels / scale)
            {
                problems.Add($"{name}: drawn at {c.FontSize:0.0}, less than {least:0.0}, in {c.Rect.Width:0}x{c.Rect.Height:0}");
            }

            if (designed > 0f)
            {
                growth.Add(c.FontSize / designed);
            }

            // The letters the player reads: 12 px on the screen, as laid out, not held there by the renderer's floor.
            if (designed > 0f && (designed * engine.Ui.TextScale * scale) < UiDrawList.MinTextPixels - 0.01f)
            {
                problems.Add($"{name}: laid out at {designed * engine.Ui.TextScale * scale:0.0} px on the screen");
            }

            // A label placed on a panel or button stays on it (badges hung beside an icon are placed outside).
            var box = Ink(c, width, height, scale);
            if (Backing(source) is { } backing && backing.Rect.Contains(c.Rect.Center) && !Within(box, backing.Rect))
            {
                problems.Add($"{name}: leaves {Path(backing.SceneObject)}");
            }

            drawn.Add((source, box));
        }

        // On a screen as it shows (a hidden panel opened here may still lack what its script sets on opening), no
        // text runs into a bar, picture or button beside it, nor a button into another.
        var shapes = engine.Ui.DrawList().Where(w => shown && Inside(w.SceneObject, unit) && !w.Stretch && w is ButtonWidget or SliderWidget or ImageWidget { Sprite: not null }).ToList();
        foreach (var (source, box) in drawn)
        {
            foreach (var shape in shapes)
            {
                // A button's own icons count: its label must keep clear of them.
                if (!Inside(source.SceneObject, shape.SceneObject) && (source is ButtonWidget || !Inside(shape.SceneObject, source.SceneObject)) && Overlap(box, shape.Rect))
                {
                    problems.Add($"{Path(source.SceneObject)} runs into {Path(shape.SceneObject)} ({box} and {shape.Rect})");
                }
            }
        }

        foreach (var a in shapes.OfType<ButtonWidget>())
        {
            foreach (var b in shapes.OfType<ButtonWidget>())
            {
                if (a != b && string.CompareOrdinal(a.Name, b.Name) < 0 && Overlap(a.Rect, b.Rect))
                {
                    problems.Add($"{Path(a.SceneObject)} covers {Path(b.SceneObject)}");
                }
            }
        }

        for (var i = 0; i < drawn.Count; i++)
        {
            for (var j = i + 1; j < drawn.Count; j++)
            {
                if (drawn[i].Source != drawn[j].Source && Overlap(drawn[i].Box, drawn[j].Box))
                {
                    problems.Add($"{Path(drawn[i].Source.SceneObject)} overlaps {Path(drawn[j].Source.SceneObject)}");
                }
            }
        }

        // A panel opened here has none of the ads its own opening shows: only the banner of the whole run applies.
        problems.AddRange(ScreenRules.UnderAds(engine, o => Inside(o, unit), shown ? null : b => b.Position == AdPosition.Top));
        if (shown)
        {
            problems.AddRange(ScreenRules.EmptyPanels(engine, o => Inside(o, unit)));
            problems.AddRange(ScreenRules.KnobsOnButtons(engine, o => Inside(o, unit)));
            FocusProbe(engine, host, unit, problems);
        }

        foreach (var o in switched)
        {
            o.SetActive(false);
        }
    }

    // Focus on one button and the pointer resting on another: still one mark on the screen.
    private static void FocusProbe(Platform.Engine engine, HeadlessHost host, SceneObject unit, List<string> problems)
    {
        var buttons = engine.Ui.Navigation.Scope.OfType<ButtonWidget>().Where(b => Inside(b.SceneObject, unit)).ToList();
        if (buttons.Count < 2 || !engine.Ui.Navigation.Active)
        {
            return;
        }

        var kept = engine.Ui.Navigation.Focused;
        engine.Ui.Navigation.Focus(buttons[0]);
        engine.Input.Next.Pointer = engine.Ui.ReferenceToScreen(buttons[^1].Rect.Center);
        host.Step();
        problems.AddRange(ScreenRules.FocusMarks(engine));
        engine.Input.Next.Pointer = new Vector2(-100, -100);
        engine.Ui.Navigation.Focus(kept);
        host.Step();
    }

    // The letters' block where the window draws it, with the rim around them when they have one.
    private static UiRect Ink(in UiDrawCommand c, float width, float height, float scale)
    {
        var r = c.Rect;
        var x = c.Align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - width,
            _ => r.X + ((r.Width - width) / 2f),
        };
        var rim = c.TextOutline is null ? 0f : MathF.Round(MathF.Max(1f, c.FontSize * scale / 16f)) / scale;
        return new UiRect(x - rim, r.Y + ((r.Height - height) * c.Vertical) - rim, width + (2f * rim), height + (2f * rim));
    }

    // The nearest panel or button around a widget: its text must stay on it.
    private static Widget? Backing(Widget w)
    {
        for (var p = w.SceneObject.Parent; p is not null && p.GetComponent<Canvas>() is null; p = p.Parent)
        {
            if (p.GetComponent<Widget>() is { } backing && backing is ImageWidget { Sprite: not null } or ButtonWidget && backing.Color.A >= 0.5f)
            {
                return backing;
            }
        }

        return null;
    }

    private static bool Within(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;
}
