using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Triangles with per-vertex normals and colours; immutable once built, so a backend
/// uploads it once and draws it with one call.</summary>
public sealed class Mesh
{
    internal Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, int[] indices)
    {
        Name = name;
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
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    /// <summary>Triangles whose Cross(b - a, c - a) points out of the shape.</summary>
    public int[] Indices { get; }

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Set by a backend to keep its GPU copy; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }
}
