using System.Diagnostics;

namespace MouseHaven.Platform.Hosting;

/// <summary>The loop every host shares: runs frames until the game quits, the window closes or the
/// frame limit is reached, and measures each frame for --stats (from <paramref name="statsFromSeconds"/> since launch).</summary>
public sealed class HostLoop(IGameHost host, int? frameLimit = null, double statsFromSeconds = 0)
{
    public IGameHost Host { get; } = host;

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    public FrameStats Stats { get; } = new() { FromSeconds = statsFromSeconds };

    /// <summary>When set, splits the figures into the opening flight and play: true once play has started. Asked
    /// before each frame, which is play when it starts after play has; from the first true on, every frame is.</summary>
    public Func<bool>? Playing { get; init; }

    private bool playing;

    /// <summary>True when no further frame should run: the game asked to quit or the limit is reached.</summary>
    public bool Done => Host.Engine.Application.QuitRequested || (frameLimit is { } limit && Frames >= limit);

    /// <summary>Runs frames until <see cref="Done"/> or the window closes.</summary>
    public void Run()
    {
        while (!Done && !Host.CloseRequested)
        {
            RunFrame();
        }

        Stats.ResidentEndBytes = Environment.WorkingSet;
    }

    /// <summary>Runs and measures one frame.</summary>
    public void RunFrame()
    {
        var startedAt = Host.Engine.Time.RealtimeSinceStartup;
        playing = playing || (Playing?.Invoke() ?? false);
        var phase = Playing is null ? FramePhase.None : playing ? FramePhase.Play : FramePhase.Flight;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Host.Simulate();
        Frames++;
        var shown = Host.Present(Done);
        var end = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var workEnd = shown.WorkEndTimestamp is > 0 and var w && w <= end ? w : end;
        Stats.Add(new FrameSample(Millis(start, end), Millis(start, workEnd), allocated, shown.DrawCalls, shown.Vertices, shown.UiRuns, shown.Fragments), startedAt, phase);
    }

    private static double Millis(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
