namespace MouseHaven.Game.Monetisation;

/// <summary>Placeholder of the ad manager until the real one lands: the calls the front end makes,
/// logged and otherwise ignored.</summary>
public sealed class MediationManager : Component
{
    private static readonly RunLocal<MediationManager?> Current = new();

    public static MediationManager? Instance { get => Current.Value; set => Current.Value = value; }

    public void ShowRewardedAd(Action? rewardCall) => Engine.Log.Info("ads: rewarded video requested");

    public void ShowInterstitialAd() => Engine.Log.Info("ads: interstitial requested");

    public void ShowNativeBanner1Ad() => Engine.Log.Info("ads: native banner shown");

    public void HideNativeBanner1Ad() => Engine.Log.Info("ads: native banner hidden");
}
