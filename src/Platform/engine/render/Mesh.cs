using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Triangles with per-vertex normals and colours; immutable once built, so a backend
/// uploads it once and draws it with one call.</summary>
public sealed class Mesh
{
    internal Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices, int[]? pieceStarts = null)
    {
        Name = name;
        PieceStarts = pieceStarts is { Length: > 0 } && pieceStarts[0] == 0 ? pieceStarts : [0];
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = positions.Length == 0 ? Vector3.Zero : min;
        BoundsMax = positions.Length == 0 ? Vector3.Zero : max;
        foreach (var c in colors)
        {
            if (c.A < 0.999f)
            {
                Translucent = true;
                break;
            }
        }
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    /// <summary>Triangles whose Cross(b - a, c - a) points out of the shape.</summary>
    public int[] Indices { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>Some vertex is see-through, so the mesh is drawn in the blended pass.</summary>
    public bool Translucent { get; }

    /// <summary>Centre of the axis-aligned bounds.</summary>
    public Vector3 Center => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of the sphere around <see cref="Center"/> that holds every vertex.</summary>
    public float Radius => ((BoundsMax - BoundsMin) * 0.5f).Length();

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The first vertex of each piece (a box, a sphere... as built), in order; a piece runs to the next.</summary>
    internal int[] PieceStarts { get; }

    /// <summary>The axis-aligned bounds of each piece, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max)[] PieceBounds => pieceBounds ??= MeasurePieces();

    /// <summary>Set by a backend to keep its GPU copy; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    private (Vector3 Min, Vector3 Max)[]? pieceBounds;

    private (Vector3 Min, Vector3 Max)[] MeasurePieces()
    {
        var list = new List<(Vector3 Min, Vector3 Max)>(PieceStarts.Length);
        for (var i = 0; i < PieceStarts.Length; i++)
        {
            var end = i + 1 < PieceStarts.Length ? PieceStarts[i + 1] : Positions.Length;
            if (PieceStarts[i] >= end)
            {
                continue;
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var v = PieceStarts[i]; v < end; v++)
            {
                min = Vector3.Min(min, Positions[v]);
                max = Vector3.Max(max, Positions[v]);
            }

            list.Add((min, max));
        }

        return [.. list];
    }
}
