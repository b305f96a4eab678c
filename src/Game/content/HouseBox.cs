namespace MouseHaven.Game.Content;

/// <summary>A box of the house: a wall, a piece of furniture or a thing on the floor, standing on
/// <see cref="At"/> (the middle of its base). Solid boxes block the mouse.</summary>
public sealed record HouseBox
{
    public required Vector3 At { get; init; }

    public required Vector3 Size { get; init; }

    public required string Colour { get; init; }

    public bool Solid { get; init; } = true;

    public Vector3 Centre => At + new Vector3(0, Size.Y / 2f, 0);
}
