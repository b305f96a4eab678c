/*
 * Checks what follows a won House level: coins, stored progress, the rewarded video and Restart.
 * The tests win level 9 or 11 with the shared late playthroughs, wait for the success box, then
 * compare the store, the analytics events and the widgets with what the win should leave. Coin
 * checks count from HouseLevelRun.StartCoins, so they measure what the level added. ClearOfBanners
 * and Inside compare rectangles in canvas units, and Starts reads the level starts from the
 * analytics log.
 */
using MouseHaven.Game.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Tests.House;

/// <summary>The House success box in the real scene after a level won with the player's inputs: the x-coins
/// video, a win in the level's last seconds, and Restart.</summary>
public sealed class HouseSuccessBoxTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_x_coins_video_of_a_won_level_pays_its_200_coins_once_more(bool keysAlone)
    {
        var ads = new AdRun(scene: "CityJungleMode", prefs: HouseLevelRun.Store(9)).Started();
        var s = new Scenario(ads.Run);
        s.Until("the start instruction", () => s.Shown(nameof(GuiManager.CloseStratInstruction)), within: 3);
        s.Click(nameof(GuiManager.CloseStratInstruction));
        HousePlaythroughLate.Level9(s);
        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)), within: 10);
        s.Expect("200 coins for the level", HouseLevelRun.StartCoins + 200, s.Prefs.GetInt("TotalScore"));
        var button = s.Find<ButtonWidget>(nameof(GuiManager.xcoinsvideo));
        // The panel's first child is the box itself, so the button is measured against that child
        // and not against the panel around it.
        s.Expect("the x-coins button on the success box", () => Inside(button.Rect, s.Find<Widget>("successPanel").SceneObject.GetChild(0).GetComponent<Widget>()!.Rect));
        ClearOfBanners(s, ads, "the x-coins button", button.Rect);

        // Drives the box by keys instead of a pad, and is used only in the keysAlone case.
        var player = new NoMouse(s, pad: false);
        if (keysAlone)
        {
            // The box takes the focus once the scene behind it has frozen, as Restart, Home and Next do.
            s.Until("the scene frozen behind the box", () => s.Engine.Time.TimeScale == 0f, within: 7);
            player.Press(nameof(GuiManager.xcoinsvideo));
        }
        else
        {
            s.Click(nameof(GuiManager.xcoinsvideo));
        }

        // The press or click must already have put a rewarded ad on screen. The same object is
        // then asked whether the reward was earned, before the ad is closed.
        var video = Assert.IsAssignableFrom<IRewardedAd>(ads.Sdk.OnScreen);
        s.Until("the video has earned its reward", () => video.RewardEarned, within: 8);
        if (keysAlone)
        {
            player.Back();
        }
        else
        {
            s.Click("AdClose");
        }

        // Gives the closing of the ad a few frames to take effect before the coins and widgets are
        // read.
        s.Wait(0.1);
        s.Expect("the ad closed", () => ads.Sdk.OnScreen is null)
            .Expect("400 coins for the level in all", HouseLevelRun.StartCoins + 400, s.Prefs.GetInt("TotalScore"))
            .Expect("the coins confirmed", () => s.Shown("xcoinpanels") && s.Shown("XcoinText"))
            .Expect("no second offer", () => !s.Shown(nameof(GuiManager.xcoinsvideo)))
            .Expect("the box still leads on", () => s.Shown(nameof(GuiManager.SuccessNext)) && s.Shown(nameof(GuiManager.Restart)) && s.Shown(nameof(GuiManager.Home)))
            .Expect("the native banner hidden", () => ads.Manager.nativebannerView1 is { IsShown: false })
            .Expect("the request paid off", () => !GuiManager.xcoins);
        ClearOfBanners(s, ads, "the coins' confirmation", s.Find<Widget>("xcoinpanels").Rect);
        // Six more seconds would show a reward paid twice: the total must still be 400 above the
        // start, 200 for the level and 200 for the video.
        s.Wait(6).Expect("paid once", HouseLevelRun.StartCoins + 400, s.Prefs.GetInt("TotalScore"));
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(5.0)]
    [InlineData(8.0)]
    [InlineData(9.5)]
    public void A_level_won_in_its_last_seconds_is_won(double left)
    {
        var s = HouseLevelRun.Start(9, out var prefs);
        var handler = s.Engine.FindFirst<Gamehandler>()!;
        // The playthrough calls this at the mate, just before the win, and it lets the clock run
        // down to the wanted rest. Waiting earlier would leave the remaining steps to use up those
        // seconds.
        HousePlaythroughLate.Level9(s, atTheMate: () => s.Until($"{left} s left", () => handler.leveltime <= left, within: 150));
        // The tolerance of 0.25 s covers the time between the end of the wait and the win.
        s.Expect($"won with {left} s left", () => Math.Abs(handler.leveltime - left) < 0.25);
        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)), within: 5);
        var clock = handler.LevelTimer.Text;
        // Twelve seconds is longer than the largest rest tested, 9.5 s, so a clock still running
        // after the win would reach zero here and show the failure panel.
        s.Wait(12);
        s.Expect("no failure panel", () => !s.Shown("failedPanel"))
            .Expect("no failure logged", () => !s.Engine.Analytics.Events.Any(static e => e.Name == "Level_Failed" || e.Name.Contains("Because of Time", StringComparison.Ordinal)))
            .Expect("the clock stopped at the win", clock, handler.LevelTimer.Text)
            .Expect("200 coins for the level", HouseLevelRun.StartCoins + 200, prefs.GetInt("TotalScore"))
            .Expect("the next level to play", 10, prefs.GetInt("CityLevel"))
            .Expect("the next level open", 10, prefs.GetInt("SavedCityLevel"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    public void Restart_on_the_success_box_replays_the_level_just_won(int level)
    {
        var s = HouseLevelRun.Start(level, out var prefs);
        _ = level == 11 ? HousePlaythroughLate.Level11(s) : HousePlaythroughLate.Level9(s);
        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)), within: 10);
        s.Click(nameof(GuiManager.Restart));
        // The scene name is the same before and after Restart, so only a second "Level_Start"
        // event proves that the level was loaded again.
        s.Until("the level opens again", () => s.Scene == "CityJungleMode" && Starts(s).Count() == 2, within: 15);
        s.Expect("the same level", level, Gamehandler.levelId)
            .Expect("the same level started", $"_Lvl {level + 1}", Starts(s).Last())
            .Expect("\"CityLevel\" on the level won", level, prefs.GetInt("CityLevel"))
            .Expect("the progress kept", Math.Min(level + 1, 11), prefs.GetInt("SavedCityLevel"))
            .Expect("the level's coins kept", HouseLevelRun.StartCoins + 200, prefs.GetInt("TotalScore"));
    }

    /// <summary>
    /// Yields the "House_Mode" value of each level start in the order logged. The query runs anew
    /// at every call, so it can be polled inside a wait.
    /// </summary>
    private static IEnumerable<string> Starts(Scenario s) =>
        s.Engine.Analytics.Events.Where(static e => e.Name == "Level_Start").Select(static e => e.Parameters["House_Mode"]);

    // Clear of the top banner and of the native banner's place, whether or not it shows now.
    private static void ClearOfBanners(Scenario s, AdRun ads, string what, UiRect r)
    {
        var canvas = s.Engine.Ui.CanvasSize;
        foreach (var banner in new[] { ads.Manager.bannerView, ads.Manager.nativebannerView1 })
        {
            Assert.NotNull(banner);
            var w = banner.Size.Width;
            // A custom position gives the banner's corner directly. Otherwise the banner is
            // centred across the canvas, at the top edge for Top and at the bottom edge for the
            // rest: on a canvas 1280 wide, a banner of 320 starts at 480.
            var at = banner.Position == AdPosition.Custom ? new UiRect(banner.X, banner.Y, w, banner.Size.Height)
                : new UiRect((canvas.X - w) / 2f, banner.Position == AdPosition.Top ? 0f : canvas.Y - banner.Size.Height, w, banner.Size.Height);
            s.Expect($"{what} ({r}) clear of the {banner.UnitId} banner ({at})", () =>
                r.X >= at.X + at.Width || at.X >= r.X + r.Width || r.Y >= at.Y + at.Height || at.Y >= r.Y + r.Height);
        }
    }

    /// <summary>
    /// Shared edges count as inside, so a rectangle is inside itself.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
