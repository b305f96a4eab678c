using System.Globalization;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Monetisation;

/// <summary>The ad manager: the one place that talks to the ads SDK. It lives for the whole run, owns
/// the top banner, the native banner, interstitials, rewarded videos and app-open ads, and pays
/// rewarded videos through <see cref="RewardContract"/>.</summary>
/// <remarks>The SDK reports on its own thread; every handler here is posted to the main thread first,
/// so game state is only ever touched between frames' updates on the main thread.</remarks>
public sealed class MediationManager : Component
{
    private static readonly RunLocal<MediationManager?> TheInstance = new();
    private static readonly RunLocal<Action?> ScorePanelHook = new();

    /// <summary>The single manager of this run.</summary>
    public static MediationManager? Instance { get => TheInstance.Value; set => TheInstance.Value = value; }

    /// <summary>Hook run by <see cref="ShowScorePannel"/>; nothing in the game sets it.</summary>
    public static Action? showScorepanel { get => ScorePanelHook.Value; set => ScorePanelHook.Value = value; }

    // Ad unit ids: settings of the ads account.
    public string bannerId1 = "mousehaven-top-banner";
    public string nativeBanner1 = "mousehaven-native-banner";
    public string interstititalId = "mousehaven-interstitial";
    public string rewdId = "mousehaven-rewarded";
    public string appOpen1 = "mousehaven-app-open";

    public TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    public DateTime appOpenExpireTime;

    [Optional]
    public IBannerAd? bannerView;
    [Optional]
    public IBannerAd? nativebannerView1;
    [Optional]
    public IFullScreenAd? interstitialAd;
    [Optional]
    public IRewardedAd? rewardedAd;
    [Optional]
    public IFullScreenAd? appOpenAd1;

    /// <summary>Completion action of the current rewarded request.</summary>
    [Optional]
    public Action? rewardCall;

    /// <summary>True while a full-screen ad is open and for 3 s after it closes (the resume guard).</summary>
    public bool isAppState;

    private MainThreadQueue mainThread = null!;
    private bool isDuplicate;
    private double? appStateReleaseAt;
    private const int MaxStatusTexts = 64;
    private readonly List<string> statusTexts = [];

    /// <summary>Seconds after a full-screen ad closes before a resume may show an app-open ad.</summary>
    public const float AppStateHold = 3f;

    private static readonly AdRequest EmptyRequest = new();

    public AdOverlay? Overlay { get; private set; }

    public bool IsAppOpenAdAvailable =>
        appOpenAd1 is not null && appOpenAd1.CanShowAd() && Engine.Clock.LocalNow < appOpenExpireTime;

    public override void Awake()
    {
        Engine.KeepAcrossScenes(SceneObject);
        if (Instance is { } existing && existing != this && !existing.SceneObject.IsDestroyed)
        {
            // A copy from a re-entered scene.
            isDuplicate = true;
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        mainThread = Engine.MainThread;
        // The SDK's full-screen ads show here, with their close button "AdClose".
        Overlay = AdOverlay.Create(Engine, SceneObject);
    }

    public override void Start()
    {
        if (isDuplicate)
        {
            return;
        }

        Engine.Application.PauseChanged += OnApplicationPause;
        // Start-up completes on the SDK's thread: the loads run on the main thread at the next frame.
        Engine.Ads.Initialize(() => Post(OnInitialized));
    }

    public override void Update()
    {
        if (appStateReleaseAt is { } at && Time.UnscaledNow >= at)
        {
            appStateReleaseAt = null;
            SetAppState();
        }
    }

    public override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        Engine.Application.PauseChanged -= OnApplicationPause;
        Instance = null;
    }

    // ---- Operations the screens call ----

