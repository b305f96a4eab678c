using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Shell;

/// <summary>Owns the splash banner that the loading screens show. One per run: it outlives the scene
/// that made it, and the banner is not made again once a loading screen has destroyed it.</summary>
public sealed class SplashScene : Component
{
    private static readonly RunLocal<SplashScene?> Instance = new();

    /// <summary>The one splash of this run.</summary>
    public static SplashScene? instan { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Ad unit of the splash banner (a setting of the ads account).</summary>
    public string bannerId = "";

    private bool bannerLoaded;
    private IBannerAd? banner;
    private bool bannerRetired;
    private bool wantShown;

    /// <summary>The splash banner has loaded.</summary>
    public bool loaded => bannerLoaded;

    public IBannerAd? Banner => banner;

    public override void Awake()
    {
        if (instan is not null && instan != this && !instan.SceneObject.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }

        instan = this;
        Engine.KeepAcrossScenes(SceneObject);
    }

    public override void Start()
    {
        if (instan != this || banner is not null || bannerRetired)
        {
            return;
        }

        // Anchored adaptive: the full width of the landscape screen, at the bottom edge.
        banner = Engine.Ads.CreateBanner(bannerId, AdSize.AnchoredAdaptive((int)Engine.Ui.CanvasSize.X), AdPosition.Bottom);
        // The SDK answers on its own thread; the flag is set on the main thread.
        var mainThread = Engine.MainThread;
        banner.Loaded += () => mainThread.Enqueue(() => bannerLoaded = true);
        banner.Load(new AdRequest());
        if (wantShown)
        {
            banner.Show();
        }
    }

    // A loading screen may ask before the banner exists; remember the wish.
    public void ShowBanner()
    {
        wantShown = true;
        banner?.Show();
    }

    public void HideBanner()
    {
        wantShown = false;
        banner?.Hide();
    }

    public void DestroyBanner()
    {
        banner?.Destroy();
        banner = null;
        bannerRetired = true;
    }

    public override void OnDestroy()
    {
        if (instan == this)
        {
            instan = null;
        }
    }
}
