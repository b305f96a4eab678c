/*
 * Plays the main menu as a returning or a new player and checks what shows, what is stored and
 * what goes out as events or opened links. Most tests build a store with Returning, whose keys
 * keep first-visit screens away, and hand it to AtTheMenu, which waits for the Play button. The
 * privacy test starts from an empty store instead, and the stop scene is loaded directly. Several
 * checks join names or key-value pairs into one string, so that anything extra fails the test and
 * is named in the message.
 */
using System.Globalization;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.Scripting;

namespace MouseHaven.Game.Tests;

public class MainMenuTests
{
    /// <summary>A store that has seen the notice, the menu and the mode screen before.</summary>
    private static PreferenceStore Returning(params (string Key, int Value)[] more)
    {
        var prefs = PreferenceStore.InMemory();
        // The extra pairs are written after the four defaults, so a caller can override one:
        // Returning(("Tutorial", 0)) ends with Tutorial at 0.
        foreach (var (key, value) in new[] { ("PrivacyPolicy", 1), ("Tutorial", 1), ("mmBoard", 1), ("mBoard", 1) }.Concat(more))
        {
            prefs.SetInt(key, value);
        }

        return prefs;
    }

    /// <summary>
    /// The store must already have PrivacyPolicy set, otherwise the notice holds up the start and
    /// the 12 seconds run out.
    /// </summary>
    private static Scenario AtTheMenu(PreferenceStore prefs, IClock? clock = null)
    {
        var s = new Scenario(prefs, clock: clock);
        s.Until("the menu's Play button is shown", () => s.Shown("PlayLevel") && s.Shown("MainCanvas"), within: 12);
        return s;
    }

    /// <summary>
    /// The second balance lies just below the largest int, 2,147,483,647, so grouping is checked
    /// near the top of the range as well.
    /// </summary>
    [Theory]
    [InlineData(5000, "5,000")]
    [InlineData(2_000_000_000, "2,000,000,000")]
    public void Reset_leaves_only_a_zero_balance_then_the_first_launch_writes_its_keys(int balance, string shown)
    {
        var prefs = Returning(("TotalScore", balance), ("car1", 1), ("car2", 1), ("SavedQuest", 6), ("music", 1), ("watchv", 2));
        prefs.SetString("PlayerName", "Squeak");
        var s = AtTheMenu(prefs);
        s.Expect("the balance grouped as the prices are", shown, s.Find<TextWidget>("score").Text);

        s.Click("ResetShow").Expect("the confirmation, opened through the main-thread queue", () => s.Shown("resetPopup") && !s.Shown("dailyrewardon"));
        IReadOnlyDictionary<string, object>? right = null;
        // The click and the snapshot share one step, because the menu reloads afterwards and
        // writes its first-launch keys. A snapshot taken a step later would already hold Tutorial
        // and mmBoard.
        s.Do("confirm the reset", () =>
        {
            Assert.True(ScriptPlayer.ClickButton(s.Engine, "Reset"));
            right = s.Prefs.Snapshot();
        });
        // Comparing the whole store, not single keys, proves that the old keys are gone and not
        // just set to 0.
        s.Expect("the store right after the reset", "TotalScore=0", string.Join(",", right!.Select(kv => $"{kv.Key}={kv.Value}")));

        s.Expect("the menu reloaded with 0 coins", () => s.Scene == "MainMenu" && s.Find<TextWidget>("score").Text == "0");
        s.Expect("the privacy notice again", () => s.Shown("AcceptPolicy"));
        s.Expect("the menu's first-launch keys", "Tutorial=1,mmBoard=1", string.Join(",", new[] { "Tutorial", "mmBoard" }.Select(k => $"{k}={s.Prefs.GetInt(k)}")));
        s.Click("AcceptPolicy").Until("the menu shows", () => s.Shown("MainCanvas"));
        s.Expect("the onboarding hint", () => s.Shown("mmboarding"));
        // The stored name "Squeak" must have given way to the default one.
        s.Expect("the name keys", "Player/1", s.Prefs.GetString("PlayerName") + "/" + s.Prefs.GetInt("NameAdded"));
        s.Expect("every mouse locked again", 0, s.Prefs.GetInt("car1") + s.Prefs.GetInt("car2"));
        // In this key 0 means sound on and 1 means muted, so a reset also undoes the mute stored
        // at the start.
        s.Expect("sound on again", 0, s.Prefs.GetInt("music"));
    }

