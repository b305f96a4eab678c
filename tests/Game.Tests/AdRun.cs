using MouseHaven.Game.Monetisation;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>A game run with the ad manager started against a simulated SDK.</summary>
public sealed class AdRun
{
    public AdRun(string scene = "CrazyLevelScene", double fillRate = 1, PreferenceStore? prefs = null, FixedClock? clock = null)
    {
        Clock = clock ?? new FixedClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Local));
        Sdk = new SimulatedAdsSdk { FillRate = fillRate, LatencySeconds = 0.5, StartupSeconds = 0.3 };
        Run = new GameRun(prefs, Sdk, scene, Clock);
        Run.Engine.CreateObject(nameof(MediationManager)).AddComponent(new MediationManager());
        Manager = MediationManager.Instance!;
    }

    public GameRun Run { get; }

    public SimulatedAdsSdk Sdk { get; }

    public FixedClock Clock { get; }

    public MediationManager Manager { get; }

    public Engine Engine => Run.Engine;

    /// <summary>Runs until the start-up loads have answered.</summary>
    public AdRun Started()
    {
        Assert.True(Run.Host.Until(() => Manager.rewardedAd is not null && Manager.appOpenAd1 is not null), "the start-up loads did not answer");
        return this;
    }

    /// <summary>Asks for a video as a caller with no flag of its own, watches it to the end and closes it.</summary>
    public void WatchRewardedVideo()
    {
        Manager.ShowRewardedAd(null);
        var video = Assert.IsAssignableFrom<IRewardedAd>(Sdk.OnScreen);
        Assert.True(Run.Host.Until(() => video.RewardEarned, 10), "the video never earned its reward");
        Run.Host.Step(2);
        video.Close();
        Run.Host.Step(2);
    }
}
