namespace MouseHaven.Game.Content;

/// <summary>What one of the middle house levels puts down: the glowing spots to reach (in order), the
/// footprint trail sets by number, the people walking their routes and the spinning traps.</summary>
public sealed record HouseErrand
{
    /// <summary>Spots to reach, one after the other; each counts once.</summary>
    public IReadOnlyList<Vector3> Goals { get; init; } = [];

    /// <summary>Trail set i: the footprints from one goal to the next, as corner points.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> Trails { get; init; } = [];

    /// <summary>Note i is shown when goal i is reached (in the meal level, when the meal is eaten), saying what comes next.</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    public IReadOnlyList<HouseWalker> Walkers { get; init; } = [];

    public IReadOnlyList<HouseTrap> Traps { get; init; } = [];
}
