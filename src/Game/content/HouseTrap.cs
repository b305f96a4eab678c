namespace MouseHaven.Game.Content;

/// <summary>A spinning trap: a bar turning on the floor about its middle; touching it ends the level.</summary>
public sealed record HouseTrap
{
    public required Vector3 At { get; init; }

    /// <summary>The bar's length from tip to tip, so it sweeps a circle of half this radius.</summary>
    public float Length { get; init; } = 5f;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; init; } = 90f;
}
