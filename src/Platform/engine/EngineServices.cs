using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Analytics;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Platform;

/// <summary>What a host hands the engine; anything left null gets a quiet in-memory default.</summary>
public sealed class EngineServices
{
    public ILog? Log { get; init; }

    public PreferenceStore? Prefs { get; init; }

    /// <summary>The player's settings, kept apart from progress so that a progress reset leaves them.</summary>
    public PreferenceStore? Settings { get; init; }

    public AnalyticsRecorder? Analytics { get; init; }

    public IAdsSdk? Ads { get; init; }

    public IClock? Clock { get; init; }

    public IAudioOutput? AudioOutput { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    public int? Seed { get; init; }

    public string Version { get; init; } = "0.1.0";

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
