namespace MouseHaven.Game.Content;

/// <summary>The words of the House Mode HUD and panels.</summary>
public sealed record HouseTexts
{
    public required string Pause { get; init; }

    public required string Paused { get; init; }

    public required string Resume { get; init; }

    public required string Restart { get; init; }

    public required string Home { get; init; }

    public required string Next { get; init; }

    /// <summary>The success box's offer of a rewarded video for the level's coins once more.</summary>
    public required string DoubleCoins { get; init; }

    /// <summary>Shown once the video has paid.</summary>
    public required string DoubleCoinsPaid { get; init; }

    public required string Play { get; init; }

    public required string Ok { get; init; }

    public required string Help { get; init; }

    public required string Success { get; init; }

    public required string Failed { get; init; }

    /// <summary>Why a level failed, under the failure panel's title: the clock ran out.</summary>
    public required string FailedTime { get; init; }

    /// <summary>The mouse ran into a trap.</summary>
    public required string FailedTrap { get; init; }

    /// <summary>A creature killed the mouse: {0} names it.</summary>
    public required string FailedKilledBy { get; init; }

    /// <summary>The mouse died of something that names no attacker.</summary>
    public required string FailedDied { get; init; }

    public required string Controls { get; init; }
}
