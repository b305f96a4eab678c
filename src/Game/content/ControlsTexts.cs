namespace MouseHaven.Game.Content;

/// <summary>Texts of the controls page. The status lines take the action's name ({0}) and inputs' names.</summary>
public sealed record ControlsTexts
{
    public required string Title { get; init; }

    public required string Keyboard { get; init; }

    public required string Pad { get; init; }

    public required string RestoreDefaults { get; init; }

    public required string Back { get; init; }

    public required string Restored { get; init; }

    public required string WaitPad { get; init; }

    public required string WaitKey { get; init; }

    /// <summary>{0} why, {1} the action, {2} what it keeps.</summary>
    public required string Refused { get; init; }

    /// <summary>{0} the input, {1} the action that had it, {2} what that action has now.</summary>
    public required string Swapped { get; init; }

    /// <summary>{0} the action, {1} the input.</summary>
    public required string Bound { get; init; }

    public required string Nothing { get; init; }

    /// <summary>The actions' names, by action.</summary>
    public required IReadOnlyDictionary<string, string> Actions { get; init; }

    /// <summary>The names of the held actions' hold-or-toggle rows (what the hold does), by action.</summary>
    public required IReadOnlyDictionary<string, string> Holds { get; init; }

    /// <summary>The words of a hold-or-toggle button.</summary>
    public required string HoldMode { get; init; }

    public required string ToggleMode { get; init; }

    /// <summary>{0} the hold's name.</summary>
    public required string HeldStatus { get; init; }

    /// <summary>{0} the hold's name.</summary>
    public required string ToggledStatus { get; init; }

    /// <summary>Why an input cannot be bound, by the input layer's own words.</summary>
    public required IReadOnlyDictionary<string, string> Reasons { get; init; }

    /// <summary>Inputs whose names are words ("Space", "Mouse", "L stick"), by their English name; others show as they are.</summary>
    public required IReadOnlyDictionary<string, string> Keys { get; init; }

    /// <summary>The words of the controls line at the foot of a play screen, by <see cref="Scenes.ControlsHint"/>'s keys.</summary>
    public required IReadOnlyDictionary<string, string> Hint { get; init; }
}