    [Fact]
    public void The_privacy_notice_shows_until_accepted_once()
    {
        var prefs = PreferenceStore.InMemory();
        var first = new Scenario(prefs);
        // Twelve seconds is as long as the other tests give the menu to appear, so this shows that
        // the notice blocks the start-up and does not just come before it.
        first.Wait(12).Expect("the notice, still waiting in front of the start-up screen", () => first.Shown("AcceptPolicy") && !first.Shown("LoadingCanvas"));
        first.Click("AcceptPolicy").Expect("the start-up bar", () => first.Shown("LoadingCanvas") && !first.Shown("PrivacyPolicy"));

        // A second Scenario on the same store stands for the next launch; only what was stored
        // carries over.
        var next = new Scenario(prefs);
        next.Expect("the next launch goes straight to the bar", () => next.Shown("LoadingCanvas") && !next.Shown("PrivacyPolicy"));
    }

    [Fact]
    public void A_return_visit_with_music_1_keeps_every_source_muted_and_the_toggle_unmutes()
    {
        var s = AtTheMenu(Returning(("music", 1)));
        // Leaving and returning loads the menu a second time, so the mute has to hold for the
        // sources of the new visit too.
        s.Click("PlayLevel").Click("Backloadscene").Expect("the menu again", () => s.Scene == "MainMenu");
        s.Wait(0.5);
        var sources = s.Engine.FindAll<SoundSource>(includeInactive: true);
        s.Expect("every sound source of the menu muted", "", string.Join(",", sources.Where(static x => !x.Mute).Select(static x => x.Name)));
        s.Expect("the sound-off face of the toggle", () => s.Shown("musicOff") && !s.Shown("musicOn"));
        // The history reaches back to the start of the run, so a sound that slipped out before the
        // mute took hold would be listed here.
        s.Expect("nothing heard in the whole run", "", string.Join(",", s.Engine.Audio.History.Select(static e => e.Clip)));

        s.Click("musicOff");
        s.Expect("the music unmuted", () => !s.Engine.Find("Main Camera")!.GetComponent<SoundSource>()!.Mute);
        s.Expect("the setting", 0, s.Prefs.GetInt("music"));
        s.Click("musicOn").Expect("muted again, and heard the click first", () => s.Prefs.GetInt("music") == 1 && s.Engine.Audio.History.Any(static e => e.Clip == "click"));
    }

    [Fact]
    public void The_exit_dialog_opens_on_the_next_frame_and_exits_with_its_event()
    {
        var s = AtTheMenu(Returning());
        // Kept as an object so that its own active state and its canvas can be checked separately,
        // also while the dialog is closed.
        var dialog = s.Engine.FindAllNamed("ExitDialog")[0];
        s.Click("Exitscreen").Expect("the dialog, its canvas enabled, the gift hidden", () => dialog.ActiveSelf && dialog.GetComponent<Canvas>()!.Enabled && !s.Shown("dailyrewardon"));
        s.Click("noexit").Expect("closed again, the gift back", () => !dialog.ActiveSelf && s.Shown("dailyrewardon"));
        s.Click("Exitscreen").Click("Exit");
        s.Expect("the quit", () => s.Engine.Application.QuitRequested);
        s.Expect("the exit event", "Game Exit", s.Engine.Analytics.Events[^1].Name);
    }

