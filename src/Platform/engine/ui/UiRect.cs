/*
 * Derives hit tests and centres from a corner and size.
 */
namespace MouseHaven.Platform;

/// <summary>A rectangle in reference pixels, top-left origin.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// All four edges count as inside, so touching rectangles both contain their shared border.
    /// </summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public System.Numerics.Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));
}
