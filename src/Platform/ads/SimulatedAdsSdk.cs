namespace MouseHaven.Platform.Ads;

/// <summary>A local stand-in for an ads network with a real one's contract: start-up completes after a
/// short delay, every load takes <see cref="LatencySeconds"/> and fills with probability
/// <see cref="FillRate"/>, and every completion and event arrives on the SDK's own thread.</summary>
/// <remarks>The SDK's clock is the engine's unscaled time, so it keeps running while the game is paused
/// and a headless run repeats exactly. Nothing reaches the network. Shown banners draw as labelled
/// placeholders at their sizes and places.</remarks>
public sealed class SimulatedAdsSdk : IAdsSdk, IUiOverlay
{
    private readonly Lock gate = new();
    private readonly List<IBannerAd> banners = [];
    private SdkThread? worker;
    private Random? random;
    private IReadOnlyList<AdCreative> creatives = [AdCreative.Placeholder];
    private int nextCreative;
    private volatile bool initialized;
    private volatile IFullScreenAd? onScreen;

    /// <summary>Seconds a load takes to answer.</summary>
    public double LatencySeconds { get; init; } = 0.8;

    /// <summary>Chance that a load fills, 0 to 1: 1 always fills, 0 never does (a game with no ads).</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>False: no request ever fills (as <see cref="FillRate"/> 0).</summary>
    public bool Fills
    {
        get => FillRate > 0;
        init => FillRate = value ? 1 : 0;
    }

    /// <summary>Seconds from <see cref="Initialize"/> to its completion.</summary>
    public double StartupSeconds { get; init; } = 0.3;

    /// <summary>Seconds a rewarded video plays before its reward is earned.</summary>
    public double RewardedSeconds { get; init; } = 5;

    /// <summary>Seed of the fill decisions, so a run repeats.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where the SDK reports its own troubles (a failing event handler); may be null.</summary>
    public Action<string>? Warn { get; init; }

    /// <summary>The creatives the network serves, in turn, one to each filled load (the app's own
    /// cross-promotion, as a network does when it has no paid ad to show). Empty gives the placeholder.
    /// A loaded ad keeps its turn, not its words: given the list again (in another language), it shows
    /// the new words of its turn.</summary>
    public IReadOnlyList<AdCreative> Creatives
    {
        get
        {
            lock (gate)
            {
                return creatives;
            }
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (gate)
            {
                creatives = value.Count > 0 ? [.. value] : [AdCreative.Placeholder];
                nextCreative %= creatives.Count;
            }
        }
    }

    public bool Initialized => initialized;

    public IReadOnlyList<IBannerAd> Banners => banners;

    public IFullScreenAd? OnScreen => onScreen;

    /// <summary>The SDK's clock (seconds).</summary>
    public double Now => Worker.Now;

    /// <summary>Managed id of the SDK's thread once it has run (0 before).</summary>
    public int ThreadId => Worker.ThreadId;

    internal SdkThread Worker => worker ??= new SdkThread("ads sdk", Warn);

    public void Initialize(Action onComplete) => Worker.Post(StartupSeconds, () =>
    {
        initialized = true;
        onComplete();
    });

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => AddBanner(new SimulatedBanner(this, unitId, size, position, 0, 0));

    public IBannerAd CreateBanner(string unitId, AdSize size, int x, int y) => AddBanner(new SimulatedBanner(this, unitId, size, AdPosition.Custom, x, y));

