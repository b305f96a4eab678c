namespace MouseHaven.Game.Content;

/// <summary>One quest of the campaign: its statement and its targets in display order.</summary>
public sealed record CityQuest
{
    /// <summary>For the designers only.</summary>
    public required string Name { get; init; }

    public required string Statement { get; init; }

    public bool Kill { get; init; }

    public bool Reach { get; init; }

    public bool Eat { get; init; }

    public required IReadOnlyList<CityQuestTarget> Targets { get; init; }
}
