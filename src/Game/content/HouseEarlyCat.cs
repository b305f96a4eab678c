namespace MouseHaven.Game.Content;

/// <summary>Level 2's props: the toy to put on the head, the ring to throw from, the cat's beat, and the
/// trails (0 to the toy, 1 on to the throwing ring).</summary>
public sealed record HouseEarlyCat
{
    public Vector3 Toy { get; init; }

    public Vector3 ThrowSpot { get; init; }

    /// <summary>The cat's waypoints, walked round and round.</summary>
    public IReadOnlyList<Vector3> Route { get; init; } = [];

    /// <summary>The cat's pace, units per second.</summary>
    public float Speed { get; init; }

    public IReadOnlyList<IReadOnlyList<Vector3>> Trails { get; init; } = [];
}
