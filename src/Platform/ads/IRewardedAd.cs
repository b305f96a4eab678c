namespace MouseHaven.Platform.Ads;

/// <summary>A rewarded video: it counts down while on screen and reports the reward as earned at the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Seconds of the video still to watch before the reward is earned.</summary>
    double SecondsLeft { get; }

    bool RewardEarned { get; }

    /// <summary>Shows the video; <paramref name="earned"/> runs on the SDK's thread when the reward is earned.</summary>
    void Show(Action<AdReward> earned);
}
