/*
 * Walks the game from first launch through menu, mode, character, level list and loading screens
 * into play and back, checking the shown objects, the active scene and the stored preferences.
 * Most tests use Scenario, whose Until returns the seconds it waited so that ExpectSeconds can
 * compare them with the intended delay; the others use GameRun with plain asserts. What one screen
 * chooses reaches the next through the preference store, so a test can start at a later scene by
 * writing keys such as FreeMode first. Tests that depend on a banner's fill or latency pass in
 * their own SimulatedAdsSdk.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Tests;

public class SceneFlowTests
{
    [Fact]
    public void First_launch_accepts_the_notice_then_shows_the_bar_for_5_s_the_art_for_4_s_and_the_menu()
    {
        var s = new Scenario();
        s.Expect("only the privacy notice", () => s.Shown("AcceptPolicy") && !s.Shown("LoadingCanvas") && !s.Shown("MainCanvas"));
        s.Click("AcceptPolicy");
        s.Expect("the start-up bar over a hidden menu", () => s.Shown("LoadingCanvas") && !s.Shown("MainCanvas"));
        s.Expect("the version text", "Version 0.1.0", s.Find<TextWidget>("textversion").Text);
        // Y grows downwards, so Y plus Height is the lower edge of the text. The pattern also
        // fails the step when the rectangle is missing.
        s.Expect("the version text clear of the splash banner at the bottom", () => s.Find<TextWidget>("textversion").Rect is { } r && r.Y + r.Height < 600);
        // Until measures from its own call. The 5 s here and the 4 s below are therefore separate
        // waits, and the menu comes about 9 s after the notice is accepted.
        var bar = s.Until("the start-up bar has filled and its panel is gone", () => !s.Shown("LoadingCanvas"));
        s.ExpectSeconds("the bar to fill in 5 s", 5.0, bar);
        s.Expect("the start-up art while the menu waits, and no name entry", () => s.Shown("StartupArt") && !s.Shown("NameCanvas") && !s.Shown("MainCanvas"));

        var wait = s.Until("the menu is shown", () => s.Shown("MainCanvas"));
        s.ExpectSeconds("the menu 4 s after the bar", 4.0, wait);
        s.Expect("the onboarding hint, with its own Play, and the exit button", () => s.Shown("mmboarding") && s.Shown("PlayLevel") && s.Shown("Exitscreen"));
        // The hint and the menu each have a button named PlayLevel, so Shown cannot tell them
        // apart; exactly one active object means the menu's is still hidden. The 4 s outlast the 3
        // s after which Play appears on a later visit.
        s.Wait(4).Expect("on a fresh store the menu's own Play button stays hidden", () => s.Engine.FindAllNamed("PlayLevel").Count(o => o.ActiveInHierarchy) == 1);
        s.Expect("no name entry and no start-up art", () => !s.Shown("NameCanvas") && !s.Shown("StartupArt"));
        // These flags mark what has been dealt with, except Tutorial, which goes back to 0 once
        // the city's tutorial pages have been clicked through.
        foreach (var (key, value) in new[] { ("NameAdded", 1), ("Tutorial", 1), ("mmBoard", 1), ("PrivacyPolicy", 1) })
        {
            s.Expect(key, value, s.Prefs.GetInt(key));
        }

        s.Expect("the name entry's default name", "Player", s.Prefs.GetString("PlayerName"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_up_shows_one_bar_that_keeps_moving_until_the_menu_appears(bool bannerFills)
    {
        // With and without a banner the start-up takes different paths, and the bar must look the
        // same to the player on both.
        var s = new Scenario(ads: new SimulatedAdsSdk { Fills = bannerFills });
        s.Click("AcceptPolicy");
        // Starting below zero lets a first sample of 0 count as movement.
        var last = -1f;
        var samples = 0;
        while (!s.Shown("MainCanvas"))
        {
            var bars = s.Engine.FindAll<SliderWidget>().Where(static b => b.Visible).ToList();
            // The count comes first so that bars[0] is known to exist and to be the only bar on
            // screen.
            s.Expect($"one bar at {s.Now:0.00} s", 1, bars.Count);
            // The value is compared across samples and not per widget, so a second bar that took
            // over from the first and began again at 0 would fail. A bar that stands still fails
            // too, which also ends the loop if the menu never comes.
            s.Expect($"the bar moving at {s.Now:0.00} s", true, bars[0].Value > last);
            last = bars[0].Value;
            samples++;
            s.Wait(0.25);
        }

        // About 9 s sampled every 0.25 s make some 36 samples; more than 30 shows that the loop
        // did not end early.
        s.Expect("the bar sampled through the whole start-up", true, samples > 30);
        s.Expect("the bar full as the menu shows", true, last > 0.95f);
    }

    [Fact]
    public void The_name_entry_stores_the_text_as_typed()
    {
        var s = new Scenario();
        s.Click("AcceptPolicy");
        // The entry is inactive by now, and a search without includeInactive would not be expected
        // to return it.
        var entry = s.Engine.FindFirst<PlayerInfo>(includeInactive: true)!;
        s.Expect("the entry switched itself off", () => !entry.SceneObject.ActiveSelf);
        // The component is called directly because its field and button are not on screen to be
        // clicked.
        s.Do("type a name and confirm", () =>
        {
            entry.NameField.Text = " Squeak ";
            entry.AddName();
        });
        // The blanks at both ends must survive: the name is stored without trimming.
        s.Expect("the name as typed", " Squeak ", s.Prefs.GetString("PlayerName"));
    }

    [Fact]
    public void Returning_to_the_main_menu_skips_the_bar_and_shows_Play_after_3_s()
    {
        var s = new Scenario();
        s.Click("AcceptPolicy");
        s.Until("the menu's Play button is shown", () => s.Shown("PlayLevel"));
        s.Click("PlayLevel").Expect("the mode screen", () => s.Scene == "Modes");
        s.Click("Backloadscene");
        s.Expect("the main menu at once", () => s.Scene == "MainMenu");
        s.Expect("the menu and exit canvases", () => s.Shown("MainCanvas") && s.Shown("ExitCanvas"));
        s.Expect("no notice, no start-up bar, no name entry, no hint", () => !s.Shown("PrivacyPolicy") && !s.Shown("LoadingCanvas") && !s.Shown("NameCanvas") && !s.Shown("mmboarding"));
        var reveal = s.Until("Play is shown", () => s.Shown("PlayLevel"));
        // The menu has already run one frame when Until starts counting, so that frame is taken
        // off: 3 s less 1/60 s is about 2.983 s.
        s.ExpectSeconds("Play 3 s after the menu starts", 3.0 - s.Run.Host.FrameSeconds, reveal);
    }

    [Fact]
    public void Modes_shows_the_onboarding_once_per_store_and_the_hint_carries_the_mode_buttons()
    {
        var run = new GameRun(scene: "Modes");
        var modes = run.Engine.FindFirst<Modes>()!;
        Assert.True(run.Shown("mmboarding"));
        Assert.False(modes.one.ActiveSelf || modes.two.ActiveSelf || modes.three.ActiveSelf);
        // The flag is written as soon as the hint is shown, not when a button on it is pressed.
        Assert.Equal(1, run.Prefs.GetInt("mBoard"));

        // The only way on from the hint is its own buttons, each calling a mode handler.
        var hint = run.Engine.Find("mmboarding")!;
        foreach (var handler in new[] { "playCityMode", "playHouseMode", "Backloadscene" })
        {
            Assert.Same(hint, run.Engine.Find(handler)!.Parent);
        }

        // Loading the scene again in the same run keeps the store, so this second visit finds
        // mBoard set.
        run.Engine.Scenes.Load("Modes");
        run.Host.Step();
        Assert.False(run.Shown("mmboarding"));
        // The component is looked up again because the earlier reference belongs to the first load
        // of the scene.
        modes = run.Engine.FindFirst<Modes>()!;
        Assert.True(modes.one.ActiveSelf && modes.two.ActiveSelf && modes.three.ActiveSelf);
        // The same name led to the hint's own button on the first visit; with the hint gone it
        // must lead to the screen's button.
        Assert.Same(modes.one, run.Engine.Find("playCityMode"));
    }

    [Theory]
    [InlineData("playCityMode", 0, "City Mode Selected")]
    [InlineData("playHouseMode", 1, "House Mode Selected")]
    public void A_mode_button_writes_the_mode_sends_its_event_and_opens_the_character_screen(string button, int mode, string analyticsEvent)
    {
        var run = new GameRun(scene: "Modes");
        run.Click(button);
        Assert.Equal(mode, run.Prefs.GetInt("FreeMode"));
        Assert.Contains(run.Engine.Analytics.Events, e => e.Channel == "engine" && e.Name == analyticsEvent);
        Assert.Equal("InAppPurchase", run.Scene);
    }

    /// <summary>
    /// Null leaves FreeMode unwritten, and a missing key must open the city just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(null, "MainScene")]
    [InlineData(0, "MainScene")]
    [InlineData(1, "CityJungleMode")]
    public void Loading_opens_the_gameplay_scene_of_the_mode_after_2_5_s(int? freeMode, string expected)
    {
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        if (freeMode is { } m)
        {
            prefs.SetInt("FreeMode", m);
        }

        var s = new Scenario(prefs, scene: "Loading");
        var opened = s.Until($"{expected} opens", () => s.Scene == expected);
        // The load time is read from the engine and not written as a number, so the test holds if
        // the simulated load gets longer.
        s.ExpectSeconds("the 2.5 s wait, then the background load", 2.5 + s.Engine.Scenes.SimulatedLoadSeconds, opened);
    }

    [Fact]
    public void Loading_with_an_unknown_mode_keeps_its_scene_set_name()
    {
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        // 7 matches neither mode, so the scene name set on the loading object stays in place and
        // its load is refused.
        prefs.SetInt("FreeMode", 7);
        var s = new Scenario(prefs, scene: "Loading");
        s.Until("the load of the scene-set name is refused", () => s.Run.Log.Lines.Contains("error: no scene named 'Enter Scene Name'"));
        // Two more seconds show that the refusal is not followed by a later scene change.
        s.Wait(2).Expect("still the loading screen", () => s.Scene == "Loading");
    }

    [Fact]
    public void The_loading_bar_jumps_to_full_once_progress_passes_0_8()
    {
        var s = new Scenario(scene: "Loading");
        // A load of a full second leaves enough frames to catch the bar at values in between.
        s.Engine.Scenes.SimulatedLoadSeconds = 1f;
        var bar = s.Find<SliderWidget>("loadingBarFiller");
        var seen = new List<float>();
        // The condition doubles as the sampler: it records the bar each time Until asks, and stops
        // once the loading scene has been left.
        s.Until("the gameplay scene replaces the loading screen", () =>
        {
            if (s.Scene == "Loading")
            {
                seen.Add(bar.Value);
            }

            return s.Scene != "Loading";
        });

        Assert.Contains(seen, v => v is > 0f and <= 0.8f);
        // A run such as 0, 0.4, 0.8, 1 passes, while a single 0.9 fails.
        Assert.DoesNotContain(seen, v => v is > 0.8f and < 1f);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void The_whole_flow_can_be_clicked_through_and_back_to_the_menu()
    {
        var s = new Scenario();
        s.Click("AcceptPolicy");
        s.Until("the menu's Play button is shown", () => s.Shown("PlayLevel"));
        s.Click("PlayLevel").Click("playCityMode").Click("playlevel");
        s.Expect("the level list", () => s.Scene == "CrazyLevelScene");
        s.Click("setLevel 0").Expect("the loading screen", () => s.Scene == "Loading");
        s.Expect("the chosen quest", 0, s.Prefs.GetInt("Quest"));
        s.Until("the city opens", () => s.Scene == "MainScene");
        // All six pages use the same button name, so each click is followed by a new wait for the
        // next page's button.
        for (var page = 0; page < 6; page++)
        {
            s.Until($"tutorial page {page + 1}", () => s.Shown("tutorialOk"), within: 5);
            s.Click("tutorialOk");
        }

        s.Until("the quest's info box offers OK", () => s.Shown("hideInfoBox"), within: 10);
        s.Click("hideInfoBox");
        // The ad is optional at this point, but if it is up it has to be closed before the menu
        // button can be used.
        if (s.Shown("AdClose"))
        {
            s.Click("AdClose");
        }

        s.Click("OnOffMenu");
        s.Until("the pause menu", () => s.Shown("Resume"), within: 2);
        s.Click("Exit");
        s.Until("back at the menu", () => s.Scene == "MainMenu", within: 2);

        // The whole sequence is compared, so an additional, missing or reordered event fails. The
        // texts must match as sent, odd spacing included.
        Assert.Equal(
            ["Main Menu Play Button clicked", "City Mode Selected", "InApp play Button Clicked : Player Selected :1Player Name :Black Mouse", "Level_Start"],
            s.Engine.Analytics.Events.Select(e => e.Name));
        Assert.Contains("scene loaded: MainScene", s.Run.Log.Lines);
        Assert.Equal(0, s.Prefs.GetInt("Tutorial"));
    }

    [Fact]
    public void The_house_level_list_writes_CityLevel_and_home_returns_to_the_menu()
    {
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", 1);
        // Level buttons count from 0, so a saved level of 11 goes with the button setLevel 11, the
        // twelfth.
        prefs.SetInt("SavedCityLevel", 11);
        var run = new GameRun(prefs, scene: "CrazyLevelScene");
        run.Click("setLevel 11");
        // House mode stores its choice under CityLevel, while the city list stores its own under
        // Quest.
        Assert.Equal(11, run.Prefs.GetInt("CityLevel"));
        run.WaitForScene("CityJungleMode");
        run.Click("CloseStratInstruction");
        run.Click("PausePanel");
        run.Click("Home");
        Assert.Equal("MainMenu", run.Scene);
    }

    [Fact]
    public void Without_a_splash_banner_the_menu_bar_starts_after_its_3_s_wait()
    {
        // Without a fill no banner can cut the wait short, so the full 3 s must pass.
        var s = new Scenario(ads: new SimulatedAdsSdk { Fills = false });
        s.Click("AcceptPolicy");
        var bar = s.Find<SliderWidget>("AdLoadingBar");
        var waited = s.Until("the menu's loading bar starts to fill", () => bar.Value > 0f);
        s.ExpectSeconds("the 3 s wait for the banner", 3.0, waited);
    }

    [Fact]
    public void The_splash_banner_shows_with_the_loading_bar_and_is_destroyed_with_it()
    {
        var ads = new SimulatedAdsSdk { LatencySeconds = 0.5 };
        var s = new Scenario(ads: ads);
        s.Click("AcceptPolicy");
        // Waiting first matters: First throws while the list has no splash banner.
        s.Until("the splash banner has loaded", () => ads.Banners.Any(static b => b.UnitId == GameSettings.SplashBannerId && b.IsLoaded));
        var banner = ads.Banners.First(static b => b.UnitId == GameSettings.SplashBannerId);
        s.Expect("the banner on screen with the bar", () => banner.IsShown);
        s.Until("the start-up bar is done", () => !s.Shown("LoadingCanvas"));
        // Hiding and destroying are separate: the banner goes off screen with the bar but lives on
        // until the menu scene is left.
        s.Expect("the banner hidden with the bar", () => !banner.IsShown);
        s.Until("the menu's Play button is shown", () => s.Shown("PlayLevel"));
        s.Click("PlayLevel");
        s.Expect("the banner destroyed with the menu", () => banner.IsDestroyed);
        // The static instance must still be there, with its flag set, after the menu scene has
        // gone.
        s.Expect("the splash remembering its load", () => SplashScene.instan!.loaded);
    }
}
