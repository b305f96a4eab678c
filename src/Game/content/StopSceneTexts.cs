namespace MouseHaven.Game.Content;

/// <summary>Texts of the "CrazySceneLoad" stop.</summary>
public sealed record StopSceneTexts
{
    public required string MainMenu { get; init; }
}
