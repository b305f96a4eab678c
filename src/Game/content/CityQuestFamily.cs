namespace MouseHaven.Game.Content;

/// <summary>A quest's set-up of the mate and the two children, in that order.</summary>
public sealed record CityQuestFamily
{
    public CityFamilyRole Mate { get; init; }

    public CityFamilyRole FirstChild { get; init; }

    public CityFamilyRole SecondChild { get; init; }
}
