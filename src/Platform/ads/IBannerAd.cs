namespace MouseHaven.Platform.Ads;

/// <summary>A banner of the ads SDK. Its events are raised on the SDK's own thread.</summary>
public interface IBannerAd
{
    string UnitId { get; }

    AdSize Size { get; }

    /// <summary>Edge placement, or <see cref="AdPosition.Custom"/> for <see cref="X"/>, <see cref="Y"/>.</summary>
    AdPosition Position { get; }

    int X { get; }

    int Y { get; }

    bool IsLoaded { get; }

    bool IsShown { get; }

    bool IsDestroyed { get; }

    event Action? Loaded;

    event Action<string>? LoadFailed;

    event Action? Impression;

    event Action? Clicked;

    event Action? FullScreenOpened;

    event Action? FullScreenClosed;

    event Action<AdValue>? Paid;

    void Load(AdRequest request);

    void Show();

    void Hide();

    void Destroy();

    /// <summary>The player taps the banner.</summary>
    void Click();
}
