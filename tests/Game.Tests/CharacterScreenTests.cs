/*
 * Drives the character screen, the scene "InAppPurchase", by clicking its named buttons and then
 * compares the stage, the dialogs and the stored preferences. Open starts a Scenario on that
 * scene, and ExpectShown checks the mouse on show together with its price and buttons. Coins live
 * in the preference "TotalScore" and ownership in "car1" and "car2", so a test sets these before
 * opening the screen. The screen itself is reached through the static gameplay.instance, and the
 * chosen index through the static gameplay.count, both read only once the scene is open. Tests
 * about adverts run on an AdRun instead.
 */
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public class CharacterScreenTests
{
    [Fact]
    public void Browsing_shows_one_mouse_at_a_time_with_its_price_and_Buy_or_Play()
    {
        // With no preferences passed in, this is a first visit: the hint appears and "mmBoard1" is
        // set to 1 to record it.
        var s = Open();
        var screen = gameplay.instance!;
        s.Expect("the first-visit hint", () => s.Shown("mmboarding") && s.Prefs.GetInt("mmBoard1") == 1);
        ExpectShown(s, screen, 0, "FREE", forSale: false);
        s.Expect("no left arrow on the first mouse", () => !s.Shown("backteam"));

        // click, then: mouse on show, price text, for sale, right arrow shown
        var steps = new (string Click, int Mouse, string Price, bool ForSale, bool Next)[]
        {
            ("nextteam", 1, "1,500", true, true),
            ("nextteam", 2, "2,500", true, false),
            ("backteam", 1, "1500", true, true),
            ("backteam", 0, "FREE", false, true),
            ("backteam", 0, "FREE", false, true),
        };
        foreach (var step in steps)
        {
            // An arrow is hidden at its end of the row and can't be clicked there. The last step,
            // back from mouse 0, therefore calls the handler directly and proves that the index
            // stays at 0 instead of going to -1.
            if (s.Shown(step.Click))
            {
                s.Click(step.Click);
            }
            else
            {
                s.Do($"{step.Click} by its handler", step.Click == "nextteam" ? screen.nextteam : screen.backteam);
            }

            ExpectShown(s, screen, step.Mouse, step.Price, step.ForSale);
            // The right arrow must go on mouse 2, the last one, and come back as soon as mouse 1
            // is shown again.
            s.Expect($"right arrow after {step.Click} to {step.Mouse}", step.Next, s.Shown("nextteam"));
            s.Expect("the name on the plate", gameplay.Names[step.Mouse], s.Find<TextWidget>("mousename").Text);
        }

        // Loading the scene again in the same engine keeps the preferences, so the "mmBoard1"
        // stored by the first visit holds the hint back.
        s.Do("the screen opens again", () => s.Engine.Scenes.Load("InAppPurchase"));
        s.Expect("the hint only once", () => !s.Shown("mmboarding"));
    }

    [Theory]
    [InlineData(1, "car1")]
    [InlineData(2, "car2")]
    public void An_owned_mouse_shows_no_price_and_Play(int mouse, string key)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(key, 1);
        var s = Open(prefs);
        // The screen opens on mouse 0, so the number of clicks equals the index of the mouse
        // wanted.
        for (var i = 0; i < mouse; i++)
        {
            s.Click("nextteam");
        }

        // A mouse owned before the visit has the text "FREE", but its price tag is hidden, so the
        // player sees only Play.
        ExpectShown(s, gameplay.instance!, mouse, "FREE", forSale: false);
    }

    /// <summary>
    /// The rows sit on both sides of each price: 1499 is one coin short of 1500, while exactly 1500
    /// buys and leaves 0. The last row starts from the largest int, 2147483647, and must leave
    /// 2147481147 without overflowing.
    /// </summary>
    [Theory]
    [InlineData(1, 1499, false, 1499, "1,499")]
    [InlineData(1, 1500, true, 0, "0")]
    [InlineData(2, 2499, false, 2499, "2,499")]
    [InlineData(2, 2600, true, 100, "100")]
    [InlineData(2, int.MaxValue, true, int.MaxValue - 2500, "2,147,481,147")]
    public void Buying_pays_the_price_once_or_says_there_are_not_enough_coins(int mouse, int balance, bool bought, int left, string shown)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("TotalScore", balance);
        var s = Open(prefs);
        // Formatting with the invariant culture gives "1,499" for 1499 whatever the language of
        // the machine running the test.
        s.Expect("the stored balance, grouped as the prices are", balance.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), s.Find<TextWidget>("score").Text);
        for (var i = 0; i < mouse; i++)
        {
            s.Click("nextteam");
        }

        s.Click("bikeselect");
        if (bought)
        {
            // Buy only opens the confirmation; the mouse is sold by the click on BUYCAR that
            // follows.
            s.Expect("the confirmation", () => s.Find<Canvas>("buycar").Enabled && !s.Find<Canvas>("notEnoughscr").Enabled);
            s.Click("BUYCAR");
            s.Expect("Play in place of Buy", () => s.Shown("playlevel") && !s.Shown("bikeselect"));
        }
        else
        {
            s.Expect("the not-enough dialog", true, s.Find<Canvas>("notEnoughscr").Enabled);
            s.Expect("no confirmation", false, s.Find<Canvas>("buycar").Enabled);
            s.Click("OK");
        }

        s.Expect("the balance", left, s.Prefs.GetInt("TotalScore"));
        s.Expect("the balance shown", shown, s.Find<TextWidget>("score").Text);
        // A refused purchase must leave the ownership key at 0 as well as the coins untouched.
        s.Expect("ownership", bought ? 1 : 0, s.Prefs.GetInt("car" + mouse));
    }

    [Theory]
    [InlineData(1, 1500)]
    [InlineData(2, 2500)]
    public void A_bought_mouse_shows_Owned_where_its_price_was(int mouse, int price)
    {
        var prefs = PreferenceStore.InMemory();
        // The balance is exactly the price, the least that can buy the mouse.
        prefs.SetInt("TotalScore", price);
        var s = Open(prefs);
        for (var i = 0; i < mouse; i++)
        {
            s.Click("nextteam");
        }

        s.Click("bikeselect").Click("BUYCAR");
        // Straight after a purchase the tag stays up and reads "Owned", unlike a mouse already
        // owned when the screen opened, whose tag is hidden.
        s.Expect("the tag says the mouse is owned", () => s.Shown("prices") && s.Find<TextWidget>("carprice").Text == "Owned");
        s.Expect("no coin beside it", () => !s.Shown("PriceCoin"));
        s.Expect("Play", () => s.Shown("playlevel") && !s.Shown("bikeselect"));
    }

    [Fact]
    public void The_free_coins_panel_and_the_screen_behind_it_show_the_same_balance()
    {
        var prefs = PreferenceStore.InMemory();
        // The video pays 100 coins, so 1400 becomes 1500, a sum long enough to need the thousands
        // comma that the last check looks for.
        prefs.SetInt("TotalScore", 1400);
        var ads = new AdRun(scene: "InAppPurchase", prefs: prefs).Started();
        var s = new Scenario(ads.Run);
        s.Click("freecoin");
        // The advert may be closed only after its reward is earned, so the test waits for that
        // flag before it clicks AdClose.
        s.Until("the video earns its reward", () => ads.Sdk.OnScreen is Platform.Ads.IRewardedAd { RewardEarned: true }, within: 8);
        s.Click("AdClose");
        s.Until("the free-coins panel", () => s.Shown("rewardedVideoPanel"), within: 2);
        s.Wait(0.1);
        s.Expect("paid", 1500, prefs.GetInt("TotalScore"));
        // The search starts from the panel and takes the one text named "Balance" inside it, apart
        // from the "score" text on the screen behind.
        var panel = s.Engine.Find("rewardedVideoPanel")!.GetComponentsInChildren<TextWidget>().Single(static t => t.SceneObject.Name == "Balance");
        s.Expect("the balance behind the panel agrees with it", panel.Text, s.Find<TextWidget>("score").Text);
        s.Expect("the panel's balance, grouped as the prices are", "1,500", panel.Text);
    }

    [Fact]
    public void A_balance_spent_elsewhere_after_Buy_is_checked_again_at_the_confirmation()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("TotalScore", 1500);
        var s = Open(prefs);
        s.Click("nextteam").Click("bikeselect");
        // Buy has already accepted 1500 coins when the balance drops to 100. Charging now without
        // a second look would leave 100 - 1500 = -1400.
        s.Do("the coins go meanwhile", () => s.Prefs.SetInt("TotalScore", 100));
        s.Click("BUYCAR");
        s.Expect("the not-enough dialog", true, s.Find<Canvas>("notEnoughscr").Enabled);
        s.Expect("the balance untouched, never below zero", 100, s.Prefs.GetInt("TotalScore"));
        s.Expect("not bought", 0, s.Prefs.GetInt("car1"));
    }

    [Fact]
    public void Play_sends_the_chosen_mouse_and_keeps_it_for_the_run()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("car2", 1);
        var s = Open(prefs);
        s.Click("nextteam").Click("nextteam").Click("playlevel");
        s.Expect("the level list", "CrazyLevelScene", s.Scene);
        // The event counts mice from 1, so index 2 is reported as 3.
        s.Expect("the event", "InApp play Button Clicked : Player Selected :3Player Name :Knight Mouse", s.Engine.Analytics.Events[^1].Name);
        s.Expect("the chosen mouse kept", 2, gameplay.count);

        // Coming back from the level list resets the static index to 0, although Play had kept it
        // at 2 for the run.
        s.Click("LoadInApp");
        s.Expect("the first mouse again on the next visit", 0, gameplay.count);
    }

    [Fact]
    public void Play_asks_the_ad_manager_for_an_interstitial()
    {
        var ads = new AdRun(scene: "InAppPurchase").Started();
        var s = new Scenario(ads.Run);
        // This first check makes the later one meaningful: the interstitial found after Play can't
        // have been there already.
        s.Expect("no interstitial before Play", () => ads.Manager.interstitialAd is null);
        s.Click("playlevel");
        // The first request only loads an advert and shows none, which is why the level list must
        // be open straight after it.
        s.Until("the first request has loaded one for the next show", () => ads.Manager.interstitialAd is not null, within: 2);
        s.Expect("the level list", "CrazyLevelScene", s.Scene);
    }

    [Fact]
    public void A_completed_free_coins_video_is_paid_on_the_next_frame_and_shown_when_its_panel_closes()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("TotalScore", 40);
        var s = Open(prefs);
        s.Click("freecoin");
        s.Expect("the request remembered", true, gameplay.rewardedvideo);
        // Repeats by hand what a finished video leaves behind: "WatchYes" at 1, the pending
        // request cleared and the panel opened. The payment itself is left to the screen.
        s.Do("the reward callback", () =>
        {
            s.Prefs.SetInt("WatchYes", 1);
            gameplay.rewardedvideo = false;
            gameplay.instance!.openrewardedVideo();
        });
        s.Expect("paid once", 140, s.Prefs.GetInt("TotalScore"));
        // "WatchYes" must return to 0 once the 100 coins are paid, or the same video could be paid
        // for again on a later frame.
        s.Expect("the hand-off cleared", 0, s.Prefs.GetInt("WatchYes"));
        s.Expect("the confirmation's balance", "140", s.Find<TextWidget>("Balance").Text);
        s.Click("closerewardedVideo");
        s.Expect("the balance on the screen", "140", s.Find<TextWidget>("score").Text);
        s.Expect("the panel closed", () => !s.Shown("rewardedVideoPanel"));
    }

    [Fact]
    public void The_mode_unlock_video_lifts_the_lock_and_opens_the_mode_choice()
    {
        var s = Open();
        // Calls the handler for a watched video directly, so no advert has to play; it must both
        // store "unlocked" and move to "Modes".
        s.Do("the unlock video is watched", () => s.Engine.FindFirst<watchvideo>()!.ifVideoWatched());
        s.Expect("the lock lifted", "unlocked", s.Prefs.GetString("FreeModeLock"));
        s.Expect("the mode choice", "Modes", s.Scene);
    }

    [Theory]
    [InlineData("InAppPurchase", 0)]
    [InlineData("CrazyLevelScene", 0)]
    [InlineData("CrazyLevelScene", 1)]
    public void The_music_setting_mutes_the_character_screen_and_the_level_lists(string scene, int mode)
    {
        var prefs = PreferenceStore.InMemory();
        // The preference works in reverse: 1 silences the music and 0 lets it play.
        prefs.SetInt("music", 1);
        prefs.SetInt("FreeMode", mode);
        var s = new Scenario(prefs, scene: scene);
        var music = Camera.Main(s.Engine)!.SceneObject.GetComponent<SoundSource>()!;
        s.Expect("the music muted", true, music.Mute);
        s.Do("music on again", () => s.Prefs.SetInt("music", 0));
        // The expected value is false only for the city list (CrazyLevelScene with mode 0), which
        // read the setting once and so stays muted after the change.
        s.Wait(0.1).Expect("the character screen and the house list read it every frame, the city list once at creation", scene == "InAppPurchase" || mode == 1, !music.Mute);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(800, 1200)]
    public void The_first_visit_hint_leaves_every_mouse_in_view(int width, int height)
    {
        var s = Open();
        s.Do($"a {width}x{height} window", () => s.Engine.Screen.Resize(width, height));
        var screen = gameplay.instance!;
        var camera = s.Engine.FindFirst<Camera>()!;
        for (var mouse = 0; mouse < screen.bikes.Length; mouse++)
        {
            if (mouse > 0)
            {
                s.Click("nextteam");
            }

            var hint = s.Find<ImageWidget>("mmboarding").Rect;
            var body = TurningMouseRect(s.Engine, camera, screen.bikes[mouse]);
            // The rectangles overlap only if they cross on both axes. The comparisons are strict,
            // so edges that merely touch count as clear.
            s.Expect($"mouse {mouse} clear of the hint ({body} and {hint})", false,
                hint.X < body.X + body.Width && body.X < hint.X + hint.Width && hint.Y < body.Y + body.Height && body.Y < hint.Y + hint.Height);
        }
    }

    // Where the mouse can be on the screen, in reference pixels, through a whole turn on the stage.
    private static UiRect TurningMouseRect(Engine engine, Camera camera, SceneObject mouse)
    {
        var mesh = mouse.GetComponent<MeshRenderer>()!.Mesh!;
        var scale = mouse.Transform.LocalScale;
        // The reach is the distance from the turning axis to the farthest corner of the mesh seen
        // from above: a corner at x = 3, z = 4 after scaling gives 5.
        var reach = 0f;
        foreach (var x in new[] { mesh.BoundsMin.X, mesh.BoundsMax.X })
        {
            foreach (var z in new[] { mesh.BoundsMin.Z, mesh.BoundsMax.Z })
            {
                reach = MathF.Max(reach, MathF.Sqrt((x * scale.X * x * scale.X) + (z * scale.Z * z * scale.Z)));
            }
        }

        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var y in new[] { mesh.BoundsMin.Y * scale.Y, mesh.BoundsMax.Y * scale.Y })
        {
            // Thirty-two points, 11.25 degrees apart, go round the circle at the lowest and at the
            // highest level of the mesh, and the rectangle encloses their projections.
            for (var i = 0; i < 32; i++)
            {
                var angle = i * MathF.Tau / 32f;
                var point = mouse.Transform.Position + new System.Numerics.Vector3(reach * MathF.Cos(angle), y, reach * MathF.Sin(angle));
                // Dividing by the UI scale turns screen pixels into the reference pixels that
                // widget rectangles use; without it the comparison with the hint would hold only
                // at scale 1.
                var screen = camera.WorldToScreenPoint(point) / engine.Ui.Scale;
                left = MathF.Min(left, screen.X);
                right = MathF.Max(right, screen.X);
                top = MathF.Min(top, screen.Y);
                bottom = MathF.Max(bottom, screen.Y);
            }
        }

        return new UiRect(left, top, right - left, bottom - top);
    }

    private static Scenario Open(PreferenceStore? prefs = null) => new(prefs, scene: "InAppPurchase");

    private static void ExpectShown(Scenario s, gameplay screen, int mouse, string price, bool forSale)
    {
        // Goes through the whole stage, so a mouse left standing from the step before fails the
        // check as surely as a missing one.
        for (var i = 0; i < screen.bikes.Length; i++)
        {
            s.Expect($"mouse {i} on the stage", i == mouse, screen.bikes[i].ActiveSelf);
        }

        s.Expect("the index on show", mouse, gameplay.count);
        s.Expect("the price text", price, screen.carprice.Text);
        s.Expect("the price tag", forSale, s.Shown("prices"));
        s.Expect("Buy", forSale, s.Shown("bikeselect"));
        // Play must be the exact opposite of Buy, so the two are never accepted together.
        s.Expect("Play", !forSale, s.Shown("playlevel"));
    }
}
