using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Keys, pointer, axes and virtual buttons as the game sees them this frame.
/// The host writes <see cref="Next"/>; the engine samples it at the start of each frame.</summary>
public sealed class Input
{
    // Inputs that are not the player's to rebind. Pad buttons by their face names on an Xbox-style layout:
    // A bottom, B right, X left, Y top. The left mouse button is not here: it fires "Fire1" only for clicks
    // that start off the UI.
    private static readonly Dictionary<string, (Key[] Keys, string[] Pad)> FixedMap = new()
    {
        ["Sprint"] = ([Key.LeftShift, Key.RightShift], []),
        ["Pause"] = ([Key.Escape], ["Start"]),

        // Confirms the dialog in front (an info box's OK) from the keyboard or the pad.
        ["Submit"] = ([Key.Enter], ["A"]),
    };

    private const float DeviceStick = 0.5f;
    private const float DevicePointer = 2f;

    /// <summary>How far, in screen pixels, the pointer may wander during a right click that still
    /// counts as a "Fire2" tap rather than a camera drag.</summary>
    public const float TapSlop = 8f;

    /// <summary>Longest right click, in unscaled seconds, that counts as a "Fire2" tap.</summary>
    public const float TapTime = 0.3f;

    private readonly Engine engine;
    private readonly InputState current = new();
    private readonly InputState previous = new();
    private readonly HashSet<string> virtualHeld = [];
    private readonly HashSet<string> virtualPrevious = [];
    private readonly HashSet<string> virtualPersistent = [];
    // Toggled actions: held as the player's own input last stood, and held by the toggle.
    private readonly HashSet<string> toggleInput = [];
    private readonly HashSet<string> latched = [];
    private bool pressTaken;
    private bool clickFires;
    private bool clickFired;
    private bool tapFires;
    private bool tapFired;
    private Vector2 rightDownAt;
    private double rightDownTime;
    private float rightTravel;
    private BindingSlot captureSlot;
    private Action<Binding?>? captureDone;
    private bool captureEnded;

    internal Input(Engine engine) => this.engine = engine;

    /// <summary>What each remappable action is bound to.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Keyboard and mouse, or pad: whichever last pressed something or moved.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>True while a rebinding waits for its input, and through the frame that gave it: the menus
    /// and the actions leave that input alone.</summary>
    public bool Capturing => captureDone is not null || captureEnded;

    /// <summary>The host fills this before each frame.</summary>
    public InputState Next { get; } = new();

    /// <summary>Pointer in screen pixels.</summary>
    public Vector2 PointerPosition => current.Pointer;

    /// <summary>Pointer in 1280x720 reference units of the UI.</summary>
    public Vector2 PointerReference => engine.Ui.ScreenToReference(current.Pointer);

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 PointerDelta => current.Pointer - previous.Pointer;

    /// <summary>The gamepad's right stick and the look bindings (x right, y up, each -1..1): the camera.</summary>
    public Vector2 LookStick => Vector2.Clamp(
        current.GamepadLookStick + new Vector2(Bound(InputBindings.LookRight) - Bound(InputBindings.LookLeft), Bound(InputBindings.LookUp) - Bound(InputBindings.LookDown)),
        -Vector2.One,
        Vector2.One);

    /// <summary>The gamepad's left stick alone (x right, y up), for moving focus.</summary>
    public Vector2 PadStick => current.GamepadStick;

    public float Wheel => current.Wheel;

    public string Typed => current.Typed;

    /// <summary>The joystick widget currently steering, if any.</summary>
    public Vector2 JoystickAxes { get; set; }

    public bool GetKey(Key key) => current.KeysHeld.Contains(key);

    public bool GetKeyDown(Key key) => !pressTaken && current.KeysHeld.Contains(key) && !previous.KeysHeld.Contains(key);

    public bool GetKeyUp(Key key) => !current.KeysHeld.Contains(key) && previous.KeysHeld.Contains(key);

    /// <summary>A pad button by its face name ("A", "B", "DpadUp" ...) went down this frame.</summary>
    public bool GetPadButtonDown(string name) => !pressTaken && current.GamepadButtonsHeld.Contains(name) && !previous.GamepadButtonsHeld.Contains(name);

    public bool GetPointer(PointerButton button = PointerButton.Left) => current.ButtonsHeld.Contains(button);

    public bool GetPointerDown(PointerButton button = PointerButton.Left) => current.ButtonsHeld.Contains(button) && !previous.ButtonsHeld.Contains(button);

    public bool GetPointerUp(PointerButton button = PointerButton.Left) => !current.ButtonsHeld.Contains(button) && previous.ButtonsHeld.Contains(button);

