/*
 * Drives the simulated ads SDK with a clock held by the tests. Tick takes the time reached in
 * seconds, not a step, and whatever is due by then is reported on the SDK's own thread before the
 * test reads the results. A test therefore creates an SDK, attaches its handlers, starts a load or
 * a show, ticks to a chosen moment and looks at what arrived. Events collects the reports in order
 * for most of them.
 */
using System.Collections.Concurrent;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Platform.Tests.Ads;

public class SimulatedAdsSdkTests
{
    private static readonly AdRequest Request = new();

    // What the SDK reported, with the thread each report arrived on.
    private sealed class Events
    {
        /// <summary>
        /// Reports are added on the SDK's thread and read on the test's, hence a concurrent queue,
        /// which also keeps the order of arrival.
        /// </summary>
        public ConcurrentQueue<(string What, int Thread)> Seen { get; } = new();

        /// <summary>
        /// The thread id is taken here, so Add has to be called from inside the callback for the id
        /// to mean anything.
        /// </summary>
        public void Add(string what) => Seen.Enqueue((what, Environment.CurrentManagedThreadId));

        public List<string> Names => Seen.Select(static e => e.What).ToList();
    }

    /// <summary>
    /// The two ticks bracket the delay: nothing at 0.29, ready at exactly 0.3, so the limit itself
    /// counts as due.
    /// </summary>
    [Fact]
    public void Start_up_completes_after_its_delay_on_the_sdks_own_thread()
    {
        var sdk = new SimulatedAdsSdk { StartupSeconds = 0.3 };
        var events = new Events();
        sdk.Initialize(() => events.Add("ready"));

        sdk.Tick(0.29);
        Assert.Empty(events.Seen);
        Assert.False(sdk.Initialized);

        sdk.Tick(0.3);
        var (what, thread) = Assert.Single(events.Seen);
        Assert.Equal("ready", what);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(sdk.ThreadId, thread);
        Assert.True(sdk.Initialized);
    }

    /// <summary>
    /// A rate of 1 always fills and 0 never does, so no chance is involved. The banner and the
    /// rewarded video are both requested at time 0 and report by different routes, events and a
    /// callback, which is why the expected word appears twice.
    /// </summary>
    [Theory]
    [InlineData(1.0, "loaded")]
    [InlineData(0.0, "failed: No fill.")]
    public void A_load_answers_after_the_latency_by_the_fill_rate(double fillRate, string expected)
    {
        var sdk = new SimulatedAdsSdk { LatencySeconds = 0.5, FillRate = fillRate };
        var events = new Events();
        var banner = sdk.CreateBanner("b", AdSize.Banner, AdPosition.Top);
        banner.Loaded += () => events.Add("loaded");
        banner.LoadFailed += e => events.Add("failed: " + e);
        sdk.LoadRewarded("r", Request, (ad, error) => events.Add(ad is null ? "failed: " + error : "loaded"));
        banner.Load(Request);

        sdk.Tick(0.49);
        Assert.Empty(events.Seen);
        sdk.Tick(0.5);
        Assert.Equal([expected, expected], events.Names);
        Assert.Equal(fillRate > 0, banner.IsLoaded);
    }

    /// <summary>
    /// With 400 loads at 0.3 about 120 should fill, and the range allows 40 either way. The seed is
    /// fixed, so the count does not vary between runs, and the second call must repeat the whole
    /// sequence, not just the total.
    /// </summary>
    [Fact]
    public void A_partial_fill_rate_fills_about_that_share_and_repeats_with_its_seed()
    {
        static List<bool> Fills(int seed)
        {
            var sdk = new SimulatedAdsSdk { FillRate = 0.3, LatencySeconds = 0, Seed = seed };
            var results = new ConcurrentQueue<bool>();
            for (var i = 0; i < 400; i++)
            {
                sdk.LoadInterstitial("i", Request, (ad, _) => results.Enqueue(ad is not null));
            }

            // Even with no latency the answers wait for a tick, so without this call the list
            // would be empty.
            sdk.Tick(0);
            return [.. results];
        }

        var first = Fills(7);
        Assert.Equal(400, first.Count);
        Assert.InRange(first.Count(static f => f), 80, 160);
        Assert.Equal(first, Fills(7));
    }

    [Fact]
    public void A_rewarded_video_counts_down_earns_at_the_end_and_stays_until_closed()
    {
        var sdk = new SimulatedAdsSdk { LatencySeconds = 0, RewardedSeconds = 5 };
        IRewardedAd? video = null;
        // The callback runs during the tick that follows, and only then is the variable set; the
        // handlers below can be attached after that.
        sdk.LoadRewarded("r", Request, (ad, _) => video = ad);
        sdk.Tick(0);
        var events = new Events();
        video!.Opened += () => events.Add("opened");
        video.Impression += () => events.Add("impression");
        video.Paid += v => events.Add($"paid {v.CurrencyCode}");
        video.Closed += () => events.Add("closed");

        // Moving the clock to 1 before the show proves that the countdown starts at the show and
        // not at zero. It then runs from 1 to 6, so at 3.5 there are 5 - 2.5 = 2.5 seconds left.
        sdk.Tick(1);
        video.Show(_ => events.Add("earned"));
        Assert.Same(video, sdk.OnScreen);
        Assert.False(video.CanShowAd());
        // Ticking to the same moment delivers the reports of the show without using up any of the
        // countdown.
        sdk.Tick(1);
        Assert.Equal(["opened", "impression", "paid USD"], events.Names);
        sdk.Tick(3.5);
        Assert.Equal(2.5, video.SecondsLeft, 3);
        Assert.DoesNotContain("earned", events.Names);

        // The reward falls due at 1 + 5 = 6, but earning it does not take the video off the
        // screen; only Close does, and its report comes with the next tick.
        sdk.Tick(6);
        Assert.Equal("earned", events.Names[^1]);
        Assert.True(video.RewardEarned);
        Assert.Same(video, sdk.OnScreen);

        video.Close();
        sdk.Tick(6.1);
        Assert.Equal("closed", events.Names[^1]);
        Assert.Null(sdk.OnScreen);
        Assert.All(events.Seen, e => Assert.NotEqual(Environment.CurrentManagedThreadId, e.Thread));
    }

