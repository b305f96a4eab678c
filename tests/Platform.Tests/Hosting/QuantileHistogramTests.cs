/*
 * Compares QuantileHistogram with quantiles computed from the full sorted data, on inputs of very
 * different shape and size. Values builds an input by name, Exact gives its true quantile, and the
 * histogram may differ by 0.2% of that plus half a unit. The other tests pin down the edges: small
 * counts, a single value, no values, and input below zero, not a number or too large.
 */
using MouseHaven.Platform.Hosting;

namespace MouseHaven.Platform.Tests.Hosting;

public class QuantileHistogramTests
{
    // Exact nearest-rank quantile of the values, to compare the histogram with.
    private static double Exact(double[] values, double q)
    {
        var sorted = values.Order().ToArray();
        // Rank ceil(q * n) counts from 1, hence the - 1. For five values and q = 0.95 that is
        // ceil(4.75) - 1 = 4, the last one. The clamp covers q = 0, which would give -1.
        return sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public static TheoryData<string> Inputs => new() { "small whole counts", "frame times", "spiky frames", "huge values" };

    private static double[] Values(string input)
    {
        // The fixed seed gives the same values on each run, so a failure can be repeated.
        var random = new Random(7);
        return input switch
        {
            // Below 512 units every value has a bucket of its own.
            "small whole counts" => [.. Enumerable.Range(0, 5000).Select(i => (double)random.Next(0, 512))],
            "frame times" => [.. Enumerable.Range(0, 20_000).Select(_ => 16.6 + (random.NextDouble() * 2))],
            // Mostly quick frames and a tail of slow ones, spread over five decades.
            "spiky frames" => [.. Enumerable.Range(0, 20_000).Select(i => i % 17 == 0 ? 40 + (random.NextDouble() * 500) : 0.05 + random.NextDouble())],
            "huge values" => [.. Enumerable.Range(0, 1000).Select(i => 1e9 + (i * 1e6))],
            _ => throw new ArgumentOutOfRangeException(nameof(input)),
        };
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Median_and_p95_are_within_the_documented_precision(string input)
    {
        // The unit is the step to which values are rounded: 0.0001 for the inputs in milliseconds,
        // 1 for the others.
        var unit = input == "frame times" || input == "spiky frames" ? 0.0001 : 1;
        var values = Values(input);
        var histogram = new QuantileHistogram(unit);
        foreach (var v in values)
        {
            histogram.Add(v);
        }

        // In "spiky frames" 1,177 of the 20,000 values are slow. Rank 10,000 falls among the quick
        // ones and rank 19,000 among the slow ones, so the two quantiles test both ends of the
        // range.
        foreach (var q in new[] { 0.5, 0.95 })
        {
            var exact = Exact(values, q);
            var tolerance = (exact * 0.002) + (unit / 2);
            Assert.InRange(histogram.Quantile(q), exact - tolerance, exact + tolerance);
        }

        // The extremes and the count are compared without tolerance, so they cannot come from
        // rounded buckets.
        Assert.Equal(values.Max(), histogram.Max);
        Assert.Equal(values.Min(), histogram.Min);
        Assert.Equal(values.Length, histogram.Count);
    }

    [Fact]
    public void Whole_counts_below_512_come_back_exact_and_one_value_comes_back_as_itself()
    {
        var counts = new QuantileHistogram();
        foreach (var v in new[] { 3, 1, 2, 500, 5 })
        {
            counts.Add(v);
        }

        // Sorted, the values are 1, 2, 3, 5, 500. The median has rank ceil(2.5) = 3 and p95 has
        // rank ceil(4.75) = 5.
        Assert.Equal(3, counts.Quantile(0.5));
        Assert.Equal(500, counts.Quantile(0.95));

        var one = new QuantileHistogram(0.0001);
        // This is 1,652,062 units, far above the 512 that have a bucket each, and it must still
        // come back unrounded.
        one.Add(165.2062);
        Assert.Equal(165.2062, one.Quantile(0.5));
        Assert.Equal(0, new QuantileHistogram().Quantile(0.5));
    }

    [Fact]
    public void Negative_and_NaN_values_count_as_0_and_values_past_the_top_as_the_top()
    {
        var histogram = new QuantileHistogram();
        histogram.Add(-5);
        histogram.Add(double.NaN);
        histogram.Add(1e15);
        Assert.Equal(3, histogram.Count);
        // The two bad values were counted as zeros, so rank ceil(1.5) = 2 of 3 is 0.
        Assert.Equal(0, histogram.Quantile(0.5));
        Assert.InRange(histogram.Quantile(1), 6.8e10, 6.9e10);
        // Max keeps the value as it was added, while the quantile stops at the top of the range.
        Assert.Equal(1e15, histogram.Max);
    }
}
