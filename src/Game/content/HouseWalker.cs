namespace MouseHaven.Game.Content;

/// <summary>A person walking a loop of waypoints through the house; stepping under their feet ends the level.</summary>
public sealed record HouseWalker
{
    /// <summary>The waypoints, walked in order and then from the last back to the first.</summary>
    public required IReadOnlyList<Vector3> Route { get; init; }

    /// <summary>Units per second.</summary>
    public float Speed { get; init; } = 4f;
}
