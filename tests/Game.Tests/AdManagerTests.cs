/*
 * Drives the ad manager through start-up, scene changes, interstitials, app-open ads and rewarded
 * videos on a simulated SDK. Tests mostly call Started, which waits for the rewarded video and the
 * app-open ad, then act and step the host until the manager has reacted. Two times are in play:
 * host frames drive loading, countdowns and the hold kept in isAppState, while ad expiry follows
 * the fixed clock, which a test moves by hand.
 */
using MouseHaven.Game.Monetisation;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Tests;

public class AdManagerTests
{
    [Fact]
    public void Start_up_loads_the_banners_a_video_and_an_app_open_ad_but_no_interstitial()
    {
        var ads = new AdRun().Started();
        var m = ads.Manager;
        // Started does not wait for the banners, so they get a wait of their own.
        ads.Run.Host.Until(() => m.bannerView!.IsLoaded && m.nativebannerView1!.IsLoaded);

        var top = (SimulatedBanner)m.bannerView!;
        var native = (SimulatedBanner)m.nativebannerView1!;
        Assert.Equal((320, 50, AdPosition.Top, true), (top.Width, top.Height, top.Position, top.IsShown));
        Assert.Equal((300, 250, AdPosition.Custom, 0, 52, false), (native.Width, native.Height, native.Position, native.X, native.Y, native.IsShown));
        Assert.Null(m.interstitialAd);
        // Exact equality relies on the clock standing still between the load and this line,
        // however many frames were stepped.
        Assert.Equal(ads.Clock.LocalNow.AddHours(4), m.appOpenExpireTime);

        m.ShowNativeBanner1Ad();
        Assert.True(native.IsShown);
        m.HideNativeBanner1Ad();
        Assert.False(native.IsShown);
    }

