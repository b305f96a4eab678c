using System.Text.Json;

namespace MouseHaven.Platform;

/// <summary>The player's bindings: for each remappable action one keyboard-or-mouse input and one pad button.
/// An input is never on two actions of the same slot: rebinding to one in use swaps the two.</summary>
/// <remarks>Some inputs stay fixed and cannot be bound: Escape and pad Start always pause (on top of the pause
/// binding), the arrow keys always move and steer menus, Enter and Tab work the menus, F5 switches full screen,
/// a left click attacks and a right drag turns the camera.</remarks>
public sealed class InputBindings
{
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string LookLeft = "LookLeft";
    public const string LookRight = "LookRight";
    public const string LookUp = "LookUp";
    public const string LookDown = "LookDown";
    public const string Jump = "Jump";
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Eat = "Eat";
    public const string Pause = "Pause";
    public const string Minimap = "Minimap";
    public const string PickUp = "PickUp";
    public const string CreateHouse = "CreateHouse";
    public const string Drink = "Drink";
    public const string PickOnHead = "PickOnHead";
    public const string Throw = "Throw";

    // The pad plays every level alone: A jumps, B bites, X eats, Y picks up and drops, the shoulders carry on
    // the head and throw, the D-pad drinks and builds; the sticks move and look.
    private static readonly (string Action, Binding? Keyboard, Binding? Pad)[] DefaultTable =
    [
        (MoveForward, Binding.OfKey(Key.W), null),
        (MoveBack, Binding.OfKey(Key.S), null),
        (MoveLeft, Binding.OfKey(Key.A), null),
        (MoveRight, Binding.OfKey(Key.D), null),
        (LookLeft, null, null),
        (LookRight, null, null),
        (LookUp, null, null),
        (LookDown, null, null),
        (Jump, Binding.OfKey(Key.Space), Binding.OfPad("A")),
        (Fire1, Binding.OfKey(Key.J), Binding.OfPad("B")),
        (Fire2, Binding.OfKey(Key.Q), Binding.OfPad("LT")),
        (Eat, Binding.OfKey(Key.E), Binding.OfPad("X")),
        (Pause, Binding.OfKey(Key.Escape), Binding.OfPad("Start")),
        (Minimap, Binding.OfKey(Key.M), Binding.OfPad("Back")),
        (PickUp, Binding.OfKey(Key.F), Binding.OfPad("Y")),
        (CreateHouse, Binding.OfKey(Key.H), Binding.OfPad("DpadUp")),
        (Drink, Binding.OfKey(Key.R), Binding.OfPad("DpadDown")),
        (PickOnHead, Binding.OfKey(Key.G), Binding.OfPad("LB")),
        (Throw, Binding.OfKey(Key.T), Binding.OfPad("RB")),
    ];

    private static readonly Binding EscapeKey = Binding.OfKey(Key.Escape);
    private static readonly Binding StartButton = Binding.OfPad("Start");

    private readonly Dictionary<string, Binding?[]> table = [];
    private readonly HashSet<string> toggled = [];

    public InputBindings() => RestoreDefaults();

    /// <summary>The remappable actions, in the order the controls page lists them.</summary>
    public static IReadOnlyList<string> Actions { get; } = [.. DefaultTable.Select(static d => d.Action)];

    /// <summary>The actions read as held (marking prey, eating, the rescue's pull), which the player may set to
    /// toggle: one press holds, the next lets go.</summary>
    public static IReadOnlyList<string> Holdable { get; } = [Fire2, Eat, PickUp];

    /// <summary>Grows on every change, so labels know when to look again.</summary>
    public int Version { get; private set; }

    public static Binding? Default(string action, BindingSlot slot)
    {
        foreach (var (name, keyboard, pad) in DefaultTable)
        {
            if (name == action)
            {
                return slot == BindingSlot.Keyboard ? keyboard : pad;
            }
        }

        return null;
    }

    /// <summary>Runs a rebinding and its save once on a private table, so that the first one the player makes
    /// does not wait for the JIT; call it off the main thread at start.</summary>
    public static void WarmUp()
    {
        var table = new InputBindings();
        table.Bind(Jump, Binding.OfKey(Key.E));
        table.Load(table.ToJson(), static _ => { });
    }

