using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Axis-aligned box motion against axis-aligned solids, one axis at a time. Each axis is
/// swept over its whole distance, so no move can pass through a wall however thin.</summary>
internal static class BoxSweep
{
    /// <summary>Contacts closer than this count as touching; it absorbs float error from transforms.</summary>
    public const float Skin = 1e-3f;

    /// <summary>Y, then X, then Z. An array rather than a span of constants: unoptimised builds
    /// allocate for the latter on every call.</summary>
    public static readonly int[] UpFirst = [1, 0, 2];

    /// <summary>How far the box can move along <paramref name="axis"/> towards <paramref name="distance"/>
    /// before touching a solid; <paramref name="blocker"/> is that solid's index or -1. Solids the
    /// box already overlaps are ignored so that it can always move out of them.</summary>
    public static float Allowed((Vector3 Min, Vector3 Max) box, int axis, float distance, List<SolidCandidate> solids, out int blocker)
    {
        blocker = -1;
        if (distance == 0f)
        {
            return 0f;
        }

        var allowed = distance;
        var boxMin = box.Min[axis];
        var boxMax = box.Max[axis];
        for (var i = 0; i < solids.Count; i++)
        {
            var s = solids[i];
            if (!OverlapsAcross(box, s, axis))
            {
                continue;
            }

            if (distance > 0f)
            {
                var near = s.Min[axis];
                if (boxMax <= near + Skin)
                {
                    var gap = MathF.Max(near - boxMax, 0f);
                    if (gap < allowed)
                    {
                        allowed = gap;
                        blocker = i;
                    }
                }
            }
            else
            {
                var near = s.Max[axis];
                if (boxMin >= near - Skin)
                {
                    var gap = MathF.Min(near - boxMin, 0f);
                    if (gap > allowed)
                    {
                        allowed = gap;
                        blocker = i;
                    }
                }
            }
        }

        return allowed;
    }

    /// <summary>A solid right under the box.</summary>
    public static bool Supported((Vector3 Min, Vector3 Max) box, List<SolidCandidate> solids)
    {
        foreach (var s in solids)
        {
            if (MathF.Abs(s.Max.Y - box.Min.Y) <= Skin && OverlapsAcross(box, s, 1))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The smallest push along one axis that takes the box out of a solid it penetrates,
    /// or false when it does not penetrate (touching is not penetrating).</summary>
    public static bool Penetration((Vector3 Min, Vector3 Max) box, SolidCandidate s, out int axis, out float push)
    {
        axis = -1;
        push = 0f;
        var best = float.PositiveInfinity;

        // Up first, so that a body resting on a floor prefers standing on it over sliding off sideways.
        foreach (var a in UpFirst)
        {
            var up = s.Max[a] - box.Min[a];
            var down = box.Max[a] - s.Min[a];
            if (up <= Skin || down <= Skin)
            {
                return false;
            }

            if (up < best)
            {
                best = up;
                axis = a;
                push = up;
            }

            if (down < best)
            {
                best = down;
                axis = a;
                push = -down;
            }
        }

        return true;
    }

    public static (Vector3 Min, Vector3 Max) Shift((Vector3 Min, Vector3 Max) box, int axis, float distance)
    {
        var d = Along(axis, distance);
        return (box.Min + d, box.Max + d);
    }

    public static Vector3 Along(int axis, float distance) => axis switch
    {
        0 => new Vector3(distance, 0f, 0f),
        1 => new Vector3(0f, distance, 0f),
        _ => new Vector3(0f, 0f, distance),
    };

    public static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    // Strict on the other two axes: sliding along a face it merely touches is never blocked.
    private static bool OverlapsAcross((Vector3 Min, Vector3 Max) box, SolidCandidate s, int axis)
    {
        for (var k = 0; k < 3; k++)
        {
            if (k != axis && (s.Min[k] >= box.Max[k] - Skin || s.Max[k] <= box.Min[k] + Skin))
            {
                return false;
            }
        }

        return true;
    }
}
