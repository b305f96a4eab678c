namespace MouseHaven.Game.Content;

/// <summary>One target of a quest: what is counted (a creature's object name, "Cheese", "Piece", or a place's
/// label) and how many.</summary>
public sealed record CityQuestTarget
{
    /// <summary>For the designers only.</summary>
    public required string Name { get; init; }

    public required string Target { get; init; }

    public required int Amount { get; init; }
}
