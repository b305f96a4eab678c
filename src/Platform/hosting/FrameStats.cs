using System.Text.Json;

namespace MouseHaven.Platform.Hosting;

/// <summary>Frame-time statistics for --stats.</summary>
public sealed class FrameStats
{
    private readonly List<double> millis = [];

    public int Frames => millis.Count;

    public void Add(double ms) => millis.Add(ms);

    public string ToJson(string scene)
    {
        var sorted = millis.Order().ToArray();
        double At(double q) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1 < 0 ? 0 : (int)Math.Ceiling(q * sorted.Length) - 1)];
        return JsonSerializer.Serialize(new
        {
            frames = sorted.Length,
            scene,
            median_ms = Math.Round(At(0.5), 4),
            p95_ms = Math.Round(At(0.95), 4),
            max_ms = Math.Round(sorted.Length == 0 ? 0 : sorted[^1], 4),
        });
    }
}
