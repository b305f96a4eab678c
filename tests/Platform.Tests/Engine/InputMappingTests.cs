/*
 * Checks how raw keys, pad buttons, sticks and pointer input become virtual buttons such as Fire1
 * and Eat. Tests fill engine.Input.Next as a backend would, run a frame, and read the result from
 * engine.Input. Held input stays in Next until a test removes it, while presses between two polls
 * go into separate pressed sets. HoldToggleInputTests covers actions that a press switches on and
 * a second press switches off.
 */
using System.Numerics;

namespace MouseHaven.Platform.Tests.Engine;

public class InputMappingTests
{
    /// <summary>
    /// The order counts: pressed names are joined in this order and compared as text, so "Jump
    /// Submit" in the table needs Jump before Submit here. A button missing from this list would
    /// not be noticed if it went down.
    /// </summary>
    private static readonly string[] Buttons = ["Fire1", "Fire2", "Eat", "Sprint", "Jump", "Pause", "Submit", "Minimap", "PickUp", "CreateHouse", "Drink", "PickOnHead", "Throw"];
    private readonly Platform.Engine engine = new();

    /// <summary>
    /// Each row is a source, "key" or "pad" with a name, and the virtual buttons it presses, split
    /// by spaces. Pad A is the one source here with two.
    /// </summary>
    public static TheoryData<string, string> Table => new()
    {
        { "key J", "Fire1" }, { "key E", "Eat" }, { "key Space", "Jump" }, { "key Escape", "Pause" }, { "key Q", "Fire2" },
        { "key LeftShift", "Sprint" }, { "key Enter", "Submit" }, { "pad B", "Fire1" }, { "pad X", "Eat" }, { "pad A", "Jump Submit" },
        { "pad Start", "Pause" }, { "pad LT", "Fire2" }, { "key M", "Minimap" }, { "pad Back", "Minimap" },
        { "key F", "PickUp" }, { "pad Y", "PickUp" }, { "key H", "CreateHouse" }, { "pad DpadUp", "CreateHouse" },
        { "key R", "Drink" }, { "pad DpadDown", "Drink" }, { "key G", "PickOnHead" }, { "pad LB", "PickOnHead" },
        { "key T", "Throw" }, { "pad RB", "Throw" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_key_and_pad_button_presses_its_virtual_buttons_only(string source, string pressed)
    {
        var (kind, name) = (source.Split(' ')[0], source.Split(' ')[1]);
        if (kind == "key")
        {
            engine.Input.Next.KeysHeld.Add(Enum.Parse<Key>(name));
        }
        else
        {
            engine.Input.Next.GamepadButtonsHeld.Add(name);
        }

        engine.Frame(1f / 60f);

        // Comparing the whole joined list also catches a button that should not have gone down.
        Assert.Equal(pressed, string.Join(' ', Buttons.Where(engine.Input.GetButtonDown)));
        // The source is still held, so on this second frame the buttons must be held but no longer
        // newly down.
        engine.Frame(1f / 60f);
        Assert.All(pressed.Split(' '), b => Assert.True(engine.Input.GetButton(b) && !engine.Input.GetButtonDown(b), b));
    }

    [Fact]
    public void A_left_click_fires_off_the_ui_and_clicks_a_button_on_it()
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var clicks = 0;
        var widget = engine.CreateObject("Jump", canvas).AddComponent<ButtonWidget>();
        // The button covers 200 by 200 from the corner: (100, 100) is on it and (900, 500) is off
        // it.
        widget.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(200f, 200f));
        widget.OnClick(() => clicks++);

        Click(new Vector2(100f, 100f), out var onButton);
        Click(new Vector2(900f, 500f), out var offButton);

        Assert.Equal(1, clicks);
        // A click that belongs to the UI shows no Fire1 in any of its three frames; the same click
        // elsewhere goes down, holds and comes up.
        Assert.Equal("...", onButton);
        Assert.Equal("DHU", offButton);
    }

