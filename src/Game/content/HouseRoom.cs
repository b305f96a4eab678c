namespace MouseHaven.Game.Content;

/// <summary>A room of the house (or the yard): its floor rectangle and colour and its furniture.
/// Each room becomes one static chunk, so rooms out of view are culled as a whole.</summary>
public sealed record HouseRoom
{
    public required string Name { get; init; }

    public required CityArea Floor { get; init; }

    public required string FloorColour { get; init; }

    public required IReadOnlyList<HouseBox> Furniture { get; init; }
}
