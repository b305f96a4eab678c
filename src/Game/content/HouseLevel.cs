namespace MouseHaven.Game.Content;

/// <summary>One House Mode level: where the mouse starts, how long it has, how many things count,
/// and what the player is told.</summary>
public sealed record HouseLevel
{
    public required CityPlace Spawn { get; init; }

    /// <summary>Seconds on the clock.</summary>
    public required float Time { get; init; }

    public required int Target { get; init; }

    public required string Instruction { get; init; }

    public required string StartText { get; init; }

    public required string SuccessText { get; init; }

    public required string FailedText { get; init; }
}
