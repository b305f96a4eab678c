namespace MouseHaven.Platform.Ads;

/// <summary>A local stand-in for an ads network: requests fill after a latency, or never fill.</summary>
public sealed class SimulatedAdsSdk : IAdsSdk, IUiOverlay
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

    /// <summary>Shown banners draw as grey strips marked "Ad".</summary>
    public void DrawOverlay(UiDrawList list)
    {
        for (var i = 0; i < banners.Count; i++)
        {
            if (banners[i] is SimulatedBanner { IsShown: true, IsLoaded: true, IsDestroyed: false } banner)
            {
                DrawBanner(banner, list);
            }
        }
    }

    private static void DrawBanner(SimulatedBanner banner, UiDrawList list)
    {
        var canvas = list.CanvasSize;
        var w = banner.Width <= 0 ? canvas.X : banner.Width;
        float h = banner.Height;
        var (x, y) = banner.Position switch
        {
            AdPosition.Top => ((canvas.X - w) / 2f, 0f),
            AdPosition.TopLeft => (0f, 0f),
            AdPosition.Custom => (banner.X, banner.Y),
            _ => ((canvas.X - w) / 2f, canvas.Y - h),
        };
        var r = new UiRect(x, y, w, h);
        list.Sprite(r, null, new Color(0.84f, 0.84f, 0.85f));
        list.Border(r, 0f, 1f, new Color(0.6f, 0.6f, 0.62f));
        // The badge grows with the letters when the window is small and text is held at its smallest readable size.
        var size = MathF.Max(Math.Clamp(h * 0.4f, 9f, 18f), UiDrawList.MinTextPixels / list.Scale);
        var badge = new UiRect(x + 4f, y + 4f, size * 1.8f, size * 1.3f);
        list.Rounded(badge, 3f, new Color(0.45f, 0.45f, 0.48f));
        list.Text(badge, "Ad", size, Color.White, TextAlign.Center, 0.5f, bold: true);
    }
}
