namespace MouseHaven.Game.Content;

/// <summary>Texts of the main menu, its start-up panel and the name entry.</summary>
public sealed record MainMenuTexts
{
    public required string Title { get; init; }

    public required string Tagline { get; init; }

    public required string Play { get; init; }

    public required string Exit { get; init; }

    public required string NamePrompt { get; init; }

    public required string NamePlaceholder { get; init; }

    public required string NameOk { get; init; }

    public required string Loading { get; init; }
}
