using System.Text;
using System.Text.Json;

namespace MouseHaven.Platform.Hosting;

/// <summary>Per-frame measurements and the one JSON line --stats prints from them, kept in fixed memory however
/// long the run (see <see cref="FrameFigures"/> for their precision).</summary>
public sealed class FrameStats
{
    /// <summary>Frames left out of the allocation figure: the first frames load fonts, meshes and scenes.</summary>
    public const int WarmUpFrames = 60;

    private const double Mib = 1024 * 1024;

    private readonly FrameFigures all = new();
    private readonly FrameFigures flight = new();
    private readonly FrameFigures play = new();
    private long offered;
    private bool split;

    /// <summary>Seconds since launch (on the clock a script's times use) before which frames are left out.</summary>
    public double FromSeconds { get; init; }

    /// <summary>Frames counted (those left out by <see cref="FromSeconds"/> are not).</summary>
    public long Frames => all.Frames;

    /// <summary>Resident memory when the first counted frame ended, and when the run ended; 0 until taken.</summary>
    public long ResidentStartBytes { get; private set; }

    public long ResidentEndBytes { get; set; }

    /// <summary>Counts a frame that started <paramref name="atSeconds"/> after launch, unless that is before
    /// <see cref="FromSeconds"/>; returns whether it counted. A frame of a <paramref name="phase"/> also counts in
    /// that part's figures.</summary>
    public bool Add(in FrameSample sample, double atSeconds = double.PositiveInfinity, FramePhase phase = FramePhase.None)
    {
        offered++;
        if (atSeconds < FromSeconds)
        {
            return false;
        }

        var pastWarmUp = offered > WarmUpFrames;
        all.Add(sample, pastWarmUp);
        if (phase != FramePhase.None)
        {
            split = true;
            (phase == FramePhase.Play ? play : flight).Add(sample, pastWarmUp);
        }

        if (all.Frames == 1)
        {
            ResidentStartBytes = Environment.WorkingSet;
        }

        return true;
    }

    /// <summary>One line: the figures of every counted frame (see <see cref="FrameFigures.Write"/>), resident memory
    /// at the start and end in MiB and, when frames were given a phase, the same figures for the opening flight
    /// and for play.</summary>
    public string ToJson(string scene)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            all.Write(json, scene);
            json.WriteNumber("rss_start_mib", Math.Round(ResidentStartBytes / Mib, 1));
            json.WriteNumber("rss_end_mib", Math.Round(ResidentEndBytes / Mib, 1));
            if (split)
            {
                json.WriteStartObject("flight");
                flight.Write(json);
                json.WriteEndObject();
                json.WriteStartObject("play");
                play.Write(json);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
