namespace MouseHaven.Game.Content;

/// <summary>A rectangle on the ground, by its corners on the x and z axes.</summary>
public sealed record CityArea
{
    public required Vector2 Min { get; init; }

    public required Vector2 Max { get; init; }

    public Vector2 Size => Max - Min;

    public Vector2 Centre => (Min + Max) / 2f;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Y && p.Z <= Max.Y;
}
