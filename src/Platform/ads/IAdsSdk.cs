namespace MouseHaven.Platform.Ads;

/// <summary>The ads SDK as the game's ad code uses it.</summary>
public interface IAdsSdk
{
    bool Initialized { get; }

    void Initialize(Action onComplete);

    /// <summary>Creates a banner of the given size (width x height in the SDK's units; 0 width = full width).</summary>
    IBannerAd CreateBanner(string unitId, int width, int height, AdPosition position, int x = 0, int y = 0);

    /// <summary>Banners created so far, for the renderer and tests.</summary>
    IReadOnlyList<IBannerAd> Banners { get; }

    /// <summary>Advances simulated latency; called once a frame by the engine.</summary>
    void Tick(double unscaledNow);
}