    public void LoadInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, string?> done) =>
        LoadFullScreen(unitId, AdFormat.Interstitial, request, (ad, error) => done(ad, error));

    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, string?> done) =>
        LoadFullScreen(unitId, AdFormat.Rewarded, request, done);

    public void LoadAppOpen(string unitId, AdOrientation orientation, AdRequest request, Action<IFullScreenAd?, string?> done) =>
        LoadFullScreen(unitId, AdFormat.AppOpen, request, (ad, error) => done(ad, error));

    public void Tick(double unscaledNow) => worker?.Advance(unscaledNow);

    /// <summary>Decides one load's fill (seeded, in request order).</summary>
    internal bool NextFill()
    {
        lock (gate)
        {
            random ??= new Random(Seed);
            return FillRate >= 1 || (FillRate > 0 && random.NextDouble() < FillRate);
        }
    }

    /// <summary>The turn of the next filled load's creative.</summary>
    internal int NextCreative()
    {
        lock (gate)
        {
            var turn = nextCreative % creatives.Count;
            nextCreative = (turn + 1) % creatives.Count;
            return turn;
        }
    }

    /// <summary>The creative of a turn, in the words the SDK holds now; the placeholder before any load.</summary>
    internal AdCreative CreativeAt(int turn)
    {
        if (turn < 0)
        {
            return AdCreative.Placeholder;
        }

        lock (gate)
        {
            return creatives[turn % creatives.Count];
        }
    }

    internal bool TryPresent(IFullScreenAd ad)
    {
        lock (gate)
        {
            if (onScreen is not null)
            {
                return false;
            }

            onScreen = ad;
            return true;
        }
    }

    internal void Dismiss(IFullScreenAd ad)
    {
        lock (gate)
        {
            if (onScreen == ad)
            {
                onScreen = null;
            }
        }
    }

    internal void Forget(IBannerAd banner) => banners.Remove(banner);

    private SimulatedBanner AddBanner(SimulatedBanner banner)
    {
        banners.Add(banner);
        return banner;
    }

    private void LoadFullScreen(string unitId, AdFormat format, AdRequest request, Action<SimulatedFullScreenAd?, string?> done)
    {
        ArgumentNullException.ThrowIfNull(request);
        var fills = NextFill();
        Worker.Post(LatencySeconds, () =>
        {
            if (fills)
            {
                done(new SimulatedFullScreenAd(this, unitId, format, NextCreative()), null);
            }
            else
            {
                done(null, "No fill.");
            }
        });
    }

    /// <summary>Shown banners draw as light strips marked "Ad" with their creative: the headline on a
    /// standard banner, the headline and its body on a taller one; a full-screen ad (drawn as a widget
    /// overlay) covers them.</summary>
    public void DrawOverlay(UiDrawList list)
    {
        for (var i = 0; onScreen is null && i < banners.Count; i++)
        {
            if (banners[i] is SimulatedBanner banner && BannerArea.IsOnScreen(this, banner))
            {
                DrawBanner(banner, list);
            }
        }
    }

    private static void DrawBanner(SimulatedBanner banner, UiDrawList list)
    {
        var r = BannerArea.Of(banner, list.CanvasSize);
        var (x, y, w, h) = (r.X, r.Y, r.Width, r.Height);
        list.Sprite(r, null, new Color(0.84f, 0.84f, 0.85f));
        list.Border(r, 0f, 1f, new Color(0.6f, 0.6f, 0.62f));
        // The badge grows with the letters when the window is small and text is held at its smallest readable size.
        var size = MathF.Max(Math.Clamp(h * 0.4f, 9f, 18f), UiDrawList.MinTextPixels / list.Scale);
        var badge = new UiRect(x + 4f, y + 4f, size * 1.8f, size * 1.3f);
        list.Rounded(badge, 3f, new Color(0.45f, 0.45f, 0.48f));
        list.Text(badge, "Ad", size, Color.White, TextAlign.Center, 0.5f, bold: true);
        var creative = banner.Creative;
        var ink = new Color(0.2f, 0.2f, 0.24f);
        if (h < 100f)
        {
            // One line beside the badge.
            var line = MathF.Max(Math.Clamp(h * 0.3f, 9f, 18f), UiDrawList.MinTextPixels / list.Scale);
            var room = new UiRect(badge.X + badge.Width + 6f, y, MathF.Max(0f, x + w - (badge.X + badge.Width + 10f)), h);
            list.Text(room, creative.Headline, line, ink, TextAlign.Center, 0.5f, bold: true);
            return;
        }

        var headline = new UiRect(x + 12f, y + badge.Height + 10f, w - 24f, h * 0.3f);
        list.Text(headline, creative.Headline, MathF.Max(h * 0.1f, UiDrawList.MinTextPixels / list.Scale), ink, TextAlign.Center, 0.5f, bold: true);
        var body = new UiRect(x + 12f, headline.Y + headline.Height, w - 24f, y + h - 10f - (headline.Y + headline.Height));
        list.Text(body, creative.Body, MathF.Max(h * 0.07f, UiDrawList.MinTextPixels / list.Scale), ink, TextAlign.Center, 0.3f, bold: false);
    }
}
