/*
 * Runs the game headless to check analytics events, the rotating promo buttons and the store
 * links. Each test opens a scene in a GameRun, acts through clicks or direct calls, then reads
 * what the engine recorded. The selected character and the scene singletons are static, shared
 * between runs, so tests set the count themselves and use an instance while its own run is the
 * latest.
 */
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class MonetisationTests
{
    [Fact]
    public void House_Mode_and_the_Knight_Mouse_send_their_events_with_3_and_the_name()
    {
        var run = new GameRun(scene: "Modes");
        run.Seconds(0.5);
        // The onboarding panel may or may not be up, and is closed only if it is.
        if (run.Shown("HideOnboarding"))
        {
            run.Click("HideOnboarding");
        }

        run.Click("playHouseMode");
        run.WaitForScene("InAppPurchase");
        // The index counts from zero while the event reports it plus one, so 2 is sent as 3.
        gameplay.count = 2;
        run.Click("playlevel");

        Assert.Equal(
            ["House Mode Selected", "InApp play Button Clicked : Player Selected :3Player Name :Knight Mouse"],
            run.Engine.Analytics.Events.Where(static e => e.Channel == "engine").Select(static e => e.Name));
    }

    [Fact]
    public void The_analytics_test_hook_sends_its_six_engine_events()
    {
        var run = new GameRun(scene: "InAppPurchase");
        run.Prefs.SetInt("SavedQuest", 4);
        gameplay.count = 1;
        run.Engine.CreateObject("GameAnalytics").AddComponent(new GameAnalytics()).functiontesting();

        // Here the index goes out unchanged (1), and the 4 is the saved quest. No channel filter
        // is applied, so any extra event fails the test.
        Assert.Equal(
            ["Level Failed", "Level Success", "Player Selected1", "Level Play4", "Game Play", "Game Exit"],
            run.Engine.Analytics.Events.Select(static e => e.Name));
    }

    /// <summary>
    /// Entry 0 holds two slots at each wrap (0 1 2 3 0, then 0 again), so four entries repeat every
    /// 15 s, not 12.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0, 1, 2, 3, 0, 0, 1, 2, 3, 0, 0 })]
    [InlineData(1, new[] { 0, 0, 0, 0 })]
    public void The_rotator_shows_one_entry_every_3_s_of_real_time_even_while_paused(int entries, int[] shown)
    {
        var run = new GameRun(scene: "InAppPurchase");
        var buttons = Enumerable.Range(0, entries).Select(i => run.Engine.CreateObject("promo" + i)).ToArray();
        run.Engine.CreateObject("crosspromomanager").AddComponent(new crosspromomanager { crosspromobtns = buttons });
        run.Engine.Time.TimeScale = 0f;

        // Sampled half-way between advances.
        run.Seconds(1.5);
        var seen = new List<int>();
        foreach (var _ in shown)
        {
            run.Seconds(3);
            var active = buttons.Select(static (b, i) => (b, i)).Where(static x => x.b.ActiveSelf).Select(static x => x.i).ToList();
            // Single also fails when no button, or more than one, is active.
            seen.Add(Assert.Single(active));
        }

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void Store_links_open_their_desktop_pages()
    {
        var run = new GameRun(scene: "InAppPurchase");
        var button = UiKit.Canvas(run.Engine, "PromoCanvas").Add("promo", UiKit.Button("Owl Night"));
        button.SceneObject.AddComponent(new CrossPromoLinks { gamename = (Games)2 });
        Assert.True(button.Click());
        run.Engine.Application.OpenUrl(Adids.RateUsUrl);
        gameplay.instance!.ducky();
        // A second run has its own engine, so its link is recorded apart from the three above.
        var menu = new GameRun();
        mainmenu.instance!.more();

        Assert.Equal(
            [
                "https://store.example/apps/details?id=com.mousehaven.owlnight&hl=en&gl=US",
                "https://store.example/apps/details?id=com.mousehaven.game",
                "https://store.example/apps/details?id=com.mousehaven.duckpond",
            ],
            run.Engine.Application.OpenedUrls);
        Assert.Equal([Adids.MORE_APPS_URL], menu.Engine.Application.OpenedUrls);
    }
}
