namespace MouseHaven.Game.Content;

/// <summary>Texts of the settings panel and of the buttons that open it.</summary>
public sealed record SettingsTexts
{
    /// <summary>The buttons that open the panel, on the menu and the pause boxes.</summary>
    public required string Open { get; init; }

    public required string Title { get; init; }

    /// <summary>{0} is the build's version.</summary>
    public required string Version { get; init; }

    public required string MusicVolume { get; init; }

    public required string EffectsVolume { get; init; }

    public required string Window { get; init; }

    public required string WindowSize { get; init; }

    public required string Vsync { get; init; }

    public required string PauseOnFocusLoss { get; init; }

    public required string LookSensitivity { get; init; }

    public required string InvertLook { get; init; }

    public required string TextSize { get; init; }

    public required string Language { get; init; }

    /// <summary>The language choice that follows the system's.</summary>
    public required string System { get; init; }

    public required string RestoreDefaults { get; init; }

    public required string Controls { get; init; }

    public required string Back { get; init; }

    public required string On { get; init; }

    public required string Off { get; init; }

    public required string Windowed { get; init; }

    public required string Borderless { get; init; }

    public required string FullScreen { get; init; }
}
