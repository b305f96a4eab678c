/*
 * Holds the world-space geometry that colliders hand to physics and answers the exact questions
 * asked of it: nearest point, distance test, ray entry and pairwise overlap. One struct serves
 * both kinds of shape, with IsSphere choosing the branch. Values come from the Box, AxisAligned
 * and Sphere factories, which make sizes non-negative; CollisionBox and CharacterMover build a new
 * one on each WorldShape read. Trigger updates query the grid with Bounds first, then let Overlaps
 * decide.
 */
using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A collider's exact world shape: an oriented box or a sphere.</summary>
internal readonly struct ColliderShape
{
    /// <summary>
    /// World directions of the box's local axes. They must be unit length and mutually
    /// perpendicular, since a plain dot product is used to project onto them. A sphere's branches
    /// never read its own.
    /// </summary>
    private readonly Vector3 axisX;
    private readonly Vector3 axisY;
    private readonly Vector3 axisZ;

    private ColliderShape(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents, float radius, bool isSphere)
    {
        Center = center;
        this.axisX = axisX;
        this.axisY = axisY;
        this.axisZ = axisZ;
        HalfExtents = halfExtents;
        Radius = radius;
        IsSphere = isSphere;
    }

    public Vector3 Center { get; }

    /// <summary>
    /// Half the edge length along each local axis; zero for a sphere, just as Radius is zero for a
    /// box.
    /// </summary>
    public Vector3 HalfExtents { get; }

    public float Radius { get; }

    public bool IsSphere { get; }

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (IsSphere)
            {
                var r = new Vector3(Radius);
                return (Center - r, Center + r);
            }

            // Each local axis adds its absolute world components times its half extent. A cube
            // with half extents of 1 turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 along
            // X and Z, but still 1 along Y.
            var e = (Vector3.Abs(axisX) * HalfExtents.X) + (Vector3.Abs(axisY) * HalfExtents.Y) + (Vector3.Abs(axisZ) * HalfExtents.Z);
            return (Center - e, Center + e);
        }
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        // A mirrored object has a negative scale, which reaches here through CollisionBox.
        // Negative half extents would make Math.Clamp in ClosestPoint throw, because its minimum
        // would exceed its maximum.
        halfExtents = Vector3.Abs(halfExtents);
        if (rotation.IsIdentity)
        {
            return AxisAligned(center, halfExtents);
        }

        // Rows of the rotation matrix are the images of the local axes.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new ColliderShape(center, new(m.M11, m.M12, m.M13), new(m.M21, m.M22, m.M23), new(m.M31, m.M32, m.M33), halfExtents, 0f, false);
    }

    public static ColliderShape AxisAligned(Vector3 center, Vector3 halfExtents) =>
        new(center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Abs(halfExtents), 0f, false);

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, MathF.Abs(radius), true);

    public Vector3 ClosestPoint(Vector3 p)
    {
        if (IsSphere)
        {
            var d = p - Center;
            var len = d.Length();
            // The inside test also covers a point at the centre, where len is 0 and must not be a
            // divisor.
            return len <= Radius ? p : Center + (d * (Radius / len));
        }

        var rel = p - Center;
        // Clamping the offset in the box's own frame leaves inside points unchanged, apart from
        // rounding, and pulls outside points to the nearest face, edge or corner.
        var x = Math.Clamp(Vector3.Dot(rel, axisX), -HalfExtents.X, HalfExtents.X);
        var y = Math.Clamp(Vector3.Dot(rel, axisY), -HalfExtents.Y, HalfExtents.Y);
        var z = Math.Clamp(Vector3.Dot(rel, axisZ), -HalfExtents.Z, HalfExtents.Z);
        return Center + (axisX * x) + (axisY * y) + (axisZ * z);
    }

    /// <summary>Whether the shape comes within <paramref name="distance"/> of the point (exactly at it counts).</summary>
    public bool IsWithin(Vector3 p, float distance)
    {
        if (IsSphere)
        {
            // Direct distance: going through the closest point would lose exactness at the boundary.
            return Vector3.Distance(p, Center) <= Radius + distance;
        }

        // Squaring drops the sign, so distance must not be negative; Physics.OverlapSphere rejects
        // such radii before it gets here.
        return Vector3.DistanceSquared(ClosestPoint(p), p) <= distance * distance;
    }

    /// <summary>Entry distance along a unit direction; a ray starting inside the shape misses it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (IsSphere)
        {
            var m = origin - Center;
            var c = Vector3.Dot(m, m) - (Radius * Radius);
            if (c < 0f)
            {
                return false;
            }

            // Solves t² + 2bt + c = 0 for a unit direction. From 5 units away, aimed at the centre
            // of a sphere of radius 1, b = -5, c = 24 and disc = 1, so entry is at 5 - 1 = 4.
            var b = Vector3.Dot(m, direction);
            var disc = (b * b) - c;
            // With the origin not inside, a positive b means the ray is leaving the sphere; a
            // negative disc means its line passes by.
            if (b > 0f || disc < 0f)
            {
                return false;
            }

            distance = -b - MathF.Sqrt(disc);
            if (distance > maxDistance)
            {
                return false;
            }

            normal = Vector3.Normalize(origin + (direction * distance) - Center);
            return true;
        }

        // Slab test in the box's own frame.
        var rel = origin - Center;
        Span<Vector3> axes = [axisX, axisY, axisZ];
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = 0;
        var enterSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var o = Vector3.Dot(rel, axes[i]);
            var d = Vector3.Dot(direction, axes[i]);
            var h = HalfExtents[i];
            // A ray parallel to this pair of faces never crosses them, and dividing by d would
            // blow up. It misses if it starts outside the slab; otherwise this axis sets no limit.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            // The entry normal opposes the ray. With h = 1, o = 5 and d = -1, t1 = 6 and t2 = 4
            // are swapped, so entry is at 4 through the positive face.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            // The ray is inside the box only once it has entered all the slabs, so the latest
            // entry counts, and its axis gives the normal. On a tie the earlier axis keeps it.
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }

            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        // A negative entry means the origin is inside or the box lies behind. A start exactly on a
        // face, heading inwards, hits at 0.
        if (tEnter < 0f || tEnter > maxDistance)
        {
            return false;
        }

        distance = tEnter;
        normal = axes[enterAxis] * enterSign;
        return true;
    }

    /// <summary>Touching counts as overlapping.</summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsSphere && b.IsSphere)
        {
            var r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }

        if (a.IsSphere || b.IsSphere)
        {
            var (sphere, box) = a.IsSphere ? (a, b) : (b, a);
            return Vector3.DistanceSquared(box.ClosestPoint(sphere.Center), sphere.Center) <= sphere.Radius * sphere.Radius;
        }

        return BoxesOverlap(a, b);
    }

    // Separating axis test over the 15 candidate axes of two oriented boxes.
    private static bool BoxesOverlap(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> au = [a.axisX, a.axisY, a.axisZ];
        Span<Vector3> bu = [b.axisX, b.axisY, b.axisZ];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Row i is an axis of a, column j an axis of b, so r converts between the two
                // frames.
                r[(i * 3) + j] = Vector3.Dot(au[i], bu[j]);

                // The small bias keeps near-parallel edge axes from producing false separations.
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + 1e-6f;
            }
        }

        var delta = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(delta, au[0]), Vector3.Dot(delta, au[1]), Vector3.Dot(delta, au[2])];
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        // Absorbs rounding so that boxes that just touch still overlap. Unrotated boxes with half
        // extents of 1 overlap at centres 2 apart along X, but not at 2.1.
        const float Slack = 1e-5f;

        for (var i = 0; i < 3; i++)
        {
            var rb = (eb.X * absR[i * 3]) + (eb.Y * absR[(i * 3) + 1]) + (eb.Z * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb + Slack)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea.X * absR[j]) + (ea.Y * absR[3 + j]) + (ea.Z * absR[6 + j]);
            // The centre offset, held in a's frame, projected onto b's axis j.
            var proj = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(proj) > ra + eb[j] + Slack)
            {
                return false;
            }
        }

        // The nine cross products of an edge of a with an edge of b catch boxes that are separated
        // only edge to edge. They are not normalized, which is harmless because both sides of the
        // comparison scale alike.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                var dist = MathF.Abs((t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]));
                if (dist > ra + rb + Slack)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
