namespace MouseHaven.Game.Content;

/// <summary>Texts of the character screen.</summary>
public sealed record CharacterTexts
{
    public required string Title { get; init; }

    public required string Play { get; init; }

    public required string Back { get; init; }
}
