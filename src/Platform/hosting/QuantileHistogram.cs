namespace MouseHaven.Platform.Hosting;

/// <summary>Counts non-negative values in a fixed set of buckets, so that quantiles of hours of frames cost the
/// same memory as those of a few: nothing grows as values are added, and adding allocates nothing.</summary>
/// <remarks>Values are rounded to whole <c>unit</c>s. Below 512 units each unit has a bucket of its own, so a
/// quantile there comes back exact to the unit; above, a bucket spans at most 1/256 of its values and a quantile
/// comes back as its bucket's middle: within 0.2% (and half a unit) of the true value (nearest rank). Values past
/// 2^36 units count as 2^36 units. The smallest and largest values are kept exactly, and no quantile lies outside them.</remarks>
public sealed class QuantileHistogram
{
    private const int SubBits = 8;
    private const int Sub = 1 << SubBits;
    private const int TopBits = 36;

    /// <summary>The number of buckets: the same for every histogram, however many values it counts.</summary>
    public const int BucketCount = (2 * Sub) + ((TopBits - SubBits - 1) * Sub);

    private const long Top = (1L << TopBits) - 1;

    private readonly long[] counts = new long[BucketCount];

    /// <param name="unit">The resolution values are counted to (1 for whole counts, 0.0001 for milliseconds).</param>
    public QuantileHistogram(double unit = 1)
    {
        if (!(unit > 0) || !double.IsFinite(unit))
        {
            throw new ArgumentOutOfRangeException(nameof(unit), unit, "the unit must be a positive number");
        }

        Unit = unit;
    }

    public double Unit { get; }

    /// <summary>Values counted so far.</summary>
    public long Count { get; private set; }

    /// <summary>The smallest and the largest value counted, exactly; 0 when none.</summary>
    public double Min { get; private set; }

    public double Max { get; private set; }

    /// <summary>Counts one value; negative values and NaN count as 0.</summary>
    public void Add(double value)
    {
        if (!(value > 0))
        {
            value = 0;
        }

        counts[Bucket(Units(value))]++;
        Min = Count == 0 ? value : Math.Min(Min, value);
        Max = Count == 0 ? value : Math.Max(Max, value);
        Count++;
    }

    /// <summary>The value at quantile <paramref name="q"/> (nearest rank) to the precision above; 0 when empty.</summary>
    public double Quantile(double q)
    {
        if (Count == 0)
        {
            return 0;
        }

        var rank = Math.Clamp((long)Math.Ceiling(q * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank)
            {
                // Never outside what was counted: a bucket's middle may lie past the values in it.
                return Math.Clamp(Middle(i) * Unit, Min, Max);
            }
        }

        return Max;
    }

    private long Units(double value)
    {
        var units = Math.Round(value / Unit);
        return units >= Top ? Top : (long)units;
    }

    // Buckets 0..511 hold one unit each; above, each power of two is cut into 256 equal buckets.
    private static int Bucket(long units)
    {
        if (units < 2 * Sub)
        {
            return (int)units;
        }

        var power = 63 - (int)long.LeadingZeroCount(units);
        var shift = power - SubBits;
        return (2 * Sub) + ((power - SubBits - 1) * Sub) + (int)((units >> shift) - Sub);
    }

    private static double Middle(int bucket)
    {
        if (bucket < 2 * Sub)
        {
            return bucket;
        }

        var group = (bucket - (2 * Sub)) / Sub;
        var shift = group + 1;
        var low = (long)((bucket - (2 * Sub)) % Sub + Sub) << shift;
        return low + ((1L << shift) / 2.0);
    }
}