    /// <summary>Why an input can never be bound to an action, or null when it can.</summary>
    public static string? Reserved(string action, Binding binding)
    {
        if (binding == EscapeKey || binding == StartButton)
        {
            return action == Pause ? null : $"{binding.Label} always pauses";
        }

        return binding.Kind switch
        {
            BindingKind.Key when binding.Key is Key.Left or Key.Right or Key.Up or Key.Down => "The arrow keys always move",
            BindingKind.Key when binding.Key is Key.Enter or Key.Tab => $"{binding.Label} works the menus",
            BindingKind.Key when binding.Key == Key.F5 => "F5 switches full screen",
            BindingKind.Mouse when binding.Mouse == PointerButton.Left => "A left click always attacks",
            BindingKind.Mouse when binding.Mouse == PointerButton.Right => "The right button turns the camera",
            _ => null,
        };
    }

    /// <summary>True when a held action is set to toggle.</summary>
    public bool IsToggle(string action) => toggled.Count > 0 && toggled.Contains(action);

    /// <summary>Sets a held action to toggle or back to hold; other actions stay held.</summary>
    public void SetToggle(string action, bool toggle)
    {
        if (!Holdable.Contains(action) || IsToggle(action) == toggle)
        {
            return;
        }

        if (toggle)
        {
            toggled.Add(action);
        }
        else
        {
            toggled.Remove(action);
        }

        Version++;
    }

    public Binding? Get(string action, BindingSlot slot) => table.TryGetValue(action, out var slots) ? slots[(int)slot] : null;

