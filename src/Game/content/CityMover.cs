namespace MouseHaven.Game.Content;

/// <summary>A small thing that moves by itself: "balloon" bobs, "windmill" spins, "owl" turns to watch the park.</summary>
public sealed record CityMover
{
    public required string Kind { get; init; }

    public required Vector3 At { get; init; }
}
