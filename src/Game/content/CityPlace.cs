namespace MouseHaven.Game.Content;

/// <summary>A position on the ground and the way it faces, in degrees about the vertical (0 looks north, +z).</summary>
public sealed record CityPlace
{
    public required Vector3 At { get; init; }

    public float Facing { get; init; }
}
