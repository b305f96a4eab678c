/*
 * Checks how dragging a VirtualJoystick becomes the Horizontal and Vertical axes, and what brings
 * them back to zero. The constructor centres a stick in a zone on a canvas, and xUnit repeats it
 * for each case. Tests go through Press, then Drag, then sometimes Release; each sets the pending
 * pointer state and runs one frame.
 */
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Platform.Tests.Touch;

public class VirtualJoystickTests
{
    private static readonly Vector2 Centre = new(640f, 360f);
    private readonly Platform.Engine engine = new();
    private readonly SceneObject canvas;
    private readonly ControlZone zone;
    private readonly VirtualJoystick joystick;

    public VirtualJoystickTests()
    {
        canvas = engine.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        zone = engine.CreateObject("Move", canvas).AddComponent<ControlZone>();
        zone.Fill();
        joystick = engine.CreateObject("Stick", zone.SceneObject).AddComponent<VirtualJoystick>();
        joystick.Place(Anchor.Center, Vector2.Zero, new Vector2(220f, 220f));
    }

    /// <summary>
    /// The knob reaches full deflection at 90 units, so 45 gives 0.5 and -300 is limited to -1.
    /// Screen y grows downwards, hence a drag of -90 gives Vertical +1. The diagonal (90, 90) is
    /// about 127 long and is cut back to length 1, giving 0.7071 on each axis instead of 1.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f, 0.5f, 0f)]
    [InlineData(0f, -90f, 0f, 1f)]
    [InlineData(-300f, 0f, -1f, 0f)]
    [InlineData(90f, 90f, 0.7071f, -0.7071f)]
    public void Dragging_the_knob_steers_the_horizontal_and_vertical_axes(float dx, float dy, float horizontal, float vertical)
    {
        Press(Centre);
        Drag(Centre + new Vector2(dx, dy));

        Assert.Equal(horizontal, engine.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, engine.Input.GetAxis("Vertical"), 3);
        // The small allowance covers float rounding when a long drag is cut back to the radius.
        Assert.True(joystick.KnobOffset.Length() <= joystick.Radius + 1e-3f);

        Release();
        Assert.Equal(Vector2.Zero, engine.Input.JoystickAxes);
        Assert.Equal(Vector2.Zero, joystick.KnobOffset);
    }

    [Fact]
    public void Reset_to_centre_zeroes_the_axes_and_lets_go_of_the_drag()
    {
        Press(Centre);
        Drag(Centre + new Vector2(60f, 0f));

        joystick.ResetToCentre();
        // Read without running a frame, so the reset itself must clear the axis.
        Assert.Equal(0f, engine.Input.GetAxis("Horizontal"));
        // Left is still held while the pointer moves, yet the stick must not follow, because the
        // reset ended its drag.
        Drag(Centre + new Vector2(80f, 0f));

        Assert.Equal(Vector2.Zero, joystick.Axes);
        Assert.Equal(0f, engine.Input.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData("object off")]
    [InlineData("component off")]
    [InlineData("canvas off")]
    [InlineData("zone hidden")]
    [InlineData("zone refusing input")]
    [InlineData("destroyed")]
    public void A_hidden_or_disabled_joystick_contributes_nothing(string how)
    {
        // An idle second stick must neither add nor hold on to anything.
        var other = engine.CreateObject("Stick2", canvas).AddComponent<VirtualJoystick>();
        other.Place(Anchor.BottomLeft, new Vector2(20f, -20f), new Vector2(220f, 220f));
        Press(Centre);
        Drag(Centre + new Vector2(90f, 0f));
        // Proves the stick is at full deflection first; otherwise the zero checked at the end
        // could pass without any steering having happened.
        Assert.Equal(1f, engine.Input.GetAxis("Horizontal"));

        // Each case cuts the stick off at a different level, from its own component up to the
        // canvas; the default arm serves "destroyed".
        Action hide = how switch
        {
            "object off" => () => joystick.SceneObject.SetActive(false),
            "component off" => () => joystick.Enabled = false,
            "canvas off" => () => canvas.GetComponent<Canvas>()!.Enabled = false,
            "zone hidden" => zone.Hide,
            "zone refusing input" => () => zone.EnableZone(false),
            _ => () => engine.Destroy(joystick.SceneObject),
        };
        hide();
        // The pointer keeps moving with left held, so a stick that had kept its drag would steer
        // again in these frames.
        Drag(Centre + new Vector2(60f, 0f));
        Drag(Centre + new Vector2(70f, 0f));

        Assert.Equal(0f, engine.Input.GetAxis("Horizontal"));
        Assert.Equal(Vector2.Zero, joystick.Axes);
    }

    [Fact]
    public void A_press_in_a_zone_refusing_input_does_not_steer()
    {
        // Refused before the press, unlike the case above that cuts off a running drag, so the
        // stick must never become held.
        zone.EnableZone(false);
        Press(Centre);
        Drag(Centre + new Vector2(90f, 0f));

        Assert.Equal(0f, engine.Input.GetAxis("Horizontal"));
        Assert.False(joystick.Held);
    }

    private void Press(Vector2 at)
    {
        engine.Input.Next.Pointer = at;
        engine.Input.Next.ButtonsHeld.Add(PointerButton.Left);
        engine.Frame(1f / 60f);
    }

    /// <summary>
    /// Leaves ButtonsHeld alone, so left remains down from the earlier Press and the move counts as
    /// a drag.
    /// </summary>
    private void Drag(Vector2 to)
    {
        engine.Input.Next.Pointer = to;
        engine.Frame(1f / 60f);
    }

    private void Release()
    {
        engine.Input.Next.ButtonsHeld.Clear();
        engine.Frame(1f / 60f);
    }
}