    /// <summary>Shows the held rewarded video, or starts loading one and does nothing else.</summary>
    public void ShowRewardedAd(Action? completion)
    {
        if (rewardedAd is { } ad && ad.CanShowAd())
        {
            rewardCall = completion;
            ad.Show(reward => Post(() => HandleUserEarnedReward(reward)));
        }
        else
        {
            // No video: a level skip asked for now earns nothing. Every request passes here or shows a video
            // that ends the skip when it closes, so a skip never waits for another caller's reward.
            RewardContract.DropLevelSkips();
            RequestAndLoadRewardedAd();
        }
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is { } ad && ad.CanShowAd())
        {
            ad.Show();
        }
        else
        {
            RequestAndLoadInterstitialAd();
        }
    }

    public void ShowNativeBanner1Ad() => nativebannerView1?.Show();

    public void HideNativeBanner1Ad() => nativebannerView1?.Hide();

    public void ShowBannerAd() => bannerView?.Show();

    public void HideBannerAd() => bannerView?.Hide();

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        RequestAndLoadInterstitialAd();
    }

    public void ShowScorePannel() => showScorepanel?.Invoke();

    /// <summary>The reward callback: pays by the armed flags, then runs the request's completion.</summary>
    public void HandleUserEarnedReward(AdReward reward)
    {
        var (a, b) = RewardContract.Pay(Engine);
        // A skip that lost its group to another flag earned nothing either.
        RewardContract.DropLevelSkips();
        PrintStatus($"Rewarded ad earned {reward.Amount} {reward.Type}; paid {a?.ToString() ?? "-"} / {b?.ToString() ?? "-"}");
        rewardCall?.Invoke();
    }

    /// <summary>The app went to the background (true) or came back (false); on the desktop, the window was
    /// minimised or restored, not merely unfocused, so switching windows shows no app-open ad.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused && !isAppState)
        {
            ShowAppOpenAdIfAvailable();
        }
    }

    public void ShowAppOpenAdIfAvailable()
    {
        // An expired ad is neither shown nor replaced.
        if (IsAppOpenAdAvailable)
        {
            appOpenAd1!.Show();
        }
    }

    public void SetAppState() => isAppState = false;

    // ---- Loading ----

    public void RequestBannerAd()
    {
        bannerView?.Destroy();
        bannerView = Engine.Ads.CreateBanner(bannerId1, AdSize.Banner, AdPosition.Top);
        Subscribe(bannerView, "Banner");
        bannerView.Load(EmptyRequest);
        // On screen as soon as it loads, for the whole run.
        bannerView.Show();
    }

    public void RequestNativeBanner1()
    {
        nativebannerView1?.Destroy();
        nativebannerView1 = Engine.Ads.CreateBanner(nativeBanner1, AdSize.MediumRectangle, 0, 52);
        Subscribe(nativebannerView1, "Native banner");
        nativebannerView1.Load(EmptyRequest);
        // Hidden until a panel asks for it.
        nativebannerView1.Hide();
    }

    public void RequestAndLoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
        Engine.Ads.LoadInterstitial(interstititalId, EmptyRequest, (ad, error) => Post(() =>
        {
            if (ad is null)
            {
                PrintStatus("Interstitial ad failed to load with error: " + error);
                return;
            }

            interstitialAd = ad;
            Subscribe(ad, "Interstitial", RequestAndLoadInterstitialAd);
        }));
    }

    public void RequestAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        Engine.Ads.LoadRewarded(rewdId, EmptyRequest, (ad, error) => Post(() =>
        {
            if (ad is null)
            {
                PrintStatus("Rewarded ad failed to load with error: " + error);
                return;
            }

            rewardedAd = ad;
            Subscribe(ad, "Rewarded", RequestAndLoadRewardedAd);
        }));
    }

    public void RequestAndLoadAppOpenAd()
    {
        appOpenAd1?.Destroy();
        appOpenAd1 = null;
        Engine.Ads.LoadAppOpen(appOpen1, AdOrientation.LandscapeLeft, EmptyRequest, (ad, error) => Post(() =>
        {
            if (ad is null)
            {
                PrintStatus("App open ad failed to load with error: " + error);
                return;
            }

            appOpenAd1 = ad;
            appOpenExpireTime = Engine.Clock.LocalNow + APPOPEN_TIMEOUT;
            Subscribe(ad, "App open", RequestAndLoadAppOpenAd);
        }));
    }

    /// <summary>The latest status texts, newest last (for tests and a debugging eye).</summary>
    public IReadOnlyList<string> StatusTexts => statusTexts;

    /// <summary>Status texts of the ad events: kept in memory; only failures reach the log, one line each.</summary>
    public void PrintStatus(string message)
    {
        if (statusTexts.Count == MaxStatusTexts)
        {
            statusTexts.RemoveAt(0);
        }

        statusTexts.Add(message);
        if (message.Contains("failed", StringComparison.Ordinal))
        {
            Engine.Log.Info("ads: " + message);
        }
    }

    private void OnInitialized()
    {
        RequestBannerAd();
        RequestAndLoadRewardedAd();
        RequestAndLoadAppOpenAd();
        RequestNativeBanner1();
    }

    private void Subscribe(IBannerAd banner, string kind)
    {
        banner.Loaded += () => Post(() => PrintStatus(kind + " view loaded an ad."));
        banner.LoadFailed += error => Post(() => PrintStatus(kind + " ad failed to load with error: " + error));
        banner.Impression += () => Post(() => PrintStatus(kind + " view recorded an impression."));
        banner.Clicked += () => Post(() => PrintStatus(kind + " view was clicked."));
        banner.FullScreenOpened += () => Post(() => PrintStatus(kind + " view full screen content opened."));
        banner.FullScreenClosed += () => Post(() => PrintStatus(kind + " view full screen content closed."));
        banner.Paid += value => Post(() => PrintStatus(PaidText(kind + " view received a paid event.", value)));
    }

    private void Subscribe(IFullScreenAd ad, string kind, Action loadNext)
    {
        var appOpen = ad.Format == AdFormat.AppOpen;
        ad.Opened += () => Post(() =>
        {
            PrintStatus(kind + " ad opened.");
            isAppState = true;
            if (appOpen)
            {
                HideBannerAd();
                HideNativeBanner1Ad();
            }
        });
        ad.Closed += () => Post(() =>
        {
            PrintStatus(kind + " ad closed.");
            if (ad is IRewardedAd { RewardEarned: false })
            {
                // Closed before the reward (which, when earned, is posted ahead of the close).
                RewardContract.DropLevelSkips();
            }

            loadNext();
            // Real seconds: a modal panel that froze game time must not keep the guard up.
            appStateReleaseAt = Time.UnscaledNow + AppStateHold;
            if (appOpen)
            {
                // The native banner stays hidden.
                ShowBannerAd();
            }
        });
        ad.Impression += () => Post(() => PrintStatus(kind + " ad recorded an impression."));
        ad.Clicked += () => Post(() => PrintStatus(kind + " ad was clicked."));
        ad.ShowFailed += error => Post(() =>
        {
            PrintStatus(kind + " ad failed to show with error: " + error);
            if (ad.Format == AdFormat.Rewarded)
            {
                RewardContract.DropLevelSkips();
            }
        });
        ad.Paid += value => Post(() => PrintStatus(PaidText(kind + " ad received a paid event.", value)));
    }

    private static string PaidText(string sentence, AdValue value) =>
        string.Format(CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", sentence, value.CurrencyCode, value.Value);

    // The SDK's threads never touch the game: everything goes through the main-thread queue.
    private void Post(Action action)
    {
        var queue = mainThread;
        queue.Enqueue(() =>
        {
            if (!SceneObject.IsDestroyed)
            {
                action();
            }
        });
    }
}
