namespace MouseHaven.Platform;

/// <summary>Frame time, physics step time, unscaled time and the global time scale.</summary>
public sealed class Time
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the physics step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * timeScale : FrameDelta * timeScale;

    public float UnscaledDeltaTime => FrameDelta;

    /// <summary>Game-time length of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Global time scale: 0 freezes play, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds since launch.</summary>
    public double Now { get; internal set; }

    /// <summary>Unscaled seconds since launch.</summary>
    public double UnscaledNow { get; internal set; }

    /// <summary>Real seconds since launch. Unlike <see cref="UnscaledNow"/> it keeps running while the app
    /// is suspended behind a full-screen ad; the ads SDK, platform overlays and scripts run on it.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>Longest real frame the simulation accepts, so a stall never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    internal float FrameDelta { get; set; }

    internal bool InFixedStep { get; set; }

    internal double FixedAccumulator { get; set; }
}
