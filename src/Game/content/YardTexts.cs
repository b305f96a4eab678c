namespace MouseHaven.Game.Content;

/// <summary>Texts of the gameplay yard and its HUD.</summary>
public sealed record YardTexts
{
    public required string Objective { get; init; }

    public required string HouseHome { get; init; }
}
