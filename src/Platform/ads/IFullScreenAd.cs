namespace MouseHaven.Platform.Ads;

/// <summary>A loaded interstitial, rewarded or app-open ad. Its events are raised on the SDK's own thread.</summary>
public interface IFullScreenAd
{
    string UnitId { get; }

    AdFormat Format { get; }

    /// <summary>What the ad shows while it is on screen.</summary>
    AdCreative Creative { get; }

    /// <summary>True while it is on screen.</summary>
    bool IsOnScreen { get; }

    event Action? Opened;

    event Action? Closed;

    event Action? Impression;

    event Action? Clicked;

    event Action<string>? ShowFailed;

    event Action<AdValue>? Paid;

    /// <summary>False once shown or destroyed: an ad shows at most once.</summary>
    bool CanShowAd();

    void Show();

    void Destroy();

    /// <summary>The player closes the ad (its close button).</summary>
    void Close();

    /// <summary>The player taps the ad.</summary>
    void Click();
}
