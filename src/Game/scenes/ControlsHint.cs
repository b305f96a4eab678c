using System.Globalization;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Scenes;

/// <summary>The line of controls at the foot of a gameplay HUD, written from the player's bindings in the
/// names of the device last used: "WASD move · Mouse look · Space jump ..." or "L stick move · ... A jump".
/// A <see cref="BindingLabel"/> keeps it up to date; its words are the run's texts, in its language.</summary>
public static class ControlsHint
{
    public const string Move = "move";
    public const string Look = "look";

    private static readonly IReadOnlyList<string> MoveActions = [InputBindings.MoveForward, InputBindings.MoveLeft, InputBindings.MoveBack, InputBindings.MoveRight];
    private static readonly IReadOnlyList<string> LookActions = [InputBindings.LookLeft, InputBindings.LookRight, InputBindings.LookUp, InputBindings.LookDown];

    /// <summary>Writes the line onto the text and keeps it there.</summary>
    /// <param name="parts">Each part's verb (its key under "controls.hint" in texts.json) and its action;
    /// <see cref="Move"/> and <see cref="Look"/> take the sticks and the move or look bindings.</param>
    public static BindingLabel Attach(TextWidget hint, params (string Verb, string Action)[] parts) =>
        BindingLabel.Attach(hint.SceneObject, (bindings, device) => Line(parts, bindings, device), c => hint.Text = c);

    private static string Line((string Verb, string Action)[] parts, InputBindings bindings, InputDevice device) =>
        string.Join(" · ", parts.Select(p => $"{Inputs(p.Verb, p.Action, bindings, device)} {Word("hint." + p.Verb, p.Verb)}"));

    // Read at every composing, so the line follows a language change.
    private static string Word(string path, string fallback) =>
        ContentFiles.Table.Get(TextTable.Id(GameTexts.File, "controls." + path)) ?? fallback;

    // Inputs whose names are words ("Space", "Mouse") read in the run's language; "F" stays as it is.
    private static string Key(string input) => Word("keys." + input, input);

    private static string Format(string template, params object[] args) => string.Format(CultureInfo.InvariantCulture, template, args);

    private static string Inputs(string verb, string action, InputBindings bindings, InputDevice device)
    {
        var slot = device == InputDevice.Pad ? BindingSlot.Pad : BindingSlot.Keyboard;
        if (verb is Move or Look)
        {
            var bound = (verb == Move ? MoveActions : LookActions).Select(a => bindings.Get(a, slot)?.Label).OfType<string>().ToArray();
            var keys = bound.All(static l => l.Length == 1) ? string.Concat(bound) : string.Join("/", bound.Select(Key));
            if (device == InputDevice.Pad)
            {
                // The sticks always work; buttons bound on top are named after them.
                var stick = Key(verb == Move ? "L stick" : "R stick");
                return bound.Length == 0 ? stick : Format(Word("hint.stick", "{0} or {1}"), stick, keys);
            }

            return bound.Length == 0 ? (verb == Move ? Word("hint.arrows", "Arrows") : Key("Mouse")) : keys;
        }

        var label = Key(bindings.Label(action, device));
        return action == InputBindings.Fire1 && device == InputDevice.Keyboard ? Format(Word("hint.click", "Click or {0}"), label) : label;
    }
}
