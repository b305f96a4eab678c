using System.Text.Json;

namespace MouseHaven.Platform.Hosting;

/// <summary>Per-frame measurements and the one JSON line --stats prints from them.</summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure: the first frames load fonts, meshes and scenes.</summary>
    public const int WarmUpFrames = 60;

    // Sized up front so that recording a frame does not itself allocate in a normal run.
    private readonly List<FrameSample> samples = new(4096);

    public int Frames => samples.Count;

    public IReadOnlyList<FrameSample> Samples => samples;

    public void Add(FrameSample sample) => samples.Add(sample);

    /// <summary>One line: frames, scene, wall-frame median/p95/max, work median/p95, allocated bytes per
    /// frame after the warm-up (median), and the renderer's draw calls and vertices (median).</summary>
    public string ToJson(string scene)
    {
        var wall = Sorted(s => s.WallMs);
        var work = Sorted(s => s.WorkMs);
        var steady = samples.Count > WarmUpFrames ? samples.Skip(WarmUpFrames).ToList() : samples;
        var alloc = steady.Select(s => (double)s.AllocatedBytes).Order().ToArray();
        return JsonSerializer.Serialize(new
        {
            frames = samples.Count,
            scene,
            median_ms = Round(Quantile(wall, 0.5)),
            p95_ms = Round(Quantile(wall, 0.95)),
            max_ms = Round(wall.Length == 0 ? 0 : wall[^1]),
            work_median_ms = Round(Quantile(work, 0.5)),
            work_p95_ms = Round(Quantile(work, 0.95)),
            alloc_per_frame = (long)Quantile(alloc, 0.5),
            draw_calls = (long)Quantile(Sorted(s => s.DrawCalls), 0.5),
            vertices = (long)Quantile(Sorted(s => s.Vertices), 0.5),
            ui_batches = (long)Quantile(Sorted(s => s.UiRuns), 0.5),
            fragments = (long)Quantile(samples.Where(s => s.Fragments >= 0).Select(s => (double)s.Fragments).Order().ToArray(), 0.5),
        });
    }

    /// <summary>The value at quantile <paramref name="q"/> of sorted values (nearest rank); 0 when empty.</summary>
    public static double Quantile(double[] sorted, double q)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private double[] Sorted(Func<FrameSample, double> pick) => samples.Select(pick).Order().ToArray();

    private static double Round(double ms) => Math.Round(ms, 4);
}