    /// <summary>The action holding an input in its slot, if any.</summary>
    public string? ActionOn(Binding binding)
    {
        foreach (var (action, slots) in table)
        {
            if (slots[(int)binding.Slot] == binding)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>Binds an input to an action's slot; the action that held it gets this action's old one.</summary>
    public BindResult Bind(string action, Binding binding)
    {
        if (!table.TryGetValue(action, out var slots))
        {
            return new BindResult($"No action {action}", null, null);
        }

        if (Reserved(action, binding) is { } why)
        {
            return new BindResult(why, null, null);
        }

        var slot = (int)binding.Slot;
        var old = slots[slot];
        if (old == binding)
        {
            return new BindResult(null, null, null);
        }

        var other = ActionOn(binding);
        slots[slot] = binding;
        Binding? given = null;
        if (other is not null)
        {
            given = old is { } o && Reserved(other, o) is null ? old : null;
            table[other][slot] = given;
        }

        Version++;
        return new BindResult(null, other, given);
    }

    public void Unbind(string action, BindingSlot slot)
    {
        if (table.TryGetValue(action, out var slots) && slots[(int)slot] is not null)
        {
            slots[(int)slot] = null;
            Version++;
        }
    }

    public void RestoreDefaults()
    {
        foreach (var (action, keyboard, pad) in DefaultTable)
        {
            table[action] = [keyboard, pad];
        }

        toggled.Clear();
        Version++;
    }

    /// <summary>The short name shown on a button for the device in use; falls back to the other slot's binding
    /// when this one is empty, and to "-" when the action has none.</summary>
    public string Label(string action, InputDevice device)
    {
        var first = device == InputDevice.Pad ? BindingSlot.Pad : BindingSlot.Keyboard;
        var second = device == InputDevice.Pad ? BindingSlot.Keyboard : BindingSlot.Pad;
        return (Get(action, first) ?? Get(action, second))?.Label ?? "-";
    }

    internal bool IsHeld(string action, InputState state)
    {
        if (!table.TryGetValue(action, out var slots))
        {
            return false;
        }

        return (slots[0] is { } k && k.IsHeld(state)) || (slots[1] is { } p && p.IsHeld(state));
    }

    /// <summary>Replaces the table with the stored one: {"Jump": {"key": "Space", "pad": "A"}, "Fire2": {"hold":
    /// "toggle"}, ...}. Missing
    /// actions and slots keep their defaults, null unbinds; an unknown action or input name is dropped with one
    /// warning and the default stays.</summary>
    public void Load(JsonElement stored, Action<string> warn)
    {
        RestoreDefaults();
        if (stored.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        // A damaged file may hold thousands of entries: unknown ones get one line, and a repeated action is read
        // once, the last time it appears, as JSON readers usually do.
        var unknown = new List<string>();
        var last = new Dictionary<string, JsonElement>();
        foreach (var entry in stored.EnumerateObject())
        {
            if (table.ContainsKey(entry.Name))
            {
                last[entry.Name] = entry.Value;
            }
            else
            {
                unknown.Add(entry.Name);
            }
        }

        if (unknown.Count == 1)
        {
            warn($"settings: bindings.{Short(unknown[0])} is not an action; dropped");
        }
        else if (unknown.Count > 1)
        {
            var shown = string.Join(", ", unknown.Take(3).Select(static name => "bindings." + Short(name)));
            warn($"settings: {unknown.Count} entries of bindings are not actions ({shown}{(unknown.Count > 3 ? ", ..." : "")}); dropped");
        }

        foreach (var (action, value) in last)
        {
            if (value.ValueKind != JsonValueKind.Object)
            {
                warn($"settings: bindings.{action} is {Short(value.GetRawText())}, not an object; using its defaults");
                continue;
            }

            LoadSlot(action, value, "key", BindingSlot.Keyboard, warn);
            LoadSlot(action, value, "pad", BindingSlot.Pad, warn);
            LoadHold(action, value, warn);
        }

        Version++;
    }

    /// <summary>The actions bound otherwise than by default, in the stored shape: {} while all are defaults.</summary>
    public JsonElement ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (action, keyboard, pad) in DefaultTable)
            {
                if (table[action][0] == keyboard && table[action][1] == pad && !IsToggle(action))
                {
                    continue;
                }

                writer.WriteStartObject(action);
                Write(writer, "key", table[action][0]);
                Write(writer, "pad", table[action][1]);
                if (IsToggle(action))
                {
                    writer.WriteString("hold", "toggle");
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        using var document = JsonDocument.Parse(buffer.ToArray());
        return document.RootElement.Clone();
    }

    private static void Write(Utf8JsonWriter writer, string name, Binding? binding)
    {
        if (binding is { } b)
        {
            writer.WriteString(name, b.Name);
        }
        else
        {
            writer.WriteNull(name);
        }
    }

    private void LoadHold(string action, JsonElement entry, Action<string> warn)
    {
        if (!entry.TryGetProperty("hold", out var value))
        {
            return;
        }

        var mode = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (!Holdable.Contains(action))
        {
            warn($"settings: bindings.{action}.hold is {Short(value.GetRawText())}, but {action} is not held; dropped");
        }
        else if (mode is "hold" or "toggle")
        {
            SetToggle(action, mode == "toggle");
        }
        else
        {
            warn($"settings: bindings.{action}.hold is {Short(value.GetRawText())}, not hold or toggle; using the default hold");
        }
    }

    private static string Short(string text) => text.Length > 40 ? text[..40] + "..." : text;

    private void LoadSlot(string action, JsonElement entry, string field, BindingSlot slot, Action<string> warn)
    {
        if (!entry.TryGetProperty(field, out var value))
        {
            return;
        }

        if (value.ValueKind == JsonValueKind.Null)
        {
            Unbind(action, slot);
            return;
        }

        var fallback = Default(action, slot)?.Name ?? "none";
        var kind = slot == BindingSlot.Pad ? "a pad button" : "a key or mouse button";
        if (value.ValueKind != JsonValueKind.String || !Binding.TryParse(value.GetString(), slot, out var binding))
        {
            warn($"settings: bindings.{action}.{field} is {Short(value.GetRawText())}, not {kind}; using the default {fallback}");
            return;
        }

        var result = Bind(action, binding);
        if (result.Refused is { } why)
        {
            warn($"settings: bindings.{action}.{field} is {binding.Name}: {why}; using the default {fallback}");
        }
    }
}
