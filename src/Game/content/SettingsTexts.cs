namespace MouseHaven.Game.Content;

/// <summary>Texts of the settings screen.</summary>
public sealed record SettingsTexts
{
    /// <summary>Each row's label, by the label id of its setting (<see cref="Shell.SettingDescriptor.LabelId"/>).</summary>
    public required IReadOnlyDictionary<string, string> Labels { get; init; }

    public required string NextPage { get; init; }

    public required string PreviousPage { get; init; }

    /// <summary>Which page shows, of how many: "{0}" and "{1}".</summary>
    public required string Page { get; init; }
}
