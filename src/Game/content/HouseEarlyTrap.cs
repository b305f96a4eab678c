namespace MouseHaven.Game.Content;

/// <summary>Level 3's props: the trap the mate is caught in, the words on the rescue bar, and the trails
/// (0 to the trap, 1 back home).</summary>
public sealed record HouseEarlyTrap
{
    public Vector3 At { get; init; }

    /// <summary>Over the rescue bar: how to fill it.</summary>
    public string HoldText { get; init; } = "";

    /// <summary>Under the bar for a moment when the mouse arrives.</summary>
    public string KeepHoldingText { get; init; } = "";

    public IReadOnlyList<IReadOnlyList<Vector3>> Trails { get; init; } = [];
}
