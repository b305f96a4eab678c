namespace MouseHaven.Game.Content;

/// <summary>A level's closing scenes (its "cutscene" in house.json): how long the success scene and the
/// failure scene play before their result panel opens.</summary>
public sealed record HouseCutscene
{
    /// <summary>Seconds from the last target to the success box.</summary>
    public float Success { get; init; } = 3f;

    /// <summary>Seconds from a trap to the failure panel.</summary>
    public float Failure { get; init; } = 2.5f;
}
