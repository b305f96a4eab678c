/*
 * Checks how a VirtualButton feeds the engine's named "Eat" input, and how its ControlZone and the
 * TouchController can cut that off. The constructor builds a canvas, a zone and a centred button,
 * and xUnit repeats it for each test. Tests change the pending pointer state through Press and Up,
 * which each run one frame so that the change takes effect. ButtonReader components record what
 * game code would see in those frames.
 */
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Platform.Tests.Touch;

public class VirtualButtonTests
{
    private static readonly Vector2 Centre = new(640f, 360f);
    private readonly Platform.Engine engine = new();
    private readonly TouchController controller;
    private readonly ControlZone zone;
    private readonly VirtualButton button;
    private readonly ButtonReader early;
    private readonly ButtonReader late;

    public VirtualButtonTests()
    {
        // One reader runs before the button, one after it.
        early = engine.CreateObject("early").AddComponent<ButtonReader>();
        var canvas = engine.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        controller = canvas.AddComponent<TouchController>();
        zone = engine.CreateObject("Actions", canvas).AddComponent<ControlZone>();
        zone.Fill();
        button = engine.CreateObject("Eat", zone.SceneObject).AddComponent<VirtualButton>();
        button.ButtonName = "Eat";
        button.Place(Anchor.Center, Vector2.Zero, new Vector2(120f, 120f));
        late = engine.CreateObject("late").AddComponent<ButtonReader>();
    }

    [Fact]
    public void A_press_is_down_for_exactly_one_frame_for_every_reader_then_held_until_released()
    {
        Press();
        Frames(3);
        Up();
        Frames(2);

        // Seven frames give seven dots. Press yields "DH." in its own frame and the next three
        // yield "H."; the frame run by Up still reads "H.", "U." follows one frame later, and the
        // last frame is a bare ".".
        foreach (var reader in new[] { early, late })
        {
            Assert.Equal("DH.H.H.H.H.U..", string.Concat(reader.Frames));
        }
    }

    [Fact]
    public void Zones_found_by_name_refuse_input_hide_and_draw_off()
    {
        Assert.Same(zone, Assert.Single(controller.Zones));

        Assert.True(controller.EnableZone("Actions", false));
        Press();
        Assert.False(engine.Input.GetButton("Eat"));
        // Lets go before the zone is enabled again, so that the next Press is a new press and can
        // raise GetButtonDown.
        Up();

        Assert.True(controller.EnableZone("Actions", true));
        Assert.True(controller.SetDrawOff("Actions", true));
        Press();
        Assert.True(engine.Input.GetButtonDown("Eat"));
        Assert.False(ControlZone.IsDrawn(button));

        // The pointer is still held down here, so the input has to drop because of the hiding and
        // not because of a release.
        Assert.True(controller.HideZone("Actions"));
        Frames(1);
        Assert.False(engine.Input.GetButton("Eat"));
        Assert.False(zone.Shown);
        Assert.Same(zone, Assert.Single(controller.Zones));
        Assert.False(controller.ShowZone("Missing"));
    }

    [Fact]
    public void Letting_go_of_one_of_two_buttons_for_the_same_input_keeps_it_held()
    {
        var second = engine.CreateObject("Eat2", zone.SceneObject).AddComponent<VirtualButton>();
        second.ButtonName = "Eat";
        second.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(120f, 120f));
        // Called directly because the simulated input has a single pointer, which Press needs for
        // the centred button. Up then releases only that one, and this button stays down until it
        // is disabled.
        second.PointerDown(Vector2.Zero);
        Press();
        Up();
        Frames(1);

        Assert.True(engine.Input.GetButton("Eat"));
        second.Enabled = false;
        Frames(1);
        Assert.False(engine.Input.GetButton("Eat"));
    }

    /// <summary>
    /// Left stays in ButtonsHeld after the frame, so later Frames calls keep the button held until
    /// Up clears the set.
    /// </summary>
    private void Press()
    {
        engine.Input.Next.Pointer = Centre;
        engine.Input.Next.ButtonsHeld.Add(PointerButton.Left);
        engine.Frame(1f / 60f);
    }

    private void Up()
    {
        engine.Input.Next.ButtonsHeld.Clear();
        engine.Frame(1f / 60f);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Frame(1f / 60f);
        }
    }

    /// <summary>Writes what it sees of "Eat" each frame: D down, H held, U up, "." between frames.</summary>
    private sealed class ButtonReader : Component
    {
        private string frame = "";

        public List<string> Frames { get; } = [];

        /// <summary>
        /// Kept so that LateUpdate can compare it with a second reading taken in the same frame.
        /// </summary>
        public override void Update() => frame = Seen();

        // LateUpdate must see what Update saw; a mismatch shows as "!".
        public override void LateUpdate() => Frames.Add(Seen() == frame ? frame + "." : "!" + Seen() + "/" + frame);

        private string Seen() => (Input.GetButtonDown("Eat") ? "D" : "") + (Input.GetButton("Eat") ? "H" : "") + (Input.GetButtonUp("Eat") ? "U" : "");
    }
}
