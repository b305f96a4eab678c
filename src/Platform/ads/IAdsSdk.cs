namespace MouseHaven.Platform.Ads;

/// <summary>The ads SDK as the game's ad code uses it. Completions and events arrive on the SDK's own
/// thread; callers post them to the main thread before touching game state.</summary>
public interface IAdsSdk
{
    bool Initialized { get; }

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on the SDK's thread once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner at an edge of the screen.</summary>
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>A banner at x, y from the top-left corner.</summary>
    IBannerAd CreateBanner(string unitId, AdSize size, int x, int y);

    /// <summary>Loads an interstitial; <paramref name="done"/> gets the ad, or null and the error.</summary>
    void LoadInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, string?> done);

    void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, string?> done);

    void LoadAppOpen(string unitId, AdOrientation orientation, AdRequest request, Action<IFullScreenAd?, string?> done);

    /// <summary>Banners not yet destroyed, for the renderer and tests.</summary>
    IReadOnlyList<IBannerAd> Banners { get; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    IFullScreenAd? OnScreen { get; }

    /// <summary>Moves the SDK's clock to the engine's unscaled time; called once a frame by the engine.</summary>
    void Tick(double unscaledNow);
}