    /// <summary>
    /// The first case is short and still. The second moves 40 units in three frames, and the third
    /// stays still but holds for over 40 frames, about 0.7 seconds; neither of those may fire.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, true)]
    [InlineData(40f, 3, false)]
    [InlineData(0f, 40, false)]
    public void A_short_still_right_click_is_one_frame_of_fire2_and_a_drag_is_not(float travel, int frames, bool fires)
    {
        engine.Input.Next.Pointer = new Vector2(600f, 300f);
        engine.Input.Next.ButtonsHeld.Add(PointerButton.Right);
        engine.Frame(1f / 60f);
        var seen = 0;
        for (var i = 0; i < frames; i++)
        {
            // Spreads the travel evenly: 40 over 3 frames gives about 13.3, 26.7 and 40.
            engine.Input.Next.Pointer = new Vector2(600f + (travel * (i + 1) / frames), 300f);
            engine.Frame(1f / 60f);
            // Fire2 can only be decided when the button is let go, so a hit during the hold would
            // spoil the count.
            seen += engine.Input.GetButton("Fire2") ? 1 : 0;
        }

        engine.Input.Next.ButtonsHeld.Remove(PointerButton.Right);
        engine.Frame(1f / 60f);
        seen += engine.Input.GetButtonDown("Fire2") ? 1 : 0;
        engine.Frame(1f / 60f);

        Assert.Equal(fires ? 1 : 0, seen);
        Assert.False(engine.Input.GetButton("Fire2"));
    }

    // Per frame what the backend saw: "h" held at its poll, "p" pressed since the last one, "." neither.
    // Seen per frame: "D" went down, "U" came up, "H" held, "." nothing.
    [Theory]
    [InlineData("p . .", "DU.")]
    [InlineData("h hp .", "DDU")]
    [InlineData("p p .", "DDU")]
    [InlineData("hp h .", "DHU")]
    public void A_press_between_two_polls_is_down_for_one_frame_of_key_and_action(string polls, string seen)
    {
        var keys = "";
        var actions = "";
        foreach (var poll in polls.Split(' '))
        {
            var next = engine.Input.Next;
            next.KeysHeld.Clear();
            if (poll.Contains('h'))
            {
                next.KeysHeld.Add(Key.J);
            }

            if (poll.Contains('p'))
            {
                // Nothing here clears KeysPressed, yet "p . ." expects a single down, so the
                // engine must use up a press in one frame. In "h hp ." a new press on a held key
                // counts as a second down, while "hp h ." is one press seen both ways.
                next.KeysPressed.Add(Key.J);
            }

            engine.Frame(1f / 60f);
            var input = engine.Input;
            // Down is asked first, so a frame with a new press shows "D" whatever else holds. J is
            // mapped to Fire1, so key and action must give the same letters.
            keys += input.GetKeyDown(Key.J) ? "D" : input.GetKeyUp(Key.J) ? "U" : input.GetKey(Key.J) ? "H" : ".";
            actions += input.GetButtonDown("Fire1") ? "D" : input.GetButtonUp("Fire1") ? "U" : input.GetButton("Fire1") ? "H" : ".";
        }

        Assert.Equal(seen, keys);
        Assert.Equal(seen, actions);
    }

    [Fact]
    public void A_right_tap_between_two_polls_is_one_fire2_and_a_left_one_clicks_a_button_once()
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var clicks = 0;
        var widget = engine.CreateObject("Button", canvas).AddComponent<ButtonWidget>();
        widget.Place(new Vector2(0f, 0f), Vector2.Zero, new Vector2(200f, 200f));
        widget.OnClick(() => clicks++);
        engine.Input.Next.Pointer = new Vector2(600f, 300f);
        engine.Frame(1f / 60f);

        // The right button never appears as held; the press alone must give one Fire2, with the
        // pointer away from the widget.
        engine.Input.Next.ButtonsPressed.Add(PointerButton.Right);
        var fire2 = 0;
        for (var i = 0; i < 3; i++)
        {
            engine.Frame(1f / 60f);
            fire2 += engine.Input.GetButtonDown("Fire2") ? 1 : 0;
        }

