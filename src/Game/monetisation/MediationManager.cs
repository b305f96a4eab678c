namespace MouseHaven.Game.Monetisation;

/// <summary>Stand-in for the ad manager until the real one lands: the calls the front end makes, doing nothing.</summary>
public sealed class MediationManager : Component
{
    private static readonly RunLocal<MediationManager?> Current = new();

    public static MediationManager? Instance { get => Current.Value; set => Current.Value = value; }

    public void ShowRewardedAd(Action? rewardCall = null)
    {
    }

    public void ShowInterstitialAd()
    {
    }
}
