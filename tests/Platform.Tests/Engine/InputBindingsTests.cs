/*
 * Tests the table that ties actions to keys, mouse buttons and pad buttons, and the input code
 * that reads it. Bindings are kept per action and slot, and binding an input that is in use swaps
 * it with its former holder. The tests change bindings, put raw input into Input.Next, run a frame
 * and read buttons, axes or labels. Others cover refused inputs, capturing the next press and the
 * JSON form.
 */
using System.Numerics;
using System.Text.Json;

namespace MouseHaven.Platform.Tests.Engine;

public class InputBindingsTests
{
    private readonly Platform.Engine engine = new();

    private InputBindings Bindings => engine.Input.Bindings;

    /// <summary>
    /// The last column is what the other action gets in exchange. Jump takes E from Eat and hands
    /// over its Space, but LookLeft has no key to give, so Eat is left with null.
    /// </summary>
    public static TheoryData<string, string, string, string?> Rebinds => new()
    {
        // action, new input, action that held it (or -), what that action holds now
        { "Jump", "key K", "-", null },
        { "Jump", "key E", "Eat", "Space" },
        { "Eat", "pad A", "Jump", "X" },
        { "Throw", "pad RB", "-", null },
        { "Pause", "key P", "-", null },
        { "Pause", "key F", "PickUp", null },
        { "LookLeft", "key E", "Eat", null },
        { "Fire1", "mouse Middle", "-", null },
    };

    /// <summary>
    /// Turns text such as "key E" into a binding. Any first word other than key or mouse is taken
    /// as a pad button, and an unknown key or mouse name makes Enum.Parse throw.
    /// </summary>
    private static Binding Parse(string source)
    {
        var (kind, name) = (source.Split(' ')[0], source.Split(' ')[1]);
        return kind switch
        {
            "key" => Binding.OfKey(Enum.Parse<Key>(name)),
            "mouse" => Binding.OfMouse(Enum.Parse<PointerButton>(name)),
            _ => Binding.OfPad(name),
        };
    }

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void Rebinding_to_an_input_in_use_swaps_and_never_duplicates(string action, string source, string heldBy, string? nowHolds)
    {
        var input = Parse(source);
        var result = Bindings.Bind(action, input);

        Assert.True(result.Done);
        Assert.Equal(heldBy == "-" ? null : heldBy, result.SwappedWith);
        Assert.Equal(nowHolds, result.SwappedTo?.Name);
        Assert.Equal(input, Bindings.Get(action, input.Slot));
        if (result.SwappedWith is { } other)
        {
            Assert.Equal(nowHolds, Bindings.Get(other, input.Slot)?.Name);
        }

        // Looks across every action, not just the two involved. OfType drops the empty slots, so
        // several unbound actions do not count as duplicates of each other.
        foreach (var slot in new[] { BindingSlot.Keyboard, BindingSlot.Pad })
        {
            var used = InputBindings.Actions.Select(a => Bindings.Get(a, slot)).OfType<Binding>().ToList();
            Assert.Equal(used.Count, used.Distinct().Count());
        }
    }

    [Theory]
    [InlineData("Eat", "key Escape", "Esc always pauses")]
    [InlineData("Jump", "pad Start", "Start always pauses")]
    [InlineData("MoveForward", "key Up", "The arrow keys always move")]
    [InlineData("Jump", "key Enter", "Enter works the menus")]
    [InlineData("Fire2", "mouse Right", "The right button turns the camera")]
    public void Fixed_inputs_are_refused_and_nothing_changes(string action, string source, string why)
    {
        // The earlier binding is kept for comparison, because a refusal must give its reason and
        // also leave the slot as it was.
        var before = Bindings.Get(action, Parse(source).Slot);

        Assert.Equal(why, Bindings.Bind(action, Parse(source)).Refused);
        Assert.Equal(before, Bindings.Get(action, Parse(source).Slot));
    }

    [Fact]
    public void Escape_and_start_pause_whatever_pause_is_bound_to()
    {
        // Pause is moved to other inputs and its key is then removed, so Escape and Start can work
        // only by being fixed to it.
        Bindings.Bind("Pause", Binding.OfKey(Key.P));
        Bindings.Bind("Pause", Binding.OfPad("Y"));
        Bindings.Unbind("Pause", BindingSlot.Keyboard);

        foreach (var press in new Action<InputState>[] { s => s.KeysHeld.Add(Key.Escape), s => s.GamepadButtonsHeld.Add("Start") })
        {
            press(engine.Input.Next);
            engine.Frame(1f / 60f);
            Assert.True(engine.Input.GetButtonDown("Pause"));
            // The release and the extra frame let Start register as a new press rather than
            // overlap with Escape.
            engine.Input.Next.KeysHeld.Clear();
            engine.Input.Next.GamepadButtonsHeld.Clear();
            engine.Frame(1f / 60f);
        }
    }