    [Fact]
    public void The_rate_us_stars_fill_one_by_one_and_the_fifth_goes_out_1_3_s_later()
    {
        var s = AtTheMenu(Returning());
        var widget = s.Engine.FindFirst<RateUsStarManager>(includeInactive: true)!;
        // A star counts as lit only at full alpha; one that is partly faded in does not.
        int Lit() => widget.stars.Count(static star => star.Color.A == 1f);
        s.Click("Rateus");
        // The click has already run a frame when it returns, so the moment of opening lies one
        // frame before Now.
        var opened = s.Now - s.Run.Host.FrameSeconds;
        var litAt = new List<double>();
        s.Until("the fifth star has gone out again", () =>
        {
            // A loop and not a single test, so that two stars lit within one frame both get a
            // time. Times are only added, so a star going out again does not disturb those already
            // noted.
            while (litAt.Count < Lit())
            {
                litAt.Add(s.Now - opened);
            }

            // Four lit stars alone would not do, since that is also the state between the fourth
            // and the fifth lighting up. Five recorded times show that the fifth has been on.
            return litAt.Count == 5 && Lit() == 4;
        });
        var outAt = s.Now - opened;
        for (var i = 0; i < 5; i++)
        {
            s.ExpectSeconds($"star {i + 1} lit", 0.3 * i, litAt[i]);
        }

        // The stars light at 0, 0.3, 0.6, 0.9 and 1.2 s, so the fifth should go out at 2.5 s after
        // the opening.
        s.ExpectSeconds("the fifth star out 1.3 s after it lit", 1.2 + 1.3, outAt);
        s.Expect("the rating offered", () => widget.buttonRateUs.ActiveSelf && !widget.buttonWriteUs.ActiveSelf);
        s.Wait(2).Expect("four stars stay lit", 4, Lit());

        // Button numbers start at 0, so "OnClicked 2" lights three stars. That is where the offer
        // changes: one or two stars lead to the e-mail button, three or more to the rating.
        foreach (var (star, lit, rating) in new[] { (0, 1, false), (1, 2, false), (2, 3, true), (4, 5, true) })
        {
            s.Click("OnClicked " + star.ToString(CultureInfo.InvariantCulture));
            s.Expect($"stars lit after tapping star {star + 1}", lit, Lit());
            s.Expect($"rating offered after star {star + 1}", rating, widget.buttonRateUs.ActiveSelf);
            s.Expect($"e-mail offered after star {star + 1}", !rating, widget.buttonWriteUs.ActiveSelf);
        }

        // Goes back to two stars first, because the five chosen last in the loop have hidden the
        // e-mail button.
        s.Click("OnClicked 1").Click("SendEmail");
        s.Expect("an e-mail link with its subject encoded", () => s.Engine.Application.OpenedUrls[^1].StartsWith("mailto:", StringComparison.Ordinal) && s.Engine.Application.OpenedUrls[^1].Contains("subject=MouseHaven%20feedback", StringComparison.Ordinal));
        s.Click("Hide_RateUs").Expect("the panel closed", () => !s.Shown("RateUS"));
    }

    [Fact]
    public void The_music_holder_outlives_scene_changes_once_and_F5_switches_full_screen_anywhere()
    {
        var s = AtTheMenu(Returning());
        var holder = AudioManager.instance;
        s.Click("PlayLevel").HoldKey(Key.F5, 0.1).Expect("full screen on the mode screen", () => s.Engine.Screen.FullScreen);
        s.Click("Backloadscene").Wait(0.1);
        // Both halves are needed: the static could still point to the first holder while the
        // reloaded menu had added a second one, which only the count reveals.
        s.Expect("the same single holder", () => AudioManager.instance == holder && s.Engine.FindAll<AudioManager>().Count == 1);
        s.HoldKey(Key.F5, 0.1).Expect("a window again", () => !s.Engine.Screen.FullScreen);
        s.Expect("the holder carries no sound of its own", () => holder!.GetComponent<SoundSource>() is null);
    }

    [Fact]
    public void The_stop_scene_has_no_way_out()
    {
        var run = new GameRun(scene: "CrazySceneLoad");
        // Inactive buttons are searched as well, so not even a hidden one may exist in the scene.
        Assert.Empty(run.Engine.FindAll<ButtonWidget>(includeInactive: true));
    }

    [Fact]
    public void The_daily_panel_shows_what_each_day_gives_and_marks_today()
    {
        var s = AtTheMenu(Returning());
        var gifts = Content.ContentFiles.Texts.MainMenu.DailyGifts;
        s.Click("dailyRewardShow");
        var panel = s.Engine.FindAllNamed("dailyReward")[0];
        // Joins the visible texts of each tile in order, so a missing, extra or misplaced text
        // changes the result. With the gifts read from the content, the number of days is not
        // written down here.
        string Tiles() => string.Join(", ", panel.GetComponentsInChildren<ImageWidget>().Where(static i => i.Name.StartsWith("RewardDay ", StringComparison.Ordinal))
            .Select(static t => string.Join(" ", t.SceneObject.GetComponentsInChildren<TextWidget>().Where(static w => w.Visible).Select(static w => w.Text))));
        s.Expect("each day's tile with its gift", string.Join(", ", gifts.Select(static (g, i) => $"Day {i + 1} {g}")), Tiles());
        var widget = panel.GetComponent<MouseHaven.Platform.Rewards.RewardsWidget>()!;

        // The mark stands over the day to claim next and moves on with each claim.
        for (var day = 0; day <= gifts.Count; day++)
        {
            var marks = panel.GetComponentsInChildren<TextWidget>().Where(static w => w.Visible && w.Text == "Today").ToList();
            if (day == gifts.Count)
            {
                s.Expect("no today once every day is claimed", 0, marks.Count);
                break;
            }

            var tile = panel.GetComponentsInChildren<ImageWidget>().First(t => t.Name == $"RewardDay {day + 1}");
            // The mark's centre must lie within the tile's width and its lower edge at or above
            // the tile's top, as y grows downwards. The count is tested before marks[0] is read,
            // so a missing mark gives a failed expectation and not an index error.
            s.Expect($"one today mark, over day {day + 1}", (1, true, true), (marks.Count, marks.Count == 1 && marks[0].Rect.Center.X > tile.Rect.X && marks[0].Rect.Center.X < tile.Rect.X + tile.Rect.Width, marks.Count == 1 && marks[0].Rect.Y + marks[0].Rect.Height <= tile.Rect.Y));
            s.Do("claim the day", widget.Claim);
        }
    }

