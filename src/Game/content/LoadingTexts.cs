namespace MouseHaven.Game.Content;

/// <summary>Texts of the loading screen.</summary>
public sealed record LoadingTexts
{
    public required string Tip { get; init; }
}