    [Fact]
    public void Move_and_look_follow_their_bindings_and_the_arrows_stay()
    {
        Bindings.Bind("MoveForward", Binding.OfKey(Key.I));
        Bindings.Bind("LookRight", Binding.OfPad("RT"));
        engine.Input.Next.KeysHeld.Add(Key.I);
        engine.Input.Next.KeysHeld.Add(Key.Left);
        engine.Input.Next.GamepadButtonsHeld.Add("RT");
        engine.Frame(1f / 60f);

        Assert.Equal(1f, engine.Input.GetAxis("Vertical"));
        // The left arrow still steers although just MoveForward and LookRight were rebound.
        Assert.Equal(-1f, engine.Input.GetAxis("Horizontal"));
        Assert.Equal(new Vector2(1f, 0f), engine.Input.LookStick);

        engine.Input.Next.KeysHeld.Clear();
        engine.Input.Next.KeysHeld.Add(Key.W);
        engine.Frame(1f / 60f);
        Assert.Equal(0f, engine.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_capture_takes_the_next_input_alone_and_escape_ends_it()
    {
        var got = new List<string>();
        engine.Input.Capture(BindingSlot.Keyboard, b => got.Add(b?.Name ?? "cancel"));
        // A pad press does not satisfy a keyboard capture, which therefore stays open until E
        // arrives.
        engine.Input.Next.GamepadButtonsHeld.Add("X");
        engine.Frame(1f / 60f);
        Assert.True(engine.Input.Capturing);
        engine.Input.Next.KeysHeld.Add(Key.E);
        engine.Frame(1f / 60f);

        Assert.Equal(["E"], got);
        // E is Eat's own key, but the press that was captured must not trigger the action as well.
        Assert.False(engine.Input.GetButton("Eat"));
        // E is still held in this frame. The capture is over, yet Eat must not go down late from
        // the same press.
        engine.Frame(1f / 60f);
        Assert.False(engine.Input.Capturing);
        Assert.False(engine.Input.GetButtonDown("Eat"));

        engine.Input.Capture(BindingSlot.Pad, b => got.Add(b?.Name ?? "cancel"));
        engine.Input.Next.KeysHeld.Add(Key.Escape);
        engine.Frame(1f / 60f);
        // Escape ends even a pad capture, and the callback receives the Escape binding itself, not
        // null. Pause does not react to that press.
        Assert.Equal(["E", "Escape"], got);
        Assert.False(engine.Input.GetButtonDown("Pause"));
    }

    [Fact]
    public void A_label_shows_the_binding_of_the_device_last_used()
    {
        var button = engine.CreateObject("PickUp").AddComponent<ButtonWidget>();
        BindingLabel.Attach(button.SceneObject, "Pick up", "PickUp", c => button.Label = c);
        var seen = new List<string> { button.Label };

        // Applies one frame of input and notes the label before clearing the keys and pad, so the
        // next frame reports its own device alone.
        void Frame(Action<InputState> press)
        {
            press(engine.Input.Next);
            engine.Frame(1f / 60f);
            seen.Add(button.Label);
            engine.Input.Next.KeysHeld.Clear();
            engine.Input.Next.GamepadButtonsHeld.Clear();
            engine.Input.Next.GamepadStick = Vector2.Zero;
        }

        Frame(s => s.GamepadButtonsHeld.Add("A"));
        Frame(s => s.KeysHeld.Add(Key.W));
        Frame(s => s.GamepadStick = new Vector2(0f, 1f));
        Bindings.Bind("PickUp", Binding.OfPad("DpadLeft"));
        // No input at all in this frame: the pad remains the last device used, and the label picks
        // up its new binding.
        Frame(_ => { });
        Bindings.Bind("PickUp", Binding.OfKey(Key.Digit1));
        // A mouse button counts with the keyboard, so the label goes from the pad binding to the
        // new key 1.
        Frame(s => s.ButtonsHeld.Add(PointerButton.Middle));

        Assert.Equal(["Pick up [F]", "Pick up [Y]", "Pick up [F]", "Pick up [Y]", "Pick up [D-Left]", "Pick up [1]"], seen);
    }

    [Fact]
    public void The_stored_shape_round_trips_and_keeps_only_changes()
    {
        Assert.Equal("{}", Bindings.ToJson().GetRawText());
        Bindings.Bind("Jump", Binding.OfKey(Key.E));
        Bindings.Unbind("Minimap", BindingSlot.Pad);
        var stored = Bindings.ToJson();

        // Loading into fresh bindings shows that the stored text alone is enough to rebuild the
        // changes.
        var other = new InputBindings();
        var warnings = new List<string>();
        other.Load(JsonDocument.Parse(stored.GetRawText()).RootElement, warnings.Add);

        Assert.Empty(warnings);
        Assert.Equal(stored.GetRawText(), other.ToJson().GetRawText());
        // Eat appears because the swap for E gave it Space. A changed action is written with both
        // slots, even the untouched one, and an unbound slot is an explicit null.
        Assert.Equal("""{"Jump":{"key":"E","pad":"A"},"Eat":{"key":"Space","pad":"X"},"Minimap":{"key":"M","pad":null}}""", stored.GetRawText());
    }
}
