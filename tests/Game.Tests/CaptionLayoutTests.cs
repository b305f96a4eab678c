/*
 * Opens a play scene headlessly with captions on, sounds three captions at once and measures what
 * is drawn against the HUD. Screens supplies the combinations of scene, text size and window; the
 * test runs 300 frames, switches the whole HUD on through SwitchOn, and only then lets
 * SoundCaptions hear the sounds. It collects boxes twice over, the caption lines and the ink of
 * their letters, and tests both against controls, HUD texts and ads. Failures gather in one list,
 * so a single run reports all the collisions together.
 */
using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Tests;

/// <summary>Captions, three at once with their longest words and arrows, at every text size: their letters fit
/// their lines at no less than half the step asked for, and neither the lines nor their letters run into a HUD
/// control or its text (every one of them switched on), nor lie under a shown ad.</summary>
public sealed class CaptionLayoutTests
{
    /// <summary>
    /// Gives ten cases, five for each scene: the three text sizes at 1280x720, then the normal size
    /// in a small 4:3 window and the largest in a wide, low one.
    /// </summary>
    public static TheoryData<string, int, int, int> Screens()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var scene in (string[])["MainScene", "CityJungleMode"])
        {
            foreach (var size in (int[])[100, 125, 150])
            {
                data.Add(scene, size, 1280, 720);
            }

            data.Add(scene, 100, 800, 600);
            data.Add(scene, 150, 1920, 800);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Captions_keep_clear_of_the_hud_and_fit_their_lines(string scene, int textSize, int width, int height)
    {
        var prefs = PreferenceStore.InMemory();
        // The mode has to match the scene before it loads: 0 goes with MainScene, 1 with
        // CityJungleMode.
        prefs.SetInt("FreeMode", scene == "MainScene" ? 0 : 1);
        var engine = new Platform.Engine(new EngineServices { Log = new MemoryLog(), Prefs = prefs, Ads = new SimulatedAdsSdk(), Seed = 1, ScreenWidth = width, ScreenHeight = height });
        GameSetup.Register(engine);
        engine.CreateObject(nameof(MediationManager)).AddComponent(new MediationManager());
        SettingsStore.Of(engine).SetTextSize(textSize);
        SettingsStore.Of(engine).SetCaptions(true);
        engine.Scenes.Load(scene);
        var host = new HeadlessHost(engine);
        host.Step(300);

        // Inactive canvases are included because a hidden one may hold controls that SwitchOn is
        // about to show.
        var hud = engine.FindAll<Canvas>(includeInactive: true).Where(static c => c.SceneObject.Name is "HUD" or "CFPP").Select(static c => c.SceneObject).ToList();
        foreach (var canvas in hud)
        {
            SwitchOn(canvas);
        }

        var captions = engine.FindFirst<SoundCaptions>()!;
        var camera = engine.FindAll<Camera>().First(static c => c.IsActiveAndEnabled);
        // The three longest texts are taken by character count, so the test follows the content
        // when captions are reworded.
        var longest = ContentFiles.Current.Texts.Captions.OrderByDescending(static c => c.Value.Length).Take(3).Select(static c => c.Key).ToArray();
        // The sounds lie 10 units to the left, to the right and behind the active camera, so each
        // caption has a different direction to point in.
        captions.Heard(new HeardSound(longest[0], camera.Transform.Position - (camera.Transform.Right * 10f)));
        captions.Heard(new HeardSound(longest[1], camera.Transform.Position + (camera.Transform.Right * 10f)));
        captions.Heard(new HeardSound(longest[2], camera.Transform.Position - (camera.Transform.Forward * 10f)));
        // One more frame lets the captions reach the screen before anything is measured.
        host.Step();

        var problems = new List<string>();
        var drawing = engine.Ui.BuildDrawing();
        var mine = new List<(string Name, UiRect Box)>();
        var lines = captions.lines.Where(static l => l.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(3, lines.Count);
        foreach (var line in lines)
        {
            mine.Add((line.SceneObject.Name, line.Rect));
        }

        foreach (var c in drawing.Commands)
        {
            if (c.Kind != UiDrawKind.Text || c.Source is not TextWidget text || !lines.Any(l => ScreenRules.Inside(text.SceneObject, l.SceneObject)))
            {
                continue;
            }

            var ink = ScreenRules.Ink(engine, c);
            var backing = lines.First(l => ScreenRules.Inside(text.SceneObject, l.SceneObject)).Rect;
            // Sideways the ink must stay strictly within its line; above and below it may stick
            // out by 0.75.
            if (ink.X < backing.X || ink.Y < backing.Y - 0.75f || ink.X + ink.Width > backing.X + backing.Width || ink.Y + ink.Height > backing.Y + backing.Height + 0.75f)
            {
                problems.Add($"'{c.Text}' {ink} leaves its line {backing}");
            }

            // Half the enlargement must survive any shrinking to fit: with a TextScale of 1.5, a
            // text of size 20 needs 20 * 1.25 = 25, less a rounding margin of 0.05.
            var least = text.FontSize * (1f + ((engine.Ui.TextScale - 1f) / 2f));
            if (c.FontSize < least - 0.05f)
            {
                problems.Add($"'{c.Text}' drawn at {c.FontSize:0.0}, less than {least:0.0}");
            }

            mine.Add(($"'{c.Text}'", ink));
        }

        // Three line boxes and three inks. Any other count means a caption drew no text or more
        // than one, and the overlap checks below would then prove little.
        Assert.Equal(6, mine.Count);
        foreach (var w in engine.Ui.DrawList())
        {
            // Stretched widgets are left out, as are images without a sprite; the rest are
            // compared by their whole rectangle, not by their ink.
            if (!hud.Any(h => ScreenRules.Inside(w.SceneObject, h)) || w is not (ButtonWidget or VirtualButton or VirtualJoystick or SliderWidget or ControlZone or ImageWidget { Sprite: not null }) || w.Stretch)
            {
                continue;
            }

            foreach (var (name, box) in mine)
            {
                if (ScreenRules.Overlap(box, w.Rect))
                {
                    problems.Add($"{name} {box} runs into {ScreenRules.Path(w.SceneObject)} {w.Rect}");
                }
            }
        }

        foreach (var c in drawing.Commands)
        {
            // HUD texts are compared by their ink, since a text's rectangle can be much larger
            // than its letters.
            if (c.Kind == UiDrawKind.Text && !string.IsNullOrEmpty(c.Text) && c.Source is { } source && hud.Any(h => ScreenRules.Inside(source.SceneObject, h)))
            {
                var ink = ScreenRules.Ink(engine, c);
                problems.AddRange(mine.Where(m => ScreenRules.Overlap(m.Box, ink)).Select(m => $"{m.Name} runs into the text '{c.Text}' {ink}"));
            }
        }

        problems.AddRange(ScreenRules.UnderAds(engine, o => lines.Any(l => ScreenRules.Inside(o, l.SceneObject))));
        Assert.True(problems.Count == 0, $"{scene} at {textSize} % in {width}x{height}:\n" + string.Join("\n", problems.Distinct()));
    }

    private static void SwitchOn(SceneObject o)
    {
        // Both the parent and its children need switching on, because an object shows only when
        // all its ancestors are active too.
        o.SetActive(true);
        foreach (var child in o.Transform.Children)
        {
            SwitchOn(child.Owner);
        }
    }
}
