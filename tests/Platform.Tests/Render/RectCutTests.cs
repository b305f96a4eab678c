/*
 * Checks RectCut.Subtract by area: the pieces left of a 10 x 10 square must add up to the expected
 * area. A sum alone would let an overlap make up for a gap, so pieces are also compared pairwise
 * and against each hole.
 */
using System.Numerics;

namespace MouseHaven.Platform.Tests.Render;

public class RectCutTests
{
    public static TheoryData<float[], float> Cases => new()
    {
        // Holes as min x, min z, max x, max z; the area left of a 10 x 10 square.
        { [], 100f },
        { [20, 20, 30, 30], 100f },
        { [-5, -5, 15, 15], 0f },
        { [2, 2, 4, 4], 96f },
        { [2, 2, 4, 4, 3, 3, 6, 6], 100f - 4f - 9f + 1f },
        { [4, -1, 6, 11, -1, 4, 11, 6], 100f - 20f - 20f + 4f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pieces_cover_exactly_the_square_outside_the_holes(float[] holes, float area)
    {
        // Every four floats make one hole, with z held in Y; an empty array gives no holes.
        var cut = Enumerable.Range(0, holes.Length / 4).Select(i => (new Vector2(holes[i * 4], holes[(i * 4) + 1]), new Vector2(holes[(i * 4) + 2], holes[(i * 4) + 3]))).ToList();
        var pieces = RectCut.Subtract(Vector2.Zero, new Vector2(10f), cut);
        Assert.Equal(area, pieces.Sum(p => (p.Max.X - p.Min.X) * (p.Max.Y - p.Min.Y)), 3);

        // No two pieces overlap, and none reaches into a hole.
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                Assert.False(Overlap(pieces[i], pieces[j]) > 1e-4f, $"pieces {i} and {j} overlap");
            }

            Assert.All(cut, h => Assert.True(Overlap(pieces[i], h) < 1e-4f));
        }
    }

    /// <summary>
    /// Each side is clamped at zero before multiplying; otherwise rectangles apart on both axes
    /// would give a positive area from two negatives. Touching edges give 0.
    /// </summary>
    private static float Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        MathF.Max(0f, MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X)) * MathF.Max(0f, MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y));
}
