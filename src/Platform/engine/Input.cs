using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Keys, pointer, axes and virtual buttons as the game sees them this frame.
/// The host writes <see cref="Next"/>; the engine samples it at the start of each frame.</summary>
public sealed class Input
{
    // Pad buttons by their face names on an Xbox-style layout: A bottom, B right, X left, Y top.
    // The left mouse button is not in the table: it fires only for clicks that start off the UI.
    private static readonly Dictionary<string, (Key[] Keys, PointerButton[] Buttons, string[] Pad)> ButtonMap = new()
    {
        ["Fire1"] = ([Key.J], [], ["B"]),
        ["Fire2"] = ([Key.Q], [], ["LT"]),
        ["Eat"] = ([Key.E], [], ["X"]),
        ["Sprint"] = ([Key.LeftShift, Key.RightShift], [], ["RB"]),
        ["Jump"] = ([Key.Space], [], ["A"]),
        ["Pause"] = ([Key.Escape], [], ["Start"]),

        // Confirms the dialog in front (an info box's OK) from the keyboard or the pad.
        ["Submit"] = ([Key.Enter], [], ["A"]),
    };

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
    private bool pressTaken;
    private bool clickFires;
    private bool clickFired;
    private bool tapFires;
    private bool tapFired;
    private Vector2 rightDownAt;
    private double rightDownTime;
    private float rightTravel;

    internal Input(Engine engine) => this.engine = engine;

    /// <summary>The host fills this before each frame.</summary>
    public InputState Next { get; } = new();

    /// <summary>Pointer in screen pixels.</summary>
    public Vector2 PointerPosition => current.Pointer;

    /// <summary>Pointer in 1280x720 reference units of the UI.</summary>
    public Vector2 PointerReference => engine.Ui.ScreenToReference(current.Pointer);

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 PointerDelta => current.Pointer - previous.Pointer;

    /// <summary>The gamepad's right stick (x right, y up, each -1..1): the camera.</summary>
    public Vector2 LookStick => current.GamepadLookStick;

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

    /// <summary>"Horizontal" or "Vertical", -1..1: keys, on-screen joystick, gamepad and script combined.</summary>
    public float GetAxis(string axis)
    {
        float value = axis switch
        {
            "Horizontal" => KeyAxis(Key.A, Key.Left, Key.D, Key.Right) + JoystickAxes.X + current.GamepadStick.X,
            "Vertical" => KeyAxis(Key.S, Key.Down, Key.W, Key.Up) + JoystickAxes.Y + current.GamepadStick.Y,
            _ => 0f,
        };
        if (current.AxisOverrides.TryGetValue(axis, out var scripted))
        {
            value += scripted;
        }

        return Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Virtual buttons "Fire1", "Fire2", "Eat", "Sprint", "Jump", "Pause" and "Submit": on-screen button, key,
    /// mouse or pad. A left click is "Fire1" when it went down off every widget that takes the pointer (and
    /// stays so while held); a short right click that hardly moves is a one-frame "Fire2", since dragging with
    /// the right button turns the camera.</summary>
    public bool GetButton(string name) => virtualHeld.Contains(name) || Mapped(name, current) || Pointed(name, clickFires, tapFires);

    public bool GetButtonDown(string name) => !pressTaken && GetButton(name) && !WasHeld(name);

    /// <summary>The UI pressed a widget with this frame's key or pad press: no other key, pad or virtual
    /// button goes down for the rest of the frame, so one press does one thing.</summary>
    public void TakePress() => pressTaken = true;

    public bool GetButtonUp(string name) => !GetButton(name) && WasHeld(name);

    /// <summary>An on-screen virtual button reports being held this frame.</summary>
    public void HoldVirtualButton(string name) => virtualHeld.Add(name);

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

    internal void BeginFrame()
    {
        pressTaken = false;
        current.CopyTo(previous);
        Next.CopyTo(current);
        Next.Typed = "";
        Next.Wheel = 0f;
        InputState.Copy(virtualHeld, virtualPrevious);
        InputState.Copy(virtualPersistent, virtualHeld);
        SamplePointerButtons();
    }

    private static bool Pointed(string name, bool click, bool tap) =>
        (click && name == "Fire1") || (tap && name == "Fire2");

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

    private static bool Mapped(string name, InputState state)
    {
        if (!ButtonMap.TryGetValue(name, out var map))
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

        foreach (var b in map.Buttons)
        {
            if (state.ButtonsHeld.Contains(b))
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

    private float KeyAxis(Key negA, Key negB, Key posA, Key posB)
    {
        var v = 0f;
        if (GetKey(negA) || GetKey(negB))
        {
            v -= 1f;
        }

        if (GetKey(posA) || GetKey(posB))
        {
            v += 1f;
        }

        return v;
    }
}
