using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>The game's random source; seeded runs repeat exactly.</summary>
public sealed class GameRandom(int? seed)
{
    private Random random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [min, max).</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)random.NextDouble();

    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.Tau);
            var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }
}
