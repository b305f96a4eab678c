namespace MouseHaven.Platform.Ads;

/// <summary>A local stand-in for an ads network: requests fill after a latency, or never fill.</summary>
public sealed class SimulatedAdsSdk : IAdsSdk
{
    private readonly List<IBannerAd> banners = [];
    private Action? pendingInit;
    private double now;

    /// <summary>Seconds a request takes to answer.</summary>
    public double LatencySeconds { get; init; } = 0.8;

    /// <summary>False simulates no network: every request fails.</summary>
    public bool Fills { get; init; } = true;

    public bool Initialized { get; private set; }

    public IReadOnlyList<IBannerAd> Banners => banners;

    public void Initialize(Action onComplete) => pendingInit = onComplete;

    public IBannerAd CreateBanner(string unitId, int width, int height, AdPosition position, int x = 0, int y = 0)
    {
        var banner = new SimulatedBanner(unitId, width, height, position, x, y);
        banners.Add(banner);
        return banner;
    }

    public void Tick(double unscaledNow)
    {
        now = unscaledNow;
        if (pendingInit is { } init)
        {
            pendingInit = null;
            Initialized = true;
            init();
        }

        for (var i = 0; i < banners.Count; i++)
        {
            if (banners[i] is not SimulatedBanner b || !b.LoadPending || b.IsDestroyed)
            {
                continue;
            }

            if (b.LoadRequestedAt is null)
            {
                b.Arm(now);
            }
            else if (now - b.LoadRequestedAt >= LatencySeconds)
            {
                b.Complete(Fills);
            }
        }
    }
}
