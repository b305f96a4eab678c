namespace MouseHaven.Game.Content;

/// <summary>Something a mouse can eat, lying in the street; its name is its object's name.</summary>
public sealed record CityFood
{
    public required string Name { get; init; }

    public required Vector3 At { get; init; }
}
