namespace MouseHaven.Game.Content;

/// <summary>A door of house.json's "doors", hung in a doorway: <see cref="At"/> is the middle of the doorway's
/// floor, <see cref="Facing"/> the yaw that turns local +Z towards the side counted as outdoors, and the
/// panel spans <see cref="Width"/> along local X with its hinge on the -X jamb.</summary>
public sealed record HouseDoor
{
    public required Vector3 At { get; init; }

    public float Facing { get; init; }

    public float Width { get; init; } = 8f;

    public float Height { get; init; } = 18f;

    public string Colour { get; init; } = "#9a6a44";
}
