using System.Text.Json;

namespace MouseHaven.Platform.Hosting;

/// <summary>The figures of one set of frames (a whole run, or one part of it) in fixed memory: quantiles come
/// from <see cref="QuantileHistogram"/>s, to their precision, so hours of frames cost no more than a few.</summary>
public sealed class FrameFigures
{
    // Milliseconds to a tenth of a microsecond, the precision the line is printed to.
    private const double MsUnit = 0.0001;

    private readonly QuantileHistogram wall = new(MsUnit);
    private readonly QuantileHistogram work = new(MsUnit);
    private readonly QuantileHistogram alloc = new();
    private readonly QuantileHistogram drawCalls = new();
    private readonly QuantileHistogram vertices = new();
    private readonly QuantileHistogram uiRuns = new();

    // Only the frames that brought a count: the renderer reads one back every few frames.
    private readonly QuantileHistogram fragments = new();

    /// <summary>Frames counted.</summary>
    public long Frames => wall.Count;

    /// <summary>Counts a frame; its allocation only once the run is past its warm-up.</summary>
    public void Add(in FrameSample sample, bool countAllocation)
    {
        wall.Add(sample.WallMs);
        work.Add(sample.WorkMs);
        if (countAllocation)
        {
            alloc.Add(sample.AllocatedBytes);
        }

        drawCalls.Add(sample.DrawCalls);
        vertices.Add(sample.Vertices);
        uiRuns.Add(sample.UiRuns);
        if (sample.Fragments >= 0)
        {
            fragments.Add(sample.Fragments);
        }
    }

    /// <summary>Writes frames, wall median/p95/max, work median/p95, allocated bytes (median) and the renderer's
    /// medians (fragments over the frames that counted them) as properties of the object being written.</summary>
    public void Write(Utf8JsonWriter json, string? scene = null)
    {
        json.WriteNumber("frames", Frames);
        if (scene is not null)
        {
            json.WriteString("scene", scene);
        }

        json.WriteNumber("median_ms", Round(wall.Quantile(0.5)));
        json.WriteNumber("p95_ms", Round(wall.Quantile(0.95)));
        json.WriteNumber("p99_ms", Round(wall.Quantile(0.99)));
        json.WriteNumber("max_ms", Round(wall.Max));
        json.WriteNumber("work_median_ms", Round(work.Quantile(0.5)));
        json.WriteNumber("work_p95_ms", Round(work.Quantile(0.95)));
        json.WriteNumber("alloc_per_frame", (long)alloc.Quantile(0.5));
        json.WriteNumber("draw_calls", (long)drawCalls.Quantile(0.5));
        json.WriteNumber("vertices", (long)vertices.Quantile(0.5));
        json.WriteNumber("ui_batches", (long)uiRuns.Quantile(0.5));
        json.WriteNumber("fragments", (long)fragments.Quantile(0.5));
    }

    private static double Round(double ms) => Math.Round(ms, 4);
}