    /// <summary>
    /// RewardedSeconds is left at its default, so the test relies on that being longer than 4.9.
    /// The jump to 10 then shows that no reward turns up late for a video that is already closed.
    /// </summary>
    [Fact]
    public void A_video_closed_early_pays_no_reward()
    {
        var sdk = new SimulatedAdsSdk { LatencySeconds = 0 };
        IRewardedAd? video = null;
        sdk.LoadRewarded("r", Request, (ad, _) => video = ad);
        sdk.Tick(0);
        var earned = false;
        video!.Show(_ => earned = true);
        sdk.Tick(4.9);
        video.Close();
        sdk.Tick(10);
        Assert.False(earned);
        Assert.False(video.RewardEarned);
    }

    [Fact]
    public void A_full_screen_ad_shows_once_and_never_over_another()
    {
        var sdk = new SimulatedAdsSdk { LatencySeconds = 0 };
        var ads = new ConcurrentQueue<IFullScreenAd>();
        sdk.LoadInterstitial("i", Request, (ad, _) => ads.Enqueue(ad!));
        sdk.LoadAppOpen("a", AdOrientation.LandscapeLeft, Request, (ad, _) => ads.Enqueue(ad!));
        sdk.Tick(0);
        // The ads are picked by format, so the test does not depend on which load answered first.
        var interstitial = ads.First(static a => a.Format == AdFormat.Interstitial);
        var appOpen = ads.First(static a => a.Format == AdFormat.AppOpen);
        var failures = new Events();
        interstitial.ShowFailed += failures.Add;
        appOpen.ShowFailed += failures.Add;

        // The app-open ad is refused because the interstitial holds the screen; the interstitial,
        // once closed, is refused because it is used up. Both failures are delivered by the one
        // tick below, in the order of the calls.
        interstitial.Show();
        appOpen.Show();
        interstitial.Close();
        interstitial.Show();
        sdk.Tick(0.1);

        Assert.Equal(["Another full-screen ad is on screen.", "The ad has already been shown."], failures.Names);
        // A refused show does not use up the ad: the app-open one can still be shown.
        Assert.True(appOpen.CanShowAd());
        Assert.Null(sdk.OnScreen);
    }

    /// <summary>
    /// The banner is shown before its load completes, so the impression waits until 0.2. Hiding and
    /// showing it again on the same load adds no second one.
    /// </summary>
    [Fact]
    public void A_shown_banner_reports_one_impression_per_load_and_leaves_the_list_when_destroyed()
    {
        var sdk = new SimulatedAdsSdk { LatencySeconds = 0.2 };
        var banner = sdk.CreateBanner("n", AdSize.MediumRectangle, 0, 52);
        var events = new Events();
        banner.Impression += () => events.Add("impression");
        banner.Paid += _ => events.Add("paid");
        banner.Load(Request);
        banner.Show();
        sdk.Tick(0.1);
        Assert.Empty(events.Seen);
        sdk.Tick(0.2);
        banner.Hide();
        banner.Show();
        sdk.Tick(0.3);
        Assert.Equal(["impression", "paid"], events.Names);
        // Creating a banner with coordinates instead of a named position makes its position
        // Custom.
        Assert.Equal((AdPosition.Custom, 0, 52, 300, 250), (banner.Position, banner.X, banner.Y, banner.Size.Width, banner.Size.Height));

        banner.Destroy();
        Assert.Empty(sdk.Banners);
        // Showing a destroyed banner is ignored without an exception.
        banner.Show();
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void Loaded_ads_keep_their_turn_and_show_the_words_the_sdk_was_given_last()
    {
        var sdk = new SimulatedAdsSdk { LatencySeconds = 0, Creatives = [new("One", "first"), new("Two", "second")] };
        var banner = (SimulatedBanner)sdk.CreateBanner("banner", AdSize.Banner, AdPosition.Top);
        IFullScreenAd? video = null;
        // Before its first load the banner has a default headline, as it has not yet taken a turn
        // in the list.
        Assert.Equal("Advertisement", banner.Creative.Headline);
        banner.Load(Request);
        sdk.LoadRewarded("video", Request, (ad, _) => video = ad);
        sdk.Tick(0);
        Assert.Equal(("One", "Two"), (banner.Creative.Headline, video!.Creative.Headline));

        // A loaded ad remembers its turn, not the words, and looks them up in the current list.
        // The banner holds the first place and the video the second, so both change language
        // without a new load.
        sdk.Creatives = [new("Eins", "erste"), new("Zwei", "zweite")];
        Assert.Equal(("Eins", "Zwei", "zweite"), (banner.Creative.Headline, video.Creative.Headline, video.Creative.Body));

        // The next load takes the next turn, not the first again.
        sdk.LoadInterstitial("interstitial", Request, (ad, _) => video = ad);
        sdk.Tick(0);
        // This is the third load, and with two creatives the turns wrap round to the first entry.
        Assert.Equal("Eins", video.Creative.Headline);
    }
}
