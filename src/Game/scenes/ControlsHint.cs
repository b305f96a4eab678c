namespace MouseHaven.Game.Scenes;

/// <summary>The line of controls at the foot of a gameplay HUD, written from the player's bindings in the
/// names of the device last used: "WASD move · Mouse look · Space jump ..." or "L stick move · ... A jump".
/// A <see cref="BindingLabel"/> keeps it up to date.</summary>
public static class ControlsHint
{
    public const string Move = "move";
    public const string Look = "look";

    private static readonly IReadOnlyList<string> MoveActions = [InputBindings.MoveForward, InputBindings.MoveLeft, InputBindings.MoveBack, InputBindings.MoveRight];
    private static readonly IReadOnlyList<string> LookActions = [InputBindings.LookLeft, InputBindings.LookRight, InputBindings.LookUp, InputBindings.LookDown];

    /// <summary>Writes the line onto the text and keeps it there.</summary>
    /// <param name="parts">Each part's verb and its action; <see cref="Move"/> and <see cref="Look"/> take the
    /// sticks and the move or look bindings.</param>
    public static BindingLabel Attach(TextWidget hint, params (string Verb, string Action)[] parts) =>
        BindingLabel.Attach(hint.SceneObject, (bindings, device) => Line(parts, bindings, device), c => hint.Text = c);

    private static string Line((string Verb, string Action)[] parts, InputBindings bindings, InputDevice device) =>
        string.Join(" · ", parts.Select(p => $"{Inputs(p.Verb, p.Action, bindings, device)} {p.Verb}"));

    private static string Inputs(string verb, string action, InputBindings bindings, InputDevice device)
    {
        var slot = device == InputDevice.Pad ? BindingSlot.Pad : BindingSlot.Keyboard;
        if (verb is Move or Look)
        {
            var bound = (verb == Move ? MoveActions : LookActions).Select(a => bindings.Get(a, slot)?.Label).OfType<string>().ToArray();
            var keys = bound.All(static l => l.Length == 1) ? string.Concat(bound) : string.Join("/", bound);
            if (device == InputDevice.Pad)
            {
                // The sticks always work; buttons bound on top are named after them.
                var stick = verb == Move ? "L stick" : "R stick";
                return bound.Length == 0 ? stick : $"{stick} or {keys}";
            }

            return bound.Length == 0 ? (verb == Move ? "Arrows" : "Mouse") : keys;
        }

        var label = bindings.Label(action, device);
        return action == InputBindings.Fire1 && device == InputDevice.Keyboard ? $"Click or {label}" : label;
    }
}
