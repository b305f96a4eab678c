namespace MouseHaven.Game.Content;

/// <summary>A quest's enemy group (zone1enemies … zone11enemies): its animals and, for quests that end
/// at a place, the destination that comes with it.</summary>
public sealed record CityGroup
{
    public required string Name { get; init; }

    public required IReadOnlyList<CityCreature> Creatures { get; init; }

    public Vector3? Destination { get; init; }
}
