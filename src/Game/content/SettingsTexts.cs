namespace MouseHaven.Game.Content;

/// <summary>Texts of the settings screen and of the buttons that open it.</summary>
public sealed record SettingsTexts
{
    /// <summary>The buttons that open the panel, on the menu and the pause boxes.</summary>
    public required string Open { get; init; }

    public required string Title { get; init; }

    /// <summary>{0} is the build's version.</summary>
    public required string Version { get; init; }

    /// <summary>Each row's label, by the label id of its setting (<see cref="Shell.SettingDescriptor.LabelId"/>).</summary>
    public required IReadOnlyDictionary<string, string> Labels { get; init; }

    /// <summary>The words a choice's or switch's button shows, by the word ids of <see cref="Shell.SettingDescriptor.Shown"/>
    /// ("on" and "off" for a switch). A language's own name is the same in every language.</summary>
    public required IReadOnlyDictionary<string, string> Choices { get; init; }

    public required string NextPage { get; init; }

    public required string PreviousPage { get; init; }

    /// <summary>Which page shows, of how many: "{0}" and "{1}".</summary>
    public required string Page { get; init; }

    public required string RestoreDefaults { get; init; }

    public required string Controls { get; init; }

    public required string Back { get; init; }

    /// <summary>The word shown for a word id; the id itself where the texts lack it (the content check reports that).</summary>
    public string Word(string id) => Choices.TryGetValue(id, out var word) ? word : id;
}
