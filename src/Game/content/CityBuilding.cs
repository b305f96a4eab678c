namespace MouseHaven.Game.Content;

/// <summary>One building: its footprint centre on the ground, its size and its wall colour.</summary>
public sealed record CityBuilding
{
    public required Vector3 At { get; init; }

    public required Vector3 Size { get; init; }

    public required string Colour { get; init; }

    /// <summary>Shop front with an awning and a door on the side that faces this way (degrees, 0 north).</summary>
    public float Front { get; init; }
}
