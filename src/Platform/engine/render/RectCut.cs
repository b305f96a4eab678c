using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Cuts holes out of an axis-aligned rectangle, leaving rectangles that cover the rest without
/// overlapping: a lawn around its paths, a pavement around its lawn, a floor around what stands on it.</summary>
public static class RectCut
{
    /// <summary>The parts of <paramref name="min"/>..<paramref name="max"/> outside every hole, as few rectangles
    /// as a grid of the holes' edges merged along rows and then down columns gives.</summary>
    public static List<(Vector2 Min, Vector2 Max)> Subtract(Vector2 min, Vector2 max, IEnumerable<(Vector2 Min, Vector2 Max)> holes)
    {
        var cut = holes.Where(h => h.Max.X > min.X && h.Min.X < max.X && h.Max.Y > min.Y && h.Min.Y < max.Y).ToList();
        var xs = Edges(min.X, max.X, cut.SelectMany(h => new[] { h.Min.X, h.Max.X }));
        var zs = Edges(min.Y, max.Y, cut.SelectMany(h => new[] { h.Min.Y, h.Max.Y }));

        // Runs of kept cells along each row, then runs of equal spans stacked down the rows.
        var open = new Dictionary<(int From, int To), int>();
        var result = new List<(Vector2, Vector2)>();
        for (var r = 0; r < zs.Count - 1; r++)
        {
            var row = new List<(int, int)>();
            for (var c = 0; c < xs.Count - 1;)
            {
                if (Covered(cut, xs[c], xs[c + 1], zs[r], zs[r + 1]))
                {
                    c++;
                    continue;
                }

                var start = c;
                while (c < xs.Count - 1 && !Covered(cut, xs[c], xs[c + 1], zs[r], zs[r + 1]))
                {
                    c++;
                }

                row.Add((start, c));
            }

            foreach (var (span, from) in open.ToList())
            {
                if (!row.Contains(span))
                {
                    result.Add((new Vector2(xs[span.From], zs[from]), new Vector2(xs[span.To], zs[r])));
                    open.Remove(span);
                }
            }

            foreach (var span in row)
            {
                open.TryAdd(span, r);
            }
        }

        foreach (var (span, from) in open)
        {
            result.Add((new Vector2(xs[span.From], zs[from]), new Vector2(xs[span.To], zs[^1])));
        }

        return result;
    }

    private static List<float> Edges(float min, float max, IEnumerable<float> cuts) =>
        [.. cuts.Where(v => v > min && v < max).Append(min).Append(max).Distinct().Order()];

    private static bool Covered(List<(Vector2 Min, Vector2 Max)> holes, float x0, float x1, float z0, float z1)
    {
        var x = (x0 + x1) / 2f;
        var z = (z0 + z1) / 2f;
        return holes.Any(h => x > h.Min.X && x < h.Max.X && z > h.Min.Y && z < h.Max.Y);
    }
}
