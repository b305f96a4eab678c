using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Keys, pointer, axes and virtual buttons as the game sees them this frame.
/// The host writes <see cref="Next"/>; the engine samples it at the start of each frame.</summary>
public sealed class Input
{
    private static readonly Dictionary<string, (Key[] Keys, PointerButton[] Buttons, string[] Pad)> ButtonMap = new()
    {
        ["Fire1"] = ([Key.J, Key.LeftControl], [], ["A"]),
        ["Fire2"] = ([Key.K], [PointerButton.Right], ["B"]),
        ["Eat"] = ([Key.E], [], ["X"]),
        ["Sprint"] = ([Key.LeftShift, Key.RightShift], [], ["RB"]),
        ["Jump"] = ([Key.Space], [], ["Y"]),
    };

    private readonly Engine engine;
    private readonly InputState current = new();
    private readonly InputState previous = new();
    private readonly HashSet<string> virtualHeld = [];
    private readonly HashSet<string> virtualPrevious = [];
    private readonly HashSet<string> virtualPersistent = [];

    internal Input(Engine engine) => this.engine = engine;

    /// <summary>The host fills this before each frame.</summary>
    public InputState Next { get; } = new();

    /// <summary>Pointer in screen pixels.</summary>
    public Vector2 PointerPosition => current.Pointer;

    /// <summary>Pointer in 1280x720 reference units of the UI.</summary>
    public Vector2 PointerReference => engine.Ui.ScreenToReference(current.Pointer);

    public float Wheel => current.Wheel;

    public string Typed => current.Typed;

    /// <summary>The joystick widget currently steering, if any.</summary>
    public Vector2 JoystickAxes { get; set; }

    public bool GetKey(Key key) => current.KeysHeld.Contains(key);

    public bool GetKeyDown(Key key) => current.KeysHeld.Contains(key) && !previous.KeysHeld.Contains(key);

    public bool GetKeyUp(Key key) => !current.KeysHeld.Contains(key) && previous.KeysHeld.Contains(key);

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

    /// <summary>Virtual buttons "Fire1", "Fire2", "Eat", "Sprint", "Jump": on-screen button, key, mouse or pad.</summary>
    public bool GetButton(string name) => virtualHeld.Contains(name) || Mapped(name, current);

    public bool GetButtonDown(string name) => GetButton(name) && !(virtualPrevious.Contains(name) || Mapped(name, previous));

    public bool GetButtonUp(string name) => !GetButton(name) && (virtualPrevious.Contains(name) || Mapped(name, previous));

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
        current.CopyTo(previous);
        Next.CopyTo(current);
        Next.Typed = "";
        Next.Wheel = 0f;
        InputState.Copy(virtualHeld, virtualPrevious);
        InputState.Copy(virtualPersistent, virtualHeld);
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
