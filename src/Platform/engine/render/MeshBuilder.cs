using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Appends low-poly primitives, each with its own transform and colour, into one mesh.
/// Merging many shapes into one mesh is what keeps software rendering fast.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    // The first vertex of each primitive, so that the mesh knows its pieces' bounds.
    private readonly List<int> pieceStarts = [];

    public int VertexCount => positions.Count;

    public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. colors], [.. indices], [.. pieceStarts]);

    /// <summary>A unit cube (-0.5..0.5) placed by the matrix.</summary>
    public MeshBuilder Box(Matrix4x4 place, Color color)
    {
        pieceStarts.Add(positions.Count);
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            var c = n * 0.5f;
            Quad(place, c - (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) - (v * 0.5f), c + (u * 0.5f) + (v * 0.5f), c - (u * 0.5f) + (v * 0.5f), n, color);
        }

        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Box(Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>A unit-diameter sphere placed by the matrix.</summary>
    public MeshBuilder Sphere(Matrix4x4 place, Color color, int slices = 10, int stacks = 7)
    {
        pieceStarts.Add(positions.Count);
        var start = positions.Count;
        for (var i = 0; i <= stacks; i++)
        {
            var phi = MathF.PI * i / stacks;
            for (var j = 0; j <= slices; j++)
            {
                var theta = MathF.Tau * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                AddVertex(place, n * 0.5f, n, color);
            }
        }

        for (var i = 0; i < stacks; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = start + (i * (slices + 1)) + j;
                var b = a + slices + 1;

                // At the poles one triangle of each quad has no area: leave it out.
                if (i > 0)
                {
                    Triangle(a, b, a + 1);
                }

                if (i < stacks - 1)
                {
                    Triangle(a + 1, b, b + 1);
                }
            }
        }

        return this;
    }

    public MeshBuilder Sphere(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null, int slices = 10, int stacks = 7) =>
        Sphere(Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center), color, slices, stacks);

    /// <summary>A cylinder of unit diameter and unit height along Y, centred, placed by the matrix.</summary>
    /// <param name="caps">False leaves the ends open: for columns whose ends no camera sees.</param>
    public MeshBuilder Cylinder(Matrix4x4 place, Color color, int slices = 12, bool caps = true)
    {
        pieceStarts.Add(positions.Count);
        for (var j = 0; j < slices; j++)
        {
            var t0 = MathF.Tau * j / slices;
            var t1 = MathF.Tau * (j + 1) / slices;
            var p0 = new Vector3(MathF.Sin(t0) * 0.5f, 0, MathF.Cos(t0) * 0.5f);
            var p1 = new Vector3(MathF.Sin(t1) * 0.5f, 0, MathF.Cos(t1) * 0.5f);
            var up = new Vector3(0, 0.5f, 0);
            var start = positions.Count;
            AddVertex(place, p0 - up, Vector3.Normalize(p0), color);
            AddVertex(place, p1 - up, Vector3.Normalize(p1), color);
            AddVertex(place, p1 + up, Vector3.Normalize(p1), color);
            AddVertex(place, p0 + up, Vector3.Normalize(p0), color);
            Triangle(start, start + 1, start + 2);
            Triangle(start, start + 2, start + 3);
            if (caps)
            {
                Tri(place, up, p0 + up, p1 + up, Vector3.UnitY, color);
                Tri(place, -up, p1 - up, p0 - up, -Vector3.UnitY, color);
            }
        }

        return this;
    }

    public MeshBuilder Cylinder(Vector3 center, float diameter, float height, Color color, Quaternion? rotation = null, int slices = 12, bool caps = true) =>
        Cylinder(Matrix4x4.CreateScale(diameter, height, diameter) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center), color, slices, caps);

    /// <summary>A flat unit-diameter disc on the XZ plane facing +Y: a fan of <paramref name="slices"/> triangles.</summary>
    public MeshBuilder Disc(Matrix4x4 place, Color color, int slices = 12)
    {
        pieceStarts.Add(positions.Count);
        var centre = positions.Count;
        AddVertex(place, Vector3.Zero, Vector3.UnitY, color);
        for (var j = 0; j < slices; j++)
        {
            var t = MathF.Tau * j / slices;
            AddVertex(place, new Vector3(MathF.Sin(t) * 0.5f, 0, MathF.Cos(t) * 0.5f), Vector3.UnitY, color);
        }

        for (var j = 0; j < slices; j++)
        {
            Triangle(centre, centre + 1 + j, centre + 1 + ((j + 1) % slices));
        }

        return this;
    }

    /// <summary>A cone with its base on y=-0.5 and tip at y=0.5, unit base diameter.</summary>
    public MeshBuilder Cone(Matrix4x4 place, Color color, int slices = 10)
    {
        pieceStarts.Add(positions.Count);
        var tip = new Vector3(0, 0.5f, 0);
        var baseC = new Vector3(0, -0.5f, 0);
        for (var j = 0; j < slices; j++)
        {
            var t0 = MathF.Tau * j / slices;
            var t1 = MathF.Tau * (j + 1) / slices;
            var p0 = new Vector3(MathF.Sin(t0) * 0.5f, -0.5f, MathF.Cos(t0) * 0.5f);
            var p1 = new Vector3(MathF.Sin(t1) * 0.5f, -0.5f, MathF.Cos(t1) * 0.5f);
            var n = Vector3.Normalize(Vector3.Cross(p1 - p0, tip - p0));
            Tri(place, p0, p1, tip, n, color);
            Tri(place, baseC, p1, p0, -Vector3.UnitY, color);
        }

        return this;
    }

    /// <summary>A flat rectangle on the XZ plane (unit size), facing +Y.</summary>
    public MeshBuilder Plane(Matrix4x4 place, Color color)
    {
        pieceStarts.Add(positions.Count);
        Quad(place, new Vector3(-0.5f, 0, -0.5f), new Vector3(-0.5f, 0, 0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, color);
        return this;
    }

    /// <summary>Appends another mesh placed by the matrix, optionally recoloured.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 place, Color? tint = null)
    {
        var start = positions.Count;
        foreach (var first in mesh.PieceStarts)
        {
            pieceStarts.Add(start + first);
        }

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var c = mesh.Colors[i];
            AddVertex(place, mesh.Positions[i], mesh.Normals[i], tint is { } t ? new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A) : c);
        }

        foreach (var index in mesh.Indices)
        {
            indices.Add(start + index);
        }

        return this;
    }

    private void Quad(Matrix4x4 place, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Color color)
    {
        var start = positions.Count;
        AddVertex(place, a, n, color);
        AddVertex(place, b, n, color);
        AddVertex(place, c, n, color);
        AddVertex(place, d, n, color);
        Triangle(start, start + 1, start + 2);
        Triangle(start, start + 2, start + 3);
    }

    private void Tri(Matrix4x4 place, Vector3 a, Vector3 b, Vector3 c, Vector3 n, Color color)
    {
        var start = positions.Count;
        AddVertex(place, a, n, color);
        AddVertex(place, b, n, color);
        AddVertex(place, c, n, color);
        Triangle(start, start + 1, start + 2);
    }

    private void AddVertex(Matrix4x4 place, Vector3 p, Vector3 n, Color color)
    {
        positions.Add(Vector3.Transform(p, place));
        var tn = Vector3.TransformNormal(n, place);
        normals.Add(tn.LengthSquared() > 0 ? Vector3.Normalize(tn) : Vector3.UnitY);
        colors.Add(color);
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
