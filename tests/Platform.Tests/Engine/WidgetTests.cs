/*
 * Checks how widgets react to clicks, pointer input, odd values and window size. Clicks are tried
 * by calling Click directly and by feeding pointer state through whole engine frames; the other
 * tests set a property or the screen size and read the result back.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

public class WidgetTests
{
    private readonly Platform.Engine engine = new();

    [Fact]
    public void A_button_click_reaches_its_handler_only_while_interactable_and_shown()
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var o = engine.CreateObject("Play", canvas);
        var button = o.AddComponent<ButtonWidget>();
        var clicks = 0;
        button.OnClick(() => clicks++);

        Assert.True(button.Click());
        button.Interactable = false;
        Assert.False(button.Click());
        button.Interactable = true;
        // Only the parent is switched off here; the button itself stays active and interactable,
        // yet must refuse the click.
        canvas.SetActive(false);
        Assert.False(button.Click());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pointer_press_and_release_over_a_button_clicks_it()
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = engine.CreateObject("Play", canvas).AddComponent<ButtonWidget>();
        button.Place(Anchor.Center, Vector2.Zero, new Vector2(200, 80));
        var clicks = 0;
        button.OnClick(() => clicks++);

        // Input.Next holds the state that the following Frame picks up. The point is the middle of
        // the 1280x720 screen, inside the button's rect from (540, 320) to (740, 400). The press
        // alone must not click; the release in the second frame does.
        engine.Input.Next.Pointer = new Vector2(640, 360);
        engine.Input.Next.ButtonsHeld.Add(PointerButton.Left);
        engine.Frame(0.02f);
        Assert.Equal(0, clicks);
        engine.Input.Next.ButtonsHeld.Clear();
        engine.Frame(0.02f);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so an ordinary clamp would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        var image = engine.CreateObject("bar").AddComponent<ImageWidget>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void The_canvas_widens_with_the_window_and_anchors_follow()
    {
        engine.Screen.Resize(2560, 1080);
        Assert.Equal(1.5f, engine.Ui.Scale);
        Assert.Equal(new Vector2(2560 / 1.5f, 720), engine.Ui.CanvasSize);
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var w = engine.CreateObject("corner", canvas).AddComponent<ImageWidget>();
        w.Place(Anchor.TopRight, new Vector2(-10, 10), new Vector2(50, 50));
        // The right anchor pins the widget's own right edge, so X is the canvas width minus offset
        // 10 and width 50: 1706.67 - 60 = 1646.67.
        Assert.Equal(engine.Ui.CanvasSize.X - 60, w.Rect.X, 3);
    }
}