    /// <summary>"Horizontal" or "Vertical", -1..1: move bindings and arrow keys, on-screen joystick, gamepad
    /// and script combined.</summary>
    public float GetAxis(string axis)
    {
        float value = axis switch
        {
            "Horizontal" => KeyAxis(InputBindings.MoveLeft, Key.Left, InputBindings.MoveRight, Key.Right) + JoystickAxes.X + current.GamepadStick.X,
            "Vertical" => KeyAxis(InputBindings.MoveBack, Key.Down, InputBindings.MoveForward, Key.Up) + JoystickAxes.Y + current.GamepadStick.Y,
            _ => 0f,
        };
        if (current.AxisOverrides.TryGetValue(axis, out var scripted))
        {
            value += scripted;
        }

        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Virtual buttons: every action of <see cref="Bindings"/>, "Sprint" and "Submit": on-screen button,
    /// key, mouse or pad. Nothing is pressed while a rebinding waits for its input. A left click is "Fire1" when it
    /// went down off every widget that takes the pointer (and stays so while held); a short right click that
    /// hardly moves is a one-frame "Fire2", since dragging with the right button turns the camera.</summary>
    /// <remarks>An action set to toggle (<see cref="InputBindings.IsToggle"/>) is held from one press to the next
    /// instead; its presses and releases (<see cref="GetButtonDown"/>, <see cref="GetButtonUp"/>) stay those of the
    /// input itself, so what a press does it still does.</remarks>
    public bool GetButton(string name) => !Capturing && (Bindings.IsToggle(name) ? latched.Contains(name) : InputHeld(name));

    public bool GetButtonDown(string name) => !pressTaken && !Capturing && InputHeld(name) && !WasHeld(name);

    /// <summary>Lets go of every action a toggle holds: a scene left, the game paused.</summary>
    public void ReleaseToggles() => latched.Clear();

    /// <summary>The UI pressed a widget with this frame's key or pad press: no other key, pad or virtual
    /// button goes down for the rest of the frame, so one press does one thing.</summary>
    public void TakePress() => pressTaken = true;

    public bool GetButtonUp(string name) => !(!Capturing && InputHeld(name)) && WasHeld(name);

    /// <summary>An on-screen virtual button reports being held this frame.</summary>
    public void HoldVirtualButton(string name)
    {
        virtualHeld.Add(name);
        // A tap on the screen may be over before the next frame samples it.
        if (Bindings.IsToggle(name))
        {
            Toggle(name, held: true);
        }
    }

    /// <summary>An on-screen button goes down or up; sampled at the start of each frame like a key.</summary>
    public void SetVirtualButton(string name, bool held)
    {
        if (held)
        {
            virtualPersistent.Add(name);
        }
        else
        {
            virtualPersistent.Remove(name);
        }
    }

    /// <summary>Waits for the next key or mouse button (keyboard slot) or pad button (pad slot) that goes down,
    /// and hands it over; nothing else sees that input. Escape and pad Start end it from either device (the
    /// caller cancels on them, or binds them to pause); a left click ends it with null and is left to the UI.</summary>
    public void Capture(BindingSlot slot, Action<Binding?> done)
    {
        captureSlot = slot;
        captureDone = done;
    }

    public void CancelCapture() => captureDone = null;

    internal void BeginFrame()
    {
        pressTaken = false;
        current.CopyTo(previous);
        Next.CopyTo(current);
        Next.Typed = "";
        Next.Wheel = 0f;
        HoldPressed(current.KeysHeld, previous.KeysHeld, Next.KeysPressed);
        HoldPressed(current.ButtonsHeld, previous.ButtonsHeld, Next.ButtonsPressed);
        InputState.Copy(virtualHeld, virtualPrevious);
        InputState.Copy(virtualPersistent, virtualHeld);
        SamplePointerButtons();
        SampleDevice();
        captureEnded = false;
        if (captureDone is not null)
        {
            SampleCapture();
        }

        SampleToggles();
    }

    // While the game's time stands still (a pause, a dialog) nothing is held by a toggle, and a press there
    // starts no hold.
    private void SampleToggles()
    {
        if (engine.Time.TimeScale <= 0f)
        {
            latched.Clear();
        }

        var holdable = InputBindings.Holdable;
        for (var i = 0; i < holdable.Count; i++)
        {
            var action = holdable[i];
            if (!Bindings.IsToggle(action))
            {
                latched.Remove(action);
            }

            Toggle(action, Bindings.IsToggle(action) && !Capturing && InputHeld(action));
        }
    }

    private void Toggle(string action, bool held)
    {
        if (!held)
        {
            toggleInput.Remove(action);
            return;
        }

        if (toggleInput.Add(action) && engine.Time.TimeScale > 0f && !latched.Remove(action))
        {
            latched.Add(action);
        }
    }

    // A press this frame is held for this frame, even one already let go (a tap between two samples), and
    // counts as newly down even if the last frame held it (let go and pressed again in between): every edge
    // below then sees it once, and its release comes next frame.
    private static void HoldPressed<T>(HashSet<T> held, HashSet<T> heldBefore, HashSet<T> pressed)
    {
        foreach (var item in pressed)
        {
            held.Add(item);
            heldBefore.Remove(item);
        }

        pressed.Clear();
    }

    private void SampleDevice()
    {
        if (current.GamepadStick.Length() >= DeviceStick || current.GamepadLookStick.Length() >= DeviceStick || NewlyDown(current.GamepadButtonsHeld, previous.GamepadButtonsHeld) is not null)
        {
            LastDevice = InputDevice.Pad;
        }
        else if (NewlyDown(current.KeysHeld, previous.KeysHeld) != default || NewlyDown(current.ButtonsHeld, previous.ButtonsHeld) is not null
            || Vector2.Distance(current.Pointer, previous.Pointer) > DevicePointer)
        {
            LastDevice = InputDevice.Keyboard;
        }
    }

    private void SampleCapture()
    {
        Binding? got = null;
        bool ended;
        if (GetKeyDown(Key.Escape) || GetPadButtonDown("Start"))
        {
            ended = true;
            got = GetKeyDown(Key.Escape) ? Binding.OfKey(Key.Escape) : Binding.OfPad("Start");
        }
        else if (GetPointerDown(PointerButton.Left))
        {
            ended = true;
        }
        else if (captureSlot == BindingSlot.Pad)
        {
            var pad = NewlyDown(current.GamepadButtonsHeld, previous.GamepadButtonsHeld);
            ended = pad is not null;
            got = pad is null ? null : Binding.OfPad(pad);
        }
        else
        {
            var key = NewlyDown(current.KeysHeld, previous.KeysHeld);
            PointerButton? mouse = NewlyDown(current.ButtonsHeld, previous.ButtonsHeld);
            ended = key != Key.None || mouse is not null;
            got = key != Key.None ? Binding.OfKey(key) : mouse is { } m ? Binding.OfMouse(m) : null;
        }

        if (!ended)
        {
            return;
        }

        var done = captureDone!;
        captureDone = null;
        captureEnded = true;
        done(got);
    }

    private static T? NewlyDown<T>(HashSet<T> now, HashSet<T> before)
    {
        foreach (var item in now)
        {
            if (!before.Contains(item))
            {
                return item;
            }
        }

        return default;
    }

    private static PointerButton? NewlyDown(HashSet<PointerButton> now, HashSet<PointerButton> before)
    {
        foreach (var item in now)
        {
            if (!before.Contains(item))
            {
                return item;
            }
        }

        return null;
    }

    private float Bound(string action) => !Capturing && Bindings.IsHeld(action, current) ? 1f : 0f;

    private static bool Pointed(string name, bool click, bool tap) =>
        (click && name == "Fire1") || (tap && name == "Fire2");

    private bool InputHeld(string name) => virtualHeld.Contains(name) || Mapped(name, current) || Pointed(name, clickFires, tapFires);

    private bool WasHeld(string name) => virtualPrevious.Contains(name) || Mapped(name, previous) || Pointed(name, clickFired, tapFired);

    // Runs before the UI takes this frame's pointer, so the hit test sees the widgets the player saw.
    private void SamplePointerButtons()
    {
        clickFired = clickFires;
        tapFired = tapFires;
        if (GetPointerDown(PointerButton.Left))
        {
            clickFires = engine.Ui.HitTest(PointerReference) is null;
        }
        else if (!GetPointer(PointerButton.Left))
        {
            clickFires = false;
        }

        tapFires = false;
        var now = engine.Time.UnscaledNow;
        if (GetPointerDown(PointerButton.Right))
        {
            rightDownAt = current.Pointer;
            rightDownTime = now;
            rightTravel = 0f;
        }
        else if (GetPointer(PointerButton.Right))
        {
            rightTravel = MathF.Max(rightTravel, Vector2.Distance(rightDownAt, current.Pointer));
        }
        else if (GetPointerUp(PointerButton.Right))
        {
            rightTravel = MathF.Max(rightTravel, Vector2.Distance(rightDownAt, current.Pointer));
            tapFires = rightTravel <= TapSlop && now - rightDownTime <= TapTime && engine.Ui.HitTest(PointerReference) is null;
        }
    }

    private bool Mapped(string name, InputState state)
    {
        if (Bindings.IsHeld(name, state))
        {
            return true;
        }

        if (!FixedMap.TryGetValue(name, out var map))
        {
            return false;
        }

        foreach (var k in map.Keys)
        {
            if (state.KeysHeld.Contains(k))
            {
                return true;
            }
        }

        foreach (var p in map.Pad)
        {
            if (state.GamepadButtonsHeld.Contains(p))
            {
                return true;
            }
        }

        return false;
    }

    private float KeyAxis(string negative, Key negativeArrow, string positive, Key positiveArrow)
    {
        var v = 0f;
        if (Bound(negative) > 0f || GetKey(negativeArrow))
        {
            v -= 1f;
        }

        if (Bound(positive) > 0f || GetKey(positiveArrow))
        {
            v += 1f;
        }

        return v;
    }
}
