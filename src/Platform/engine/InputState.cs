using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>One frame's raw input, filled by the host (window, script or test).</summary>
public sealed class InputState
{
    public HashSet<Key> KeysHeld { get; } = [];

    public HashSet<PointerButton> ButtonsHeld { get; } = [];

    /// <summary>Keys that went down since the engine last took its input, even if already let go again (a tap
    /// shorter than a frame). The engine sees each as held for one frame; it empties the set as it takes it.</summary>
    public HashSet<Key> KeysPressed { get; } = [];

    /// <summary>Mouse buttons that went down since the engine last took its input, as <see cref="KeysPressed"/>.</summary>
    public HashSet<PointerButton> ButtonsPressed { get; } = [];

    /// <summary>Pointer position in screen pixels, top-left origin.</summary>
    public Vector2 Pointer { get; set; }

    public float Wheel { get; set; }

    /// <summary>Left stick of a gamepad, x right and y up, each -1..1.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>Right stick of a gamepad, x right and y up, each -1..1.</summary>
    public Vector2 GamepadLookStick { get; set; }

    /// <summary>Pad buttons held, by face name: "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Start", "Back",
    /// "DpadUp", "DpadDown", "DpadLeft", "DpadRight" (<see cref="Binding.PadButtons"/>).</summary>
    public HashSet<string> GamepadButtonsHeld { get; } = [];

    /// <summary>Characters typed this frame.</summary>
    public string Typed { get; set; } = "";

    /// <summary>Axis values held by a script ("Horizontal", "Vertical"); added to the keys.</summary>
    public Dictionary<string, float> AxisOverrides { get; } = [];

    public void CopyTo(InputState other)
    {
        Copy(KeysHeld, other.KeysHeld);
        Copy(ButtonsHeld, other.ButtonsHeld);
        Copy(KeysPressed, other.KeysPressed);
        Copy(ButtonsPressed, other.ButtonsPressed);
        Copy(GamepadButtonsHeld, other.GamepadButtonsHeld);
        other.Pointer = Pointer;
        other.Wheel = Wheel;
        other.GamepadStick = GamepadStick;
        other.GamepadLookStick = GamepadLookStick;
        other.Typed = Typed;
        other.AxisOverrides.Clear();
        foreach (var (k, v) in AxisOverrides)
        {
            other.AxisOverrides[k] = v;
        }
    }

    // A plain loop keeps the struct enumerator: UnionWith would box one every frame.
    internal static void Copy<T>(HashSet<T> from, HashSet<T> to)
    {
        to.Clear();
        foreach (var item in from)
        {
            to.Add(item);
        }
    }
}
