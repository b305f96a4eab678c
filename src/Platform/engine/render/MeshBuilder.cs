using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Appends low-poly primitives, each with its own transform and colour, into one mesh.
/// Merging many shapes into one mesh is what keeps software rendering fast.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Positions, normals and colours grow together in AddVertex, so entry i of all three describes
    /// the same vertex. Adding to one alone would misalign every later vertex.
    /// </summary>
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    // The first vertex of each primitive, so that the mesh knows its pieces' bounds.
    private readonly List<int> pieceStarts = [];

    public int VertexCount => positions.Count;

    /// <summary>Faces turned straight down that lie at or below this height are left out: the bottoms of things
    /// standing on the ground, which no camera above the ground can see. Null keeps every face.</summary>
    public float? HiddenBelow { get; set; }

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

    /// <summary>
    /// System.Numerics applies the left matrix first: scale along the box's own axes, then rotate,
    /// then move. Another order would skew the box or swing its centre away.
    /// </summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) =>
        Box(Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(center), color);

    /// <summary>Axis-aligned boxes that may touch: where a face lies in the plane of an earlier box's face, facing
    /// the same way, it leaves out what that face already covers, so no pixel is shaded twice (nor fought over).</summary>
    public MeshBuilder Boxes(IReadOnlyList<(Vector3 Center, Vector3 Size, Color Color)> boxes)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            pieceStarts.Add(positions.Count);
            var (centre, size, colour) = boxes[i];
            for (var axis = 0; axis < 3; axis++)
            {
                foreach (var sign in (ReadOnlySpan<float>)[1f, -1f])
                {
                    var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
                    var plane = centre[axis] + (sign * size[axis] / 2f);
                    var min = new Vector2(centre[u] - (size[u] / 2f), centre[v] - (size[v] / 2f));
                    var max = new Vector2(centre[u] + (size[u] / 2f), centre[v] + (size[v] / 2f));
                    var covered = new List<(Vector2, Vector2)>();
                    for (var j = 0; j < i; j++)
                    {
                        var (c, z, _) = boxes[j];
                        if (MathF.Abs(c[axis] + (sign * z[axis] / 2f) - plane) < 1e-3f)
                        {
                            covered.Add((new Vector2(c[u] - (z[u] / 2f), c[v] - (z[v] / 2f)), new Vector2(c[u] + (z[u] / 2f), c[v] + (z[v] / 2f))));
                        }
                    }

                    foreach (var (lo, hi) in covered.Count == 0 ? [(min, max)] : RectCut.Subtract(min, max, covered))
                    {
                        Vector3 At(float a, float b)
                        {
                            var p = Vector3.Zero;
                            p[axis] = plane;
                            p[u] = a;
                            p[v] = b;
                            return p;
                        }

                        var n = Vector3.Zero;
                        n[axis] = sign;
                        if (sign > 0f)
                        {
                            Quad(Matrix4x4.Identity, At(lo.X, lo.Y), At(hi.X, lo.Y), At(hi.X, hi.Y), At(lo.X, hi.Y), n, colour);
                        }
                        else
                        {
                            Quad(Matrix4x4.Identity, At(lo.X, hi.Y), At(hi.X, hi.Y), At(hi.X, lo.Y), At(lo.X, lo.Y), n, colour);
                        }
                    }
                }
            }
        }

        return this;
    }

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

    /// <summary>A flat four-cornered face, wound counter-clockwise as seen from its front (the way it faces).</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        // A piece of its own, or it would stretch the bounds of whatever shape came before it.
        pieceStarts.Add(positions.Count);
        var n = Vector3.Cross(b - a, c - a);
        Quad(Matrix4x4.Identity, a, b, c, d, n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY, color);
        return this;
    }

    /// <summary>An upward face over the rectangle <paramref name="min"/>..<paramref name="max"/> (x, z) at height y.</summary>
    public MeshBuilder Top(Vector2 min, Vector2 max, float y, Color color) =>
        Quad(new Vector3(min.X, y, min.Y), new Vector3(min.X, y, max.Y), new Vector3(max.X, y, max.Y), new Vector3(max.X, y, min.Y), color);

    /// <summary>An upright face from <paramref name="from"/> to <paramref name="to"/> (x, z) between two heights,
    /// facing to the right of the way from one to the other.</summary>
    public MeshBuilder Side(Vector2 from, Vector2 to, float bottom, float top, Color color) =>
        Quad(new Vector3(from.X, bottom, from.Y), new Vector3(from.X, top, from.Y), new Vector3(to.X, top, to.Y), new Vector3(to.X, bottom, to.Y), color);

    /// <summary>The four outward sides of the rectangle <paramref name="min"/>..<paramref name="max"/> (x, z)
    /// between two heights: a box with neither top nor bottom.</summary>
    public MeshBuilder Sides(Vector2 min, Vector2 max, float bottom, float top, Color color) =>
        Side(min, new Vector2(max.X, min.Y), bottom, top, color)
            .Side(new Vector2(max.X, min.Y), max, bottom, top, color)
            .Side(max, new Vector2(min.X, max.Y), bottom, top, color)
            .Side(new Vector2(min.X, max.Y), min, bottom, top, color);

    private bool Hidden(Matrix4x4 place, Vector3 n, Vector3 a, Vector3 b, Vector3 c)
    {
        if (HiddenBelow is not { } floor)
        {
            return false;
        }

        var tn = Vector3.TransformNormal(n, place);
        if (tn.LengthSquared() <= 0f || Vector3.Normalize(tn).Y > -0.999f)
        {
            return false;
        }

        var limit = floor + 1e-3f;
        return Vector3.Transform(a, place).Y <= limit && Vector3.Transform(b, place).Y <= limit && Vector3.Transform(c, place).Y <= limit;
    }

    private void Quad(Matrix4x4 place, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Color color)
    {
        if (Hidden(place, n, a, b, c) && Hidden(place, n, a, c, d))
        {
            return;
        }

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
        if (Hidden(place, n, a, b, c))
        {
            return;
        }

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
        // Scaling changes a normal's length, so it is normalised again. If the matrix flattens it
        // to zero, as a Y scale of 0 does to (0, -1, 0), +Y is used because normalising zero would
        // give NaN.
        normals.Add(tn.LengthSquared() > 0 ? Vector3.Normalize(tn) : Vector3.UnitY);
        colors.Add(color);
    }

    /// <summary>
    /// Takes indices into the whole list, not the shape. Their order decides the facing: Cross(b -
    /// a, c - a) has to point outward.
    /// </summary>
    private void Triangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
