/*
 * Pairs the engine's keys with raylib's in one table, then derives a lookup by raylib key code
 * from it. Both are filled once, when the type is initialized, so a pair added in the builder
 * reaches both.
 */
using Raylib_cs;

namespace MouseHaven.Platform.Raylib;

/// <summary>Our keys against raylib's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above ByCode, which reads it: static initializers run in textual order. A Key may
    /// repeat here, but a repeated raylib key would make ToDictionary throw.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    /// <summary>Ours by raylib's key code, for the keys raylib queues as pressed.</summary>
    public static readonly Dictionary<int, Key> ByCode = Pairs.ToDictionary(p => (int)p.Raylib, p => p.Key);

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Relies on both enums numbering the letters consecutively: i = 2 pairs Key.C with
        // KeyboardKey.C.
        for (var i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        // Offsets 0 to 11 from F1 reach F12.
        for (var i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        // Enter and Minus appear twice, so the keypad's codes resolve to the same Key as the main
        // ones.
        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp),
            (Key.PageDown, KeyboardKey.PageDown),
            (Key.Minus, KeyboardKey.Minus),
            (Key.Minus, KeyboardKey.KpSubtract),
            (Key.Equal, KeyboardKey.Equal),
        ]);
        return [.. list];
    }
}
