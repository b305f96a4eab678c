/*
 * Holds one input as a kind plus the single property that kind uses. The factories give the unused
 * properties fixed values, so the record's built-in equality compares inputs correctly. Name and
 * TryParse form the storage round trip, Label serves display alone, and IsHeld looks the input up
 * in the current state.
 */
namespace MouseHaven.Platform;

/// <summary>One physical input an action can be bound to: a key, a mouse button or a pad button.
/// <see cref="Name"/> is how it is stored, <see cref="Label"/> how it is shown.</summary>
public readonly record struct Binding
{
    /// <summary>Pad buttons by face name, as the host reports them.</summary>
    public static readonly IReadOnlyList<string> PadButtons =
        ["A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Start", "Back", "DpadUp", "DpadDown", "DpadLeft", "DpadRight"];

    private const string MousePrefix = "Mouse";

    private Binding(BindingKind kind, Key key, PointerButton mouse, string? pad)
    {
        Kind = kind;
        Key = key;
        Mouse = mouse;
        Pad = pad;
    }

    public BindingKind Kind { get; }

    public Key Key { get; }

    public PointerButton Mouse { get; }

    public string? Pad { get; }

    /// <summary>
    /// Keys and mouse buttons share a slot, so an action holds one or the other, not both.
    /// </summary>
    public BindingSlot Slot => Kind == BindingKind.Pad ? BindingSlot.Pad : BindingSlot.Keyboard;

    /// <summary>
    /// TryParse must be able to read this text back, so renaming an enum member makes stored
    /// bindings unreadable.
    /// </summary>
    public string Name => Kind switch
    {
        BindingKind.Key => Key.ToString(),
        BindingKind.Mouse => MousePrefix + Mouse,
        _ => Pad!,
    };

    /// <summary>
    /// Digit keys show their distance from Digit0, so Digit7 gives "7"; this relies on the digit
    /// members being consecutive. Inputs without a short form show their own name.
    /// </summary>
    public string Label => Kind switch
    {
        BindingKind.Key => Key switch
        {
            Key.Escape => "Esc",
            Key.LeftShift => "LShift",
            Key.RightShift => "RShift",
            Key.LeftControl => "LCtrl",
            Key.RightControl => "RCtrl",
            Key.LeftAlt => "LAlt",
            Key.RightAlt => "RAlt",
            Key.Backspace => "Bksp",
            Key.Delete => "Del",
            Key.PageUp => "PgUp",
            Key.PageDown => "PgDn",
            Key.Minus => "-",
            Key.Equal => "=",
            >= Key.Digit0 and <= Key.Digit9 => ((int)(Key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => Key.ToString(),
        },
        BindingKind.Mouse => Mouse switch
        {
            PointerButton.Left => "Left",
            PointerButton.Right => "Right",
            _ => "Middle",
        },
        _ => Pad switch
        {
            "DpadUp" => "D-Up",
            "DpadDown" => "D-Down",
            "DpadLeft" => "D-Left",
            "DpadRight" => "D-Right",
            _ => Pad!,
        },
    };

    public static Binding OfKey(Key key) => new(BindingKind.Key, key, default, null);

    public static Binding OfMouse(PointerButton button) => new(BindingKind.Mouse, Key.None, button, null);

    /// <summary>
    /// Does not check the name against PadButtons; TryParse does that for stored text.
    /// </summary>
    public static Binding OfPad(string button) => new(BindingKind.Pad, Key.None, default, button);

    /// <summary>Reads a stored name for a slot: a key ("E", "Space") or mouse button ("MouseMiddle") for the
    /// keyboard slot, a pad button ("Y", "DpadUp") for the pad slot. Names are exact, as written.</summary>
    public static bool TryParse(string? text, BindingSlot slot, out Binding binding)
    {
        // On failure the caller gets this default, which is not a parsed input, so the return
        // value must be checked first.
        binding = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        // The slot decides which names are valid: "Y" is a pad button here, but is tried as a key
        // in the keyboard slot.
        if (slot == BindingSlot.Pad)
        {
            foreach (var pad in PadButtons)
            {
                if (pad == text)
                {
                    binding = OfPad(pad);
                    return true;
                }
            }

            return false;
        }

        // Enum.TryParse also accepts numbers, so the digit test turns away text such as "Mouse2".
        // It must come after the parse: for "Mouse" alone the parse fails on the empty rest, and
        // the index past the end is never read.
        if (text.StartsWith(MousePrefix, StringComparison.Ordinal)
            && Enum.TryParse(text.AsSpan(MousePrefix.Length), out PointerButton mouse) && Enum.IsDefined(mouse)
            && !char.IsAsciiDigit(text[MousePrefix.Length]))
        {
            binding = OfMouse(mouse);
            return true;
        }

        // Enum.TryParse ignores surrounding spaces and accepts numeric text, so the parsed key
        // must also print exactly as the input: "Space" passes, "Space " does not. Key.None is
        // refused because it means no key.
        if (text.Length > 0 && char.IsAsciiLetterOrDigit(text[0]) && !char.IsAsciiDigit(text[0])
            && Enum.TryParse(text, out Key key) && key != Key.None && Enum.IsDefined(key) && key.ToString() == text)
        {
            binding = OfKey(key);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Reads only the set that matches Kind; the other properties hold filler values.
    /// </summary>
    internal bool IsHeld(InputState state) => Kind switch
    {
        BindingKind.Key => state.KeysHeld.Contains(Key),
        BindingKind.Mouse => state.ButtonsHeld.Contains(Mouse),
        _ => state.GamepadButtonsHeld.Contains(Pad!),
    };

    public override string ToString() => Name;
}