        engine.Input.Next.Pointer = new Vector2(100f, 100f);
        engine.Input.Next.ButtonsPressed.Add(PointerButton.Left);
        // The extra frames would reveal a click that repeats.
        for (var i = 0; i < 3; i++)
        {
            engine.Frame(1f / 60f);
        }

        Assert.Equal(1, fire2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_right_stick_and_pointer_motion_are_read_for_the_camera()
    {
        engine.Input.Next.Pointer = new Vector2(100f, 100f);
        // This frame sets the pointer's starting place, from which the next one gives (30, -10).
        engine.Frame(1f / 60f);
        engine.Input.Next.Pointer = new Vector2(130f, 90f);
        engine.Input.Next.GamepadLookStick = new Vector2(0.5f, -1f);
        engine.Frame(1f / 60f);

        Assert.Equal(new Vector2(30f, -10f), engine.Input.PointerDelta);
        Assert.Equal(new Vector2(0.5f, -1f), engine.Input.LookStick);
        // The look stick must not leak into the axis used for walking.
        Assert.Equal(0f, engine.Input.GetAxis("Horizontal"));
    }

    // Down, held and up, one letter a frame: "D", "H", "U" or ".".
    private void Click(Vector2 at, out string seen)
    {
        seen = "";
        engine.Input.Next.Pointer = at;
        foreach (var held in new[] { true, true, false })
        {
            if (held)
            {
                engine.Input.Next.ButtonsHeld.Add(PointerButton.Left);
            }
            else
            {
                engine.Input.Next.ButtonsHeld.Remove(PointerButton.Left);
            }

            engine.Frame(1f / 60f);
            var input = engine.Input;
            seen += input.GetButtonDown("Fire1") ? "D" : input.GetButtonUp("Fire1") ? "U" : input.GetButton("Fire1") ? "H" : ".";
        }
    }
}

public class HoldToggleInputTests
{
    private readonly Platform.Engine engine = new();

    [Fact]
    public void A_toggled_action_lets_go_when_the_scene_changes_and_a_tap_on_the_screen_toggles_it()
    {
        engine.Scenes.Register("One", e => e.CreateObject("one"));
        engine.Scenes.Register("Two", e => e.CreateObject("two"));
        engine.Scenes.Load("One");
        engine.Frame(1f / 60f);
        engine.Input.Bindings.SetToggle(InputBindings.Eat, true);

        // Pressed and let go between two frames.
        engine.Input.SetVirtualButton(InputBindings.Eat, true);
        engine.Input.HoldVirtualButton(InputBindings.Eat);
        engine.Input.SetVirtualButton(InputBindings.Eat, false);
        engine.Frame(1f / 60f);
        engine.Frame(1f / 60f);
        Assert.True(engine.Input.GetButton(InputBindings.Eat));

        // Loading a scene clears the toggle, so an action does not carry over into the next scene.
        engine.Scenes.Load("Two");
        engine.Frame(1f / 60f);
        Assert.False(engine.Input.GetButton(InputBindings.Eat));
    }

    [Fact]
    public void Only_held_actions_can_toggle_and_their_presses_stay_presses()
    {
        // Jump does not accept a toggle; the request is ignored without an exception.
        engine.Input.Bindings.SetToggle(InputBindings.Jump, true);
        Assert.False(engine.Input.Bindings.IsToggle(InputBindings.Jump));

        engine.Input.Bindings.SetToggle(InputBindings.PickUp, true);
        var downs = 0;
        for (var press = 0; press < 2; press++)
        {
            engine.Input.Next.KeysHeld.Add(Key.F);
            engine.Frame(1f / 60f);
            // The second press switches PickUp off, but it must still count as a press, hence two
            // downs and a released button at the end.
            downs += engine.Input.GetButtonDown(InputBindings.PickUp) ? 1 : 0;
            engine.Input.Next.KeysHeld.Remove(Key.F);
            engine.Frame(1f / 60f);
        }

        Assert.Equal(2, downs);
        Assert.False(engine.Input.GetButton(InputBindings.PickUp));
    }
}
