using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>Finds opaque static surfaces that lie on top of each other: triangles facing the same way, in planes
/// nearer than <see cref="PlaneGap"/>, whose areas overlap. Each such pair shades the same pixels twice (and
/// fights for them in the depth buffer), which software GL pays for in fill.</summary>
public static class CoplanarOverlaps
{
    /// <summary>Parallel faces closer than this (world units) count as one plane: a decal, a rug, a lawn laid on
    /// a pavement.</summary>
    public const float PlaneGap = 0.05f;

    /// <summary>Overlaps smaller than this (square units, summed over a pair of objects) are left alone: slivers
    /// where two props happen to touch, such as a lamp post by a tree trunk.</summary>
    public const float MinArea = 0.5f;

    /// <summary>Every overlapping pair among the scene's static opaque renderers, largest first, as
    /// "name / name: area".</summary>
    public static List<string> Find(Engine engine)
    {
        var triangles = new List<Tri>();
        foreach (var c in engine.ComponentsOfKind(typeof(MeshRenderer)))
        {
            var r = (MeshRenderer)c;
            if (!r.IsActiveAndEnabled || r.Mesh is null || !StaticBatch.Accepts(r))
            {
                continue;
            }

            var world = r.Transform.LocalToWorld;
            var mesh = r.Mesh;
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var a = Vector3.Transform(mesh.Positions[mesh.Indices[t * 3]], world);
                var b = Vector3.Transform(mesh.Positions[mesh.Indices[(t * 3) + 1]], world);
                var d = Vector3.Transform(mesh.Positions[mesh.Indices[(t * 3) + 2]], world);
                var cross = Vector3.Cross(b - a, d - a);
                if (cross.Length() < 1e-5f)
                {
                    continue;
                }

                var n = Vector3.Normalize(cross);
                triangles.Add(new Tri(Path(r.SceneObject), a, b, d, n, Vector3.Dot(n, a)));
            }
        }

        // Buckets by facing and by plane offset, so only near neighbours are compared.
        var buckets = new Dictionary<(int, int, int, int), List<int>>();
        for (var i = 0; i < triangles.Count; i++)
        {
            var key = Key(triangles[i]);
            if (!buckets.TryGetValue(key, out var list))
            {
                buckets[key] = list = [];
            }

            list.Add(i);
        }

        var found = new Dictionary<string, float>();
        foreach (var (key, list) in buckets)
        {
            Compare(triangles, list, list, found, same: true);
            if (buckets.TryGetValue(key with { Item4 = key.Item4 + 1 }, out var next))
            {
                Compare(triangles, list, next, found, same: false);
            }
        }

        return [.. found.Where(p => p.Value >= MinArea).OrderByDescending(p => p.Value).Select(p => $"{p.Key}: {p.Value:0.00}")];
    }

    private static (int, int, int, int) Key(Tri t) =>
        ((int)MathF.Round(t.N.X * 50f), (int)MathF.Round(t.N.Y * 50f), (int)MathF.Round(t.N.Z * 50f), (int)MathF.Floor(t.D / PlaneGap));

    private static void Compare(List<Tri> all, List<int> a, List<int> b, Dictionary<string, float> found, bool same)
    {
        for (var i = 0; i < a.Count; i++)
        {
            var p = all[a[i]];
            for (var j = same ? i + 1 : 0; j < b.Count; j++)
            {
                var q = all[b[j]];
                if (Vector3.Dot(p.N, q.N) < 0.999f || MathF.Abs(p.D - q.D) >= PlaneGap || !BoxesMeet(p, q))
                {
                    continue;
                }

                var area = OverlapArea(p, q);
                if (area < 1e-4f)
                {
                    continue;
                }

                var pair = (string.CompareOrdinal(p.Owner, q.Owner) <= 0 ? $"{p.Owner} / {q.Owner}" : $"{q.Owner} / {p.Owner}") + $" facing ({p.N.X:0.#},{p.N.Y:0.#},{p.N.Z:0.#})";
                found[pair] = found.GetValueOrDefault(pair) + area;
            }
        }
    }

    private static bool BoxesMeet(Tri p, Tri q)
    {
        var pMin = Vector3.Min(p.A, Vector3.Min(p.B, p.C));
        var pMax = Vector3.Max(p.A, Vector3.Max(p.B, p.C));
        var qMin = Vector3.Min(q.A, Vector3.Min(q.B, q.C));
        var qMax = Vector3.Max(q.A, Vector3.Max(q.B, q.C));
        return pMin.X <= qMax.X + PlaneGap && qMin.X <= pMax.X + PlaneGap && pMin.Y <= qMax.Y + PlaneGap && qMin.Y <= pMax.Y + PlaneGap
            && pMin.Z <= qMax.Z + PlaneGap && qMin.Z <= pMax.Z + PlaneGap;
    }

    // Both triangles flattened onto p's plane; q clipped by p's edges (p is wound counter-clockwise about its normal).
    private static float OverlapArea(Tri p, Tri q)
    {
        var u = Vector3.Normalize(p.B - p.A);
        var v = Vector3.Cross(p.N, u);
        Vector2 Flat(Vector3 x) => new(Vector3.Dot(x - p.A, u), Vector3.Dot(x - p.A, v));
        Vector2[] clip = [Flat(p.A), Flat(p.B), Flat(p.C)];
        var poly = new List<Vector2> { Flat(q.A), Flat(q.B), Flat(q.C) };
        for (var e = 0; e < 3 && poly.Count > 0; e++)
        {
            var s = clip[e];
            var t = clip[(e + 1) % 3];
            var input = poly;
            poly = [];
            for (var k = 0; k < input.Count; k++)
            {
                var cur = input[k];
                var prev = input[(k + input.Count - 1) % input.Count];
                var curIn = Side(s, t, cur) >= 0f;
                var prevIn = Side(s, t, prev) >= 0f;
                if (curIn != prevIn)
                {
                    var sp = Side(s, t, prev);
                    var sc = Side(s, t, cur);
                    poly.Add(prev + ((cur - prev) * (sp / (sp - sc))));
                }

                if (curIn)
                {
                    poly.Add(cur);
                }
            }
        }

        var area = 0f;
        for (var k = 0; k < poly.Count; k++)
        {
            var a = poly[k];
            var b = poly[(k + 1) % poly.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(area) / 2f;
    }

    private static float Side(Vector2 s, Vector2 t, Vector2 x) => ((t.X - s.X) * (x.Y - s.Y)) - ((t.Y - s.Y) * (x.X - s.X));

    private static string Path(SceneObject o) => o.Name;

    private readonly record struct Tri(string Owner, Vector3 A, Vector3 B, Vector3 C, Vector3 N, float D);
}
