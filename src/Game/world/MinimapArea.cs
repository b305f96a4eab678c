namespace MouseHaven.Game.World;

/// <summary>A flat rectangle of the map, on the ground plane: x and z from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct MinimapArea(Vector2 Min, Vector2 Max, Color Color)
{
    public float Size => (Max.X - Min.X) * (Max.Y - Min.Y);
}