    [Fact]
    public void The_reward_panels_show_and_hide_and_grant_nothing_the_game_reads()
    {
        var s = AtTheMenu(Returning(("TotalScore", 40)));
        // The whole store is compared at the end, so neither the claim nor opening the timed panel
        // may add or change a key, the balance of 40 included.
        var before = string.Join(",", s.Prefs.Snapshot().Select(static kv => $"{kv.Key}={kv.Value}"));
        s.Click("dailyRewardShow").Expect("the daily panel with a tile a day", 7, s.Engine.FindAllNamed("dailyReward")[0].GetComponentsInChildren<ImageWidget>().Count(static i => i.Name.StartsWith("RewardDay ", StringComparison.Ordinal)));
        // Claimed while the panel is open, because this search leaves out inactive objects.
        s.Do("claim a day", () => s.Engine.FindFirst<MouseHaven.Platform.Rewards.RewardsWidget>()!.Claim());
        s.Click("dailyRewardHide").Expect("the daily panel closed", () => !s.Shown("dailyReward"));
        s.Click("dailyrewardon").Expect("the timed panel, kept open every frame", () => s.Shown("dailyrewardsystem"));
        s.Click("dailyrewardoff").Expect("the timed panel closed", () => !s.Shown("dailyrewardsystem"));
        s.Expect("the store as it was", before, string.Join(",", s.Prefs.Snapshot().Select(static kv => $"{kv.Key}={kv.Value}")));
    }

    [Fact]
    public void A_free_coins_video_watched_to_the_end_pays_100_on_the_menu_and_says_so()
    {
        var s = AtTheMenu(Returning(("TotalScore", 7)));
        s.Click("freecoins").Expect("the video on screen", () => s.Shown("AdClose"));
        s.Wait(5.5).Click("AdClose");
        // Polled, since the payment need not have arrived on the frame that closes the video. The
        // balance of 7 plus 100 makes 107.
        s.Until("the payment", () => s.Prefs.GetInt("TotalScore") == 107);
        s.Expect("the balance shown", "107", s.Find<TextWidget>("score").Text);
        s.Expect("the confirmation panel", () => s.Shown("RewardedVidePanel"));
        s.Expect("one payment of the cycle, the hand-off cleared", (1, 0), (s.Prefs.GetInt("watchv"), s.Prefs.GetInt("WatchYes")));
        s.Click("CloseRewardedVideo").Expect("the panel closed", () => !s.Shown("RewardedVidePanel"));
    }

    [Fact]
    public void The_promoted_games_take_turns_every_3_s_of_real_time_and_a_tile_opens_its_own_page()
    {
        var s = AtTheMenu(Returning());
        // With the game's time stopped, the turns can only come from real time.
        s.Do("pause the game", () => s.Engine.Time.TimeScale = 0f);
        string Shown() => string.Join(",", s.Engine.FindAllNamed("OpenGame").Where(static o => o.ActiveInHierarchy).Select(static o => o.GetComponentInChildren<TextWidget>()!.Text));
        // Sampled half-way between turns.
        var seen = new List<string>();
        // Samples fall at about 1.5, 4.5, 7.5 and 10.5 s, each 1.5 s away from a change of turn.
        // The first game is therefore seen twice, then the second and the third.
        for (var i = 0; i < 4; i++)
        {
            s.Wait(i == 0 ? 1.5 : 3);
            seen.Add(Shown());
        }

        s.Expect("one game at a time, the first twice as long", "Cheese Chase|Cheese Chase|Burrow Builder|Owl Night", string.Join("|", seen));
        // Owl Night was the last game sampled and is still on show, so its page is the one
        // expected. Joining all opened addresses makes a second one fail the check.
        s.Click("OpenGame");
        s.Expect("its store page, and nothing else", "https://store.example/apps/details?id=com.mousehaven.owlnight&hl=en&gl=US", string.Join(" ", s.Engine.Application.OpenedUrls));
    }
}
