namespace MouseHaven.Game.Content;

/// <summary>Level 1's props: the papers to carry, where the ropes made from them pile up, and the trail
/// sets by drop counter (set 1 leads to the first paper; the set after the last drop leads home).</summary>
public sealed record HouseEarlyPapers
{
    public IReadOnlyList<Vector3> Papers { get; init; } = [];

    public Vector3 RopePile { get; init; }

    public IReadOnlyList<IReadOnlyList<Vector3>> Trails { get; init; } = [];
}
