namespace MouseHaven.Game.Content;

/// <summary>One animal of an enemy group: its kind (by name) and where it starts.</summary>
public sealed record CityCreature
{
    [Ref(RefKind.CreatureKind)]
    public required string Kind { get; init; }

    public required Vector3 At { get; init; }
}
