using MouseHaven.Game.World;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Tests;

/// <summary>What a player must be able to see on any screen: nothing of the game's under a shown ad, one
/// focus mark at a time, and no panel shown with nothing in it. Each rule names what breaks it.</summary>
public static class ScreenRules
{
    /// <summary>Texts (their letters, or the whole box of a text still empty), buttons, bars, sliders, fields and
    /// pads drawn under a shown banner. <paramref name="include"/> picks the objects to look at, and
    /// <paramref name="banners"/> the banners (all when null).</summary>
    public static List<string> UnderAds(Engine engine, Func<SceneObject, bool>? include = null, Func<IBannerAd, bool>? banners = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var problems = new List<string>();
        var canvas = engine.Ui.CanvasSize;
        var ads = engine.Ads.Banners.Where(b => BannerArea.IsOnScreen(engine.Ads, b) && (banners is null || banners(b)))
            .Select(b => (b.UnitId, Area: BannerArea.Of(b, canvas))).ToList();
        if (ads.Count == 0)
        {
            return problems;
        }

        // What a dialog dims behind its backdrop is not what the player needs now.
        var behind = Behind(engine);
        var drawing = engine.Ui.BuildDrawing();
        var first = ScreenCover.FirstShown(drawing);
        for (var i = first; i < drawing.Count; i++)
        {
            var c = drawing[i];
            if (c.Kind != UiDrawKind.Text || string.IsNullOrEmpty(c.Text) || c.Source is not { } source || behind.Contains(source) || (include is not null && !include(source.SceneObject)))
            {
                continue;
            }

            var ink = Ink(engine, c);
            foreach (var (unit, area) in ads)
            {
                if (Overlap(ink, area))
                {
                    problems.Add($"{Path(source.SceneObject)} '{c.Text.Replace('\n', '|')}' is under the ad {unit} ({ink} and {area})");
                }
            }
        }

        foreach (var w in engine.Ui.DrawList())
        {
            if (!(IsControl(w) || w is TextWidget { Text.Length: 0 }) || !ControlZone.IsDrawn(w) || behind.Contains(w) || (include is not null && !include(w.SceneObject)))
            {
                continue;
            }

            foreach (var (unit, area) in ads)
            {
                if (Overlap(w.Rect, area))
                {
                    problems.Add($"{Path(w.SceneObject)} ({w.GetType().Name}) is under the ad {unit} ({w.Rect} and {area})");
                }
            }
        }

        return problems;
    }

    /// <summary>The widgets drawn before the front-most dialog backdrop (a full-screen widget that takes the pointer).</summary>
    public static HashSet<Widget> Behind(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var drawn = engine.Ui.DrawList();
        var canvas = engine.Ui.CanvasSize;
        for (var i = drawn.Count - 1; i >= 0; i--)
        {
            var r = drawn[i].Rect;
            if (drawn[i].BlocksPointer && r.X <= 1f && r.Y <= 1f && r.X + r.Width >= canvas.X - 1f && r.Y + r.Height >= canvas.Y - 1f)
            {
                return [.. drawn.Take(i)];
            }
        }

        return [];
    }

    /// <summary>More than one focus mark drawn now.</summary>
    public static List<string> FocusMarks(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Ui.BuildDrawing();
        var marked = engine.Ui.FocusMarked;
        return marked.Count <= 1 ? [] : [$"{marked.Count} focus marks at once: {string.Join(", ", marked.Select(w => Path(w.SceneObject)))}"];
    }

    /// <summary>Panels on screen with nothing in them to read or use but a button to close them.</summary>
    public static List<string> EmptyPanels(Engine engine, Func<SceneObject, bool>? include = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var problems = new List<string>();
        var drawn = engine.Ui.DrawList();
        foreach (var w in drawn)
        {
            if (w is ImageWidget { Sprite.Name: "panel" } panel && !panel.Stretch && panel.Color.A >= 0.3f && ControlZone.IsDrawn(panel) && HoldsWidgets(panel.SceneObject)
                && (include is null || include(panel.SceneObject)) && !drawn.Any(c => c != panel && Inside(c.SceneObject, panel.SceneObject) && IsContent(c)))
            {
                problems.Add($"{Path(panel.SceneObject)} is shown with nothing in it");
            }
        }

        return problems;
    }

    /// <summary>Slider knobs that would touch a button: the knob reaches past the bar at either end, and wherever
    /// the value stands a small gap keeps it clear.</summary>
    public static List<string> KnobsOnButtons(Engine engine, Func<SceneObject, bool>? include = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var problems = new List<string>();
        var drawn = engine.Ui.DrawList().Where(w => ControlZone.IsDrawn(w) && (include is null || include(w.SceneObject))).ToList();
        foreach (var slider in drawn.OfType<SliderWidget>().Where(static s => s.Interactable))
        {
            var k = slider.KnobRadius + 4f;
            var r = slider.Rect;
            var reach = new UiRect(r.X - k, r.Center.Y - k, r.Width + (2f * k), 2f * k);
            foreach (var b in drawn.OfType<ButtonWidget>().Where(b => Overlap(reach, b.Rect)))
            {
                problems.Add($"the knob of {Path(slider.SceneObject)} touches {Path(b.SceneObject)} ({reach} and {b.Rect})");
            }
        }

        return problems;
    }

    /// <summary>The letters' block where the window draws a text, with its rim when it has one.</summary>
    public static UiRect Ink(Engine engine, in UiDrawCommand c)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var scale = engine.Ui.Scale;
        var text = c.Text ?? "";
        var width = engine.Ui.Text.Widest(text, c.FontSize, c.Bold, scale);
        var height = TextFitter.BlockHeight(text.Count(ch => ch == '\n') + 1, c.FontSize);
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

    public static bool Overlap(UiRect a, UiRect b) =>
        a.X + 1f < b.X + b.Width && b.X + 1f < a.X + a.Width && a.Y + 1f < b.Y + b.Height && b.Y + 1f < a.Y + a.Height;

    public static bool Inside(SceneObject o, SceneObject unit)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == unit)
            {
                return true;
            }
        }

        return false;
    }

    public static string Path(SceneObject o) => o.Parent is { } p && p.GetComponent<Canvas>() is null ? Path(p) + "/" + o.Name : o.Name;

    // What a player reads or uses: buttons, bars, sliders, fields, sticks, pads, the minimap.
    private static bool IsControl(Widget w) => w switch
    {
        ButtonWidget or SliderWidget or InputFieldWidget or VirtualJoystick or VirtualButton or MinimapView => true,
        ImageWidget { Sprite.Name: "bar" } => true,
        LookPad pad => pad.Held,
        _ => false,
    };

    // A box that holds things (shown or not), not a shape drawn on its own.
    private static bool HoldsWidgets(SceneObject o) => o.Transform.Children.Any(c => c.Owner.GetComponent<Widget>() is not null || HoldsWidgets(c.Owner));

    // A button alone is not content: an empty box with an OK on it says nothing.
    private static bool IsContent(Widget w) => w switch
    {
        TextWidget t => !string.IsNullOrWhiteSpace(t.Text),
        ButtonWidget => false,
        ImageWidget i => i.Sprite is not null && i.Color.A > 0.05f,
        ControlZone => false,
        _ => true,
    };
}
