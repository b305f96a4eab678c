using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A coarse depth picture of a perspective camera's occluders, to leave out what they hide before it
/// costs any drawing. It errs only towards drawing: a pixel counts as covered when an occluder covers all of it,
/// and holds that occluder's farthest depth, so a box is hidden only when every pixel it may touch is covered by
/// something wholly nearer. Nothing is allocated after construction.</summary>
public sealed class OcclusionBuffer
{
    /// <summary>Pixels across; the height follows the camera's aspect.</summary>
    public const int Columns = 160;

    private readonly float[] depth = new float[Columns * Columns];
    private Quaternion toCamera;
    private Vector3 position;
    private float near;
    private float tanX;
    private float tanY;
    private int rows;
    private bool active;

    /// <summary>Occluders drawn into the picture since <see cref="Begin"/>.</summary>
    public int Occluders { get; private set; }

    /// <summary>Rows of the picture for the current camera.</summary>
    public int Rows => rows;

    /// <summary>Starts an empty picture for a camera at <paramref name="cameraPosition"/> looking along the rotation's
    /// forward axis. Orthographic views are not handled: nothing is hidden in them.</summary>
    public void Begin(Quaternion cameraRotation, Vector3 cameraPosition, float fovDegrees, float ratio, float nearPlane, bool orthographic = false)
    {
        Occluders = 0;
        active = !orthographic && ratio > 0f && float.IsFinite(ratio);
        if (!active)
        {
            return;
        }

        toCamera = Quaternion.Inverse(cameraRotation);
        position = cameraPosition;
        near = MathF.Max(1e-4f, nearPlane);
        tanY = MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        tanX = tanY * ratio;
        rows = Math.Clamp((int)MathF.Round(Columns / ratio), 8, Columns);
        Array.Fill(depth, float.PositiveInfinity, 0, Columns * rows);
    }

    /// <summary>Draws a solid box (local centre and size, placed by <paramref name="world"/>) into the picture.
    /// A box reaching behind the near plane is left out.</summary>
    public void AddBox(Matrix4x4 world, Vector3 center, Vector3 size)
    {
        if (!active)
        {
            return;
        }

        Span<Vector2> points = stackalloc Vector2[8];
        if (!Project(world, center, size, points, out _, out var farthest))
        {
            return;
        }

        Span<Vector2> hull = stackalloc Vector2[16];
        var n = ConvexHull(points, hull);
        if (n < 3)
        {
            return;
        }

        var outline = hull[..n];
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var p in outline)
        {
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }

        var drew = false;
        for (var r = Math.Max(0, (int)MathF.Ceiling(top)); r < rows && r + 1 <= bottom; r++)
        {
            if (!Span(outline, r, out var l0, out var r0) || !Span(outline, r + 1, out var l1, out var r1))
            {
                continue;
            }

            // Whole pixels between both edges of the row: with the shape convex, their four corners are inside.
            var from = Math.Max(0, (int)MathF.Ceiling(MathF.Max(l0, l1)));
            var to = Math.Min(Columns, (int)MathF.Floor(MathF.Min(r0, r1)));
            var row = r * Columns;
            for (var x = from; x < to; x++)
            {
                ref var d = ref depth[row + x];
                if (farthest < d)
                {
                    d = farthest;
                }

                drew = true;
            }
        }

        if (drew)
        {
            Occluders++;
        }
    }

    /// <summary>Whether the occluders hide the whole of a world-space box.</summary>
    public bool Hides(Vector3 min, Vector3 max)
    {
        if (!active || Occluders == 0)
        {
            return false;
        }

        Span<Vector2> points = stackalloc Vector2[8];
        var center = (min + max) * 0.5f;
        if (!Project(Matrix4x4.Identity, center, max - min, points, out var nearest, out _))
        {
            return false;
        }

        var left = float.MaxValue;
        var right = float.MinValue;
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var p in points)
        {
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }

        var x0 = Math.Max(0, (int)MathF.Floor(left));
        var x1 = Math.Min(Columns, (int)MathF.Ceiling(right));
        var y0 = Math.Max(0, (int)MathF.Floor(top));
        var y1 = Math.Min(rows, (int)MathF.Ceiling(bottom));
        if (x0 >= x1 || y0 >= y1)
        {
            // Off the picture: the view test decides.
            return false;
        }

        for (var y = y0; y < y1; y++)
        {
            var row = y * Columns;
            for (var x = x0; x < x1; x++)
            {
                if (depth[row + x] > nearest)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The box's eight corners in picture pixels (x right, y down) with their nearest and farthest depth along the
    // view; false when a corner is behind the near plane.
    private bool Project(Matrix4x4 world, Vector3 center, Vector3 size, Span<Vector2> points, out float nearest, out float farthest)
    {
        nearest = float.MaxValue;
        farthest = float.MinValue;
        var half = size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(Vector3.Transform(corner, world) - position, toCamera);
            if (!(p.Z >= near))
            {
                return false;
            }

            nearest = MathF.Min(nearest, p.Z);
            farthest = MathF.Max(farthest, p.Z);
            points[i] = new Vector2(
                ((p.X / (p.Z * tanX)) + 1f) * 0.5f * Columns,
                (1f - (p.Y / (p.Z * tanY))) * 0.5f * rows);
        }

        return true;
    }

    // Where a horizontal line crosses a convex outline.
    private static bool Span(ReadOnlySpan<Vector2> outline, float y, out float left, out float right)
    {
        left = float.MaxValue;
        right = float.MinValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if ((a.Y > y && b.Y > y) || (a.Y < y && b.Y < y))
            {
                continue;
            }

            if (a.Y == b.Y)
            {
                left = MathF.Min(left, MathF.Min(a.X, b.X));
                right = MathF.Max(right, MathF.Max(a.X, b.X));
                continue;
            }

            var x = a.X + ((y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }

        return left <= right;
    }

    // Andrew's monotone chain over a few points; the hull's corners in order, without repeating the first.
    private static int ConvexHull(Span<Vector2> points, Span<Vector2> hull)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var p = points[i];
            var j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }

            points[j + 1] = p;
        }

        var k = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f)
            {
                k--;
            }

            hull[k++] = points[i];
        }

        var lower = k + 1;
        for (var i = points.Length - 2; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f)
            {
                k--;
            }

            hull[k++] = points[i];
        }

        return k - 1;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
