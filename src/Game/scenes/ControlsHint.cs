namespace MouseHaven.Game.Scenes;

/// <summary>The line of controls at the foot of a gameplay HUD, written from the player's bindings in the
/// names of the device last used: "WASD move · Mouse look · Space jump ..." or "L stick move · ... A jump".</summary>
public sealed class ControlsHint : Component
{
    public const string Move = "move";
    public const string Look = "look";

    public TextWidget hint = null!;

    /// <summary>Each part's verb and its action; <see cref="Move"/> and <see cref="Look"/> take the sticks and
    /// the move or look bindings.</summary>
    public (string Verb, string Action)[] parts = [];

    private static readonly IReadOnlyList<string> MoveActions = [InputBindings.MoveForward, InputBindings.MoveLeft, InputBindings.MoveBack, InputBindings.MoveRight];
    private static readonly IReadOnlyList<string> LookActions = [InputBindings.LookLeft, InputBindings.LookRight, InputBindings.LookUp, InputBindings.LookDown];

    private int version = -1;
    private InputDevice device;

    public override void Start() => Refresh();

    public override void Update()
    {
        if (version != Input.Bindings.Version || device != Input.LastDevice)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        version = Input.Bindings.Version;
        device = Input.LastDevice;
        hint.Text = string.Join(" · ", parts.Select(p => $"{Inputs(p.Verb, p.Action)} {p.Verb}"));
    }

    private string Inputs(string verb, string action)
    {
        var bindings = Input.Bindings;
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
