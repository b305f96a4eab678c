namespace MouseHaven.Platform;

/// <summary>Which copy of a detailed mesh to draw, by how big it shows: the radius of its bounding sphere on
/// screen, in pixels. Below <see cref="MidPixels"/> a coarse copy is drawn, below <see cref="FarPixels"/> a
/// coarser one; a threshold of zero or less turns its level off.</summary>
/// <remarks>A copy is clustered on a grid of cells across the mesh; each threshold keeps a cell to about 5 pixels
/// on screen, so the facets a coarse copy adds stay smaller than what a player can pick out at that size.</remarks>
public readonly record struct DetailLevels(float MidPixels, float FarPixels)
{
    /// <summary>Grid cells across the mesh for the middle copy.</summary>
    public const int MidCells = 16;

    /// <summary>Grid cells across the mesh for the far copy; 10 still keep a mouse's ears and tail.</summary>
    public const int FarCells = 10;

    public static DetailLevels Default => new(40f, 24f);

    /// <summary>Every mesh at full detail.</summary>
    public static DetailLevels Off => new(0f, 0f);

    /// <summary>0 full detail, 1 the middle copy, 2 the far copy.</summary>
    public int Choose(float pixelRadius)
    {
        if (FarPixels > 0f && pixelRadius < FarPixels)
        {
            return 2;
        }

        return MidPixels > 0f && pixelRadius < MidPixels ? 1 : 0;
    }

    /// <summary>The on-screen radius in pixels of a sphere of <paramref name="radius"/> at <paramref name="depth"/>
    /// along the view; <paramref name="focal"/> is pixels per world unit at unit depth (perspective) or
    /// anywhere (orthographic). Depths before the near plane count as at it.</summary>
    public static float PixelRadius(float radius, float depth, float focal, bool orthographic, float near) =>
        radius * (orthographic ? focal : focal / MathF.Max(depth, MathF.Max(near, 1e-4f)));

    /// <summary>Grid cells across the mesh for a level's copy (0 for full detail).</summary>
    public static int Cells(int level) => level switch
    {
        1 => MidCells,
        2 => FarCells,
        _ => 0,
    };
}
