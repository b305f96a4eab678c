/*
 * Builds small widget trees in an engine and checks the rectangles, canvas scale and draw commands
 * that come out of them. NewCanvas makes the root and the Widget helper hangs a placed widget
 * under a given object, so a test is a few placements followed by assertions on Rect or on the
 * list from Ui.BuildDrawing. Positions are in canvas units with y growing downwards, while a
 * transform's local y grows upwards, so expected values subtract local heights. The banner test
 * stands apart: it needs its own engine with an ads service, and it runs frames before it looks at
 * the drawing.
 */
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Platform.Tests.Engine;

/// <summary>Where widgets land (anchors, offsets and local positions), how the canvas scales, and what the
/// widgets ask the backend to draw.</summary>
public class UiLayoutTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a resized screen or an added
    /// canvas cannot leak into another case. The type is written Platform.Engine because the bare
    /// name would mean the enclosing namespace.
    /// </summary>
    private readonly Platform.Engine engine = new();

    private SceneObject NewCanvas()
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static T Widget<T>(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector3 local = default)
        where T : Widget, new()
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.Transform.LocalPosition = local;
        var w = o.AddComponent<T>();
        w.Place(anchor, offset, size);
        return w;
    }

    /// <summary>
    /// The text is both the name of the case and the key the test switches on, so the two must stay
    /// spelled alike. In the third row x is 440 + 10 + 30 + 100 = 580 and y is 210 + 20 - 15 - 50 =
    /// 165.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Placements => new()
    {
        // A 400x300 panel at the canvas centre: (440, 210)-(840, 510).
        { "anchors and offset only", 440 + 10, 210 + 20, 50, 40 },
        { "local x moves right, local y moves up", 440 + 10 + 30, 210 + 20 - 15, 50, 40 },
        { "a plain container's local position adds", 440 + 10 + 30 + 100, 210 + 20 - 15 - 50, 50, 40 },
        { "the panel's own local position carries its children", 440 + 10 - 200, 210 + 20 + 100, 50, 40 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_widget_rect_is_its_anchors_and_offset_in_the_parent_rect_moved_by_local_positions(string layout, float x, float y, float w, float h)
    {
        var canvas = NewCanvas();
        var panel = Widget<ImageWidget>(canvas, "panel", Anchor.Center, Vector2.Zero, new Vector2(400, 300));
        var holder = panel.SceneObject;
        var local = Vector3.Zero;
        // "anchors and offset only" matches no case here and keeps the defaults: the panel as
        // parent and a zero local position.
        switch (layout)
        {
            case "local x moves right, local y moves up":
                local = new Vector3(30, 15, 0);
                break;
            case "a plain container's local position adds":
                // The row has no widget of its own, so the icon's anchor and offset still count
                // from the panel's rectangle, and the row just adds its (100, 50).
                holder = engine.CreateObject("row", panel.SceneObject);
                holder.Transform.LocalPosition = new Vector3(100, 50, 0);
                local = new Vector3(30, 15, 0);
                break;
            case "the panel's own local position carries its children":
                panel.Transform.LocalPosition = new Vector3(-200, -100, 0);
                break;
        }

        var icon = Widget<ImageWidget>(holder, "icon", Anchor.TopLeft, new Vector2(10, 20), new Vector2(50, 40), local);
        Assert.Equal(new UiRect(x, y, w, h), icon.Rect);
    }

    [Fact]
    public void Target_icons_stacked_by_local_height_go_down_the_panel_in_order()
    {
        var canvas = NewCanvas();
        var panel = Widget<ImageWidget>(canvas, "panel", Anchor.Right, Vector2.Zero, new Vector2(200, 400));
        // The heights are 87.36 apart and the icons 80 tall, which leaves gaps of 7.36. The top
        // edge is the panel's centre, 360, less half an icon, less the height: 257.23, 344.59 and
        // 431.95.
        var rows = new[] { 62.77f, -24.59f, -111.95f }
            .Select((height, i) => Widget<ImageWidget>(panel.SceneObject, "icon" + i, Anchor.Center, Vector2.Zero, new Vector2(80, 80), new Vector3(0, height, 0)))
            .ToList();
        Assert.Equal([360 - 40 - 62.77f, 360 - 40 + 24.59f, 360 - 40 + 111.95f], rows.Select(r => r.Rect.Y), new FloatTolerance(0.01f));
        Assert.All(rows, r => Assert.Equal(rows[0].Rect.X, r.Rect.X));
    }

    /// <summary>
    /// The scale is the smaller of w / 1280 and h / 720. For 800x600 that is min(0.625, 0.833) =
    /// 0.625, so the canvas is 800 / 0.625 = 1280 wide and 600 / 0.625 = 960 high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(800, 600, 0.625f, 1280, 960)]
    [InlineData(800, 1200, 0.625f, 1280, 1920)]
    [InlineData(1920, 1080, 1.5f, 1280, 720)]
    [InlineData(2560, 1080, 1.5f, 2560 / 1.5f, 720)]
    public void The_canvas_scales_by_the_tighter_side_and_grows_along_the_other(int w, int h, float scale, float canvasW, float canvasH)
    {
        engine.Screen.Resize(w, h);
        Assert.Equal(scale, engine.Ui.Scale, 4);
        Assert.Equal(canvasW, engine.Ui.CanvasSize.X, 2);
        Assert.Equal(canvasH, engine.Ui.CanvasSize.Y, 2);
    }

    [Fact]
    public void Text_is_never_drawn_below_twelve_screen_pixels()
    {
        // At 640x360 the scale is 0.5, so a font size of 14 would come out at 7 screen pixels and
        // the minimum has to step in.
        engine.Screen.Resize(640, 360);
        var canvas = NewCanvas();
        var text = Widget<TextWidget>(canvas, "small", Anchor.Center, Vector2.Zero, new Vector2(200, 30));
        text.Text = "tiny";
        text.FontSize = 14f;
        var drawn = Single(engine.Ui.BuildDrawing(), UiDrawKind.Text);
        Assert.Equal(UiDrawList.MinTextPixels, drawn.FontSize * engine.Ui.Scale, 3);
    }

    [Fact]
    public void Text_straight_over_the_scene_gets_a_rim_and_text_on_a_panel_does_not()
    {
        var canvas = NewCanvas();
        var hud = Widget<TextWidget>(canvas, "hud", Anchor.Top, Vector2.Zero, new Vector2(300, 40));
        hud.Text = "Find the cheese!";
        var panel = Widget<ImageWidget>(canvas, "panel", Anchor.Center, Vector2.Zero, new Vector2(300, 200));
        var inside = Widget<TextWidget>(panel.SceneObject, "inside", Anchor.Center, Vector2.Zero, new Vector2(300, 40));
        inside.Text = "OK";

        var texts = engine.Ui.BuildDrawing().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).ToList();
        var rim = Assert.Single(texts, c => c.Text == "Find the cheese!").TextOutline;
        Assert.NotNull(rim);
        Assert.True(rim.Value.R < 0.2f, "white text gets a dark rim");
        Assert.Null(Assert.Single(texts, c => c.Text == "OK").TextOutline);
    }

    [Fact]
    public void A_new_widget_describes_its_own_drawing_between_the_others()
    {
        var canvas = NewCanvas();
        Widget<ImageWidget>(canvas, "back", Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        var meter = Widget<Meter>(canvas, "meter", Anchor.TopLeft, new Vector2(10, 10), new Vector2(40, 40));
        var button = Widget<ButtonWidget>(canvas, "front", Anchor.Center, Vector2.Zero, new Vector2(100, 50));
        button.Label = "Go";

        var kinds = engine.Ui.BuildDrawing().Commands.ToArray().Select(c => (c.Kind, c.Text)).ToList();
        // Commands come in the order the widgets were created: one sprite for the image, the
        // meter's circle and ring, then two sprites and the label for the button.
        Assert.Equal(
            [(UiDrawKind.Sprite, null), (UiDrawKind.Circle, null), (UiDrawKind.Ring, null), (UiDrawKind.Sprite, null), (UiDrawKind.Sprite, null), (UiDrawKind.Text, "Go")],
            kinds);
        Assert.Equal(meter.Rect.Center, Single(engine.Ui.BuildDrawing(), UiDrawKind.Circle).Rect.Center);
    }

    [Fact]
    public void A_shown_banner_draws_over_the_ui_at_the_bottom_of_the_canvas()
    {
        var ads = new SimulatedAdsSdk { LatencySeconds = 0, Creatives = [new AdCreative("Cheese Week", "Every cheese half price")] };
        var withAds = new Platform.Engine(new EngineServices { Ads = ads });
        withAds.Screen.Resize(800, 600);
        var banner = ads.CreateBanner("unit", new AdSize(0, 50), AdPosition.Bottom);
        banner.Load(new AdRequest());
        banner.Show();
        // The banner is loaded and shown before any frame has run; both frames run before the
        // drawing is built.
        withAds.Frame(0.02f);
        withAds.Frame(0.02f);

        var list = withAds.Ui.BuildDrawing();
        var strip = list[0];
        // This engine has no canvas object, so the strip is the first command. An 800x600 screen
        // gives a 1280x960 canvas, which puts the strip at y = 910, and the ad's width of 0 comes
        // out as the full canvas width.
        Assert.Equal(new UiRect(0, list.CanvasSize.Y - 50, list.CanvasSize.X, 50), strip.Rect);
        Assert.Contains(list.Commands.ToArray(), c => c.Text == "Ad");
        // The creative's headline, never the unit id and size.
        Assert.Contains(list.Commands.ToArray(), c => c.Text == "Cheese Week");
        Assert.DoesNotContain(list.Commands.ToArray(), c => c.Text is { } t && t.Contains("unit", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fails on two matches as well as on none, so a test that uses it also proves that nothing
    /// else drew that kind.
    /// </summary>
    private static UiDrawCommand Single(UiDrawList list, UiDrawKind kind) => Assert.Single(list.Commands.ToArray(), c => c.Kind == kind);

    /// <summary>A widget the backend has never heard of.</summary>
    private sealed class Meter : Widget
    {
        /// <summary>
        /// C# accepts protected internal on an override just where the base class's internals are
        /// visible to this assembly.
        /// </summary>
        protected internal override void Draw(UiDrawList list)
        {
            var r = Rect;
            list.Circle(r.Center, r.Width / 2, Color.Green);
            list.Ring(r.Center, r.Width / 2, 3, Color.Black);
        }
    }

    /// <summary>
    /// Lets sums of rounded floats such as 360 - 40 - 62.77 pass when they differ in the last
    /// digits.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and two close floats would normally
        /// hash apart, so the hash is the same for all.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