    [Fact]
    public void The_manager_outlives_scene_changes_and_a_second_copy_destroys_itself()
    {
        var ads = new AdRun().Started();
        ads.Engine.Scenes.Load("MainMenu");
        ads.Run.Host.Step(2);
        var copy = ads.Engine.CreateObject("copy").AddComponent(new MediationManager()).SceneObject;
        // Gives the second manager a frame to remove itself; Instance must still be the first one
        // afterwards.
        ads.Run.Host.Step();

        Assert.Same(ads.Manager, MediationManager.Instance);
        Assert.False(ads.Manager.SceneObject.IsDestroyed);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void The_first_interstitial_request_only_loads_and_the_next_one_shows()
    {
        var ads = new AdRun().Started();
        var m = ads.Manager;
        m.ShowInterstitialAd();
        Assert.Null(ads.Sdk.OnScreen);
        ads.Run.Host.Until(() => m.interstitialAd is not null);

        m.ShowInterstitialAd();
        var shown = ads.Sdk.OnScreen;
        Assert.Equal(AdFormat.Interstitial, shown!.Format);
        ads.Run.Host.Step(2);
        Assert.True(m.isAppState);

        shown.Close();
        ads.Run.Host.Step(2);
        Assert.Null(m.interstitialAd);
        // One second is enough for the replacement, which the simulated SDK delivers after 0.5 s.
        ads.Run.Seconds(1);
        Assert.NotNull(m.interstitialAd);
        Assert.NotSame(shown, m.interstitialAd);
        Assert.True(m.isAppState);
        // The hold outlasts the ad: it is still on about 1 s after closing and must be off by
        // about 3.1 s.
        ads.Run.Seconds(2.1);
        Assert.False(m.isAppState);
    }

    [Fact]
    public void Resuming_shows_the_app_open_ad_only_outside_the_hold_and_before_it_expires()
    {
        var ads = new AdRun().Started();
        var m = ads.Manager;
        var app = ads.Engine.Application;
        ads.Run.Host.Until(() => m.bannerView!.IsLoaded);

        // 2 s after an interstitial: the hold is still on.
        m.ShowInterstitialAd();
        ads.Run.Host.Until(() => m.interstitialAd is not null);
        m.ShowInterstitialAd();
        ads.Run.Host.Step(2);
        ads.Sdk.OnScreen!.Close();
        ads.Run.Seconds(2);
        MinimiseAndRestore(app);
        Assert.Null(ads.Sdk.OnScreen);

        // Later: the app-open ad shows; the top banner hides while it is on screen.
        ads.Run.Seconds(2);
        MinimiseAndRestore(app);
        var appOpen = ads.Sdk.OnScreen;
        Assert.Equal(AdFormat.AppOpen, appOpen!.Format);
        ads.Run.Host.Step(2);
        Assert.False(m.bannerView!.IsShown);
        appOpen.Close();
        ads.Run.Host.Step(2);
        Assert.True(m.bannerView.IsShown);
        // The native banner was not shown before the app-open ad, so closing that ad must bring
        // back the top banner alone.
        Assert.False(m.nativebannerView1!.IsShown);

        // The next app-open ad, once more than 4 hours old, is skipped and not replaced.
        ads.Run.Host.Until(() => m.appOpenAd1 is not null);
        // Waits longer than the hold seen after an interstitial, so that expiry is left as the
        // reason for no ad below.
        ads.Run.Seconds(3.5);
        var stale = m.appOpenAd1;
        ads.Clock.Advance(TimeSpan.FromHours(4.1));
        MinimiseAndRestore(app);
        ads.Run.Seconds(1);
        Assert.Null(ads.Sdk.OnScreen);
        // The same object is still held, so the expired ad was neither shown nor swapped for a new
        // load.
        Assert.Same(stale, m.appOpenAd1);
    }

    /// <summary>
    /// An ad needs a minimized report followed by one that is not minimized. Regaining focus alone
    /// is not enough, and focus is not required either: "focused minimized unfocused" shows one.
    /// </summary>
    [Theory]
    [InlineData("focused unfocused focused", false)]
    [InlineData("unfocused focused", false)]
    [InlineData("focused minimized focused", true)]
    [InlineData("focused minimized unfocused", true)]
    [InlineData("focused unfocused minimized unfocused focused", true)]
    public void Only_a_window_restored_after_being_minimised_shows_the_app_open_ad(string states, bool shown)
    {
        var ads = new AdRun().Started();
        foreach (var state in states.Split(' '))
        {
            // The word "unfocused" matches neither comparison, so it reports a window that is open
            // but lacks focus.
            ads.Engine.Application.ReportWindow(state == "minimized", state == "focused");
            ads.Run.Host.Step();
        }

        Assert.Equal(shown ? AdFormat.AppOpen : null, ads.Sdk.OnScreen?.Format);
    }

    [Fact]
    public void With_no_fill_there_are_no_ads_and_a_level_skip_earns_nothing()
    {
        // Started would fail here, since it asserts that ads arrive. A fixed 3 s covers the 0.3 s
        // SDK start-up and the 0.5 s answer instead.
        var ads = new AdRun(fillRate: 0);
        ads.Run.Seconds(3);
        ads.Manager.ShowInterstitialAd();
        City.CLManager.ins!.Skiplevel();
        ads.Run.Seconds(3);

        Assert.Null(ads.Sdk.OnScreen);
        Assert.All(ads.Sdk.Banners, static b => Assert.False(b.IsLoaded));
        Assert.Null(ads.Manager.rewardedAd);
        // The skip request must end when no video can be shown, or levelmode would stay set with
        // no ad left to clear it.
        Assert.False(City.CLManager.levelmode);
        Assert.Contains(ads.Run.Log.Lines, static l => l == "ads: Rewarded ad failed to load with error: No fill.");
    }

    [Fact]
    public void A_full_screen_ad_suspends_the_game_until_its_close_button_is_clicked()
    {
        var ads = new AdRun().Started();
        var time = ads.Engine.Time;
        City.CLManager.ins!.Skiplevel();
        var video = Assert.IsAssignableFrom<IRewardedAd>(ads.Sdk.OnScreen);
        var (gameTime, unscaled) = (time.Now, time.UnscaledNow);

        ads.Run.Seconds(2);
        // Both engine clocks stand still under the ad, the unscaled one too, although the host has
        // run for 2 s.
        Assert.Equal((gameTime, unscaled), (time.Now, time.UnscaledNow));
        Assert.True(ads.Run.Shown("AdClose"));
        // The video pays after 5 s: 2 s have run, so 3 remain. The further 3.2 s below bring the
        // total to 5.2 s, just past the payment.
        Assert.Equal("Reward in 3 s", ads.Engine.Find("AdCountdown")!.GetComponent<TextWidget>()!.Text);

        // The reward is paid while the video is still on screen; it stays until closed.
        ads.Run.Seconds(3.2);
        Assert.Equal(1, ads.Run.Prefs.GetInt("SavedQuest"));
        Assert.Equal("Reward earned", ads.Engine.Find("AdCountdown")!.GetComponent<TextWidget>()!.Text);
        Assert.True(ads.Engine.Suspended);

        ads.Run.Click("AdClose");
        Assert.False(ads.Engine.Suspended);
        Assert.False(ads.Run.Shown("AdClose"));
        Assert.True(time.Now > gameTime);
        Assert.True(video.RewardEarned);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_ends_the_level_skip_request()
    {
        var ads = new AdRun().Started();
        City.CLManager.ins!.Skiplevel();
        ads.Run.Seconds(2);
        ads.Run.Click("AdClose");
        // Leaves time for the next video to load, and runs past the 5 s mark to show that the
        // abandoned one does not pay late.
        ads.Run.Seconds(5);

        Assert.Equal(0, ads.Run.Prefs.GetInt("SavedQuest"));
        Assert.False(City.CLManager.levelmode);
        Assert.NotNull(ads.Manager.rewardedAd);
    }

    /// <summary>
    /// Reports both window changes with no frame between them. Callers read OnScreen straight
    /// afterwards, so the app-open ad has to appear during the second report.
    /// </summary>
    private static void MinimiseAndRestore(Application app)
    {
        app.ReportWindow(minimized: true, focused: false);
        app.ReportWindow(minimized: false, focused: true);
    }
}
