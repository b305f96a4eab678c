/*
 * Checks how one earned video reward is paid out through flags that were armed beforehand. A flag
 * marks what the player asked for; the reward pays it, clears it and writes the result to the
 * preferences. The table test arms combinations through Flags and compares what was paid with what
 * stays armed. The other tests follow a single request through the cases where no video is ready,
 * the reward comes in on another thread, or the asking screen has closed.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.House;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Shell;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Tests;

public class RewardContractTests
{
    // Flags by short name. "questx" and "housex" stand for the success boxes' x-coins flags, which
    // plug into their slots the way those screens will.
    private sealed class Flags
    {
        /// <summary>
        /// These two live in the instance and are reached through the delegates registered below,
        /// while the other flags Arm sets are static members of game classes.
        /// </summary>
        private bool questx;
        private bool housex;

        public Flags()
        {
            // A slot takes two delegates: one tells whether its flag is armed, the other pays and
            // then clears it. Without the clearing, the next reward would pay the same request
            // again.
            RewardContract.Register(RewardSlot.QuestXCoins, new(() => questx, e =>
            {
                RewardContract.AddRewardCoins(e);
                questx = false;
            }));
            RewardContract.Register(RewardSlot.HouseXCoins, new(() => housex, e =>
            {
                RewardContract.AddRewardCoins(e);
                housex = false;
            }));
        }

        public void Arm(string name, bool on = true)
        {
            switch (name)
            {
                case "menu": mainmenu.rewardedVideo = on; break;
                case "character": gameplay.rewardedvideo = on; break;
                case "questx": questx = on; break;
                case "housex": housex = on; break;
                case "cityskip": CLManager.levelmode = on; break;
                case "houseskip": HouseModeLevelSelection.housemode = on; break;
                default: throw new ArgumentException(name);
            }
        }

        /// <summary>
        /// The names come out in this fixed order, whatever the order of arming, so the result can
        /// be compared as a string; with nothing armed it is empty.
        /// </summary>
        public string Armed() => string.Join(",", new[]
        {
            ("menu", mainmenu.rewardedVideo), ("character", gameplay.rewardedvideo), ("questx", questx),
            ("housex", housex), ("cityskip", CLManager.levelmode), ("houseskip", HouseModeLevelSelection.housemode),
        }.Where(static f => f.Item2).Select(static f => f.Item1));
    }

    /// <summary>
    /// The rows show two groups, each paid once per reward: menu before character, and questx
    /// before housex before cityskip before houseskip. With all four of the second group armed,
    /// questx brings 200 coins, housex stays armed for a later reward, and both skips are cleared
    /// without moving a level. With menu and cityskip armed, both are paid, since they are in
    /// different groups.
    /// </summary>
    [Theory]
    // armed flags          | WatchYes | TotalScore | SavedQuest | SavedCityLevel | still armed (never a level skip:
    // one that lost its group earned nothing)
    [InlineData("", 0, 0, 0, 0, "")]
    [InlineData("menu", 1, 0, 0, 0, "")]
    [InlineData("character", 1, 0, 0, 0, "")]
    [InlineData("menu,character", 1, 0, 0, 0, "character")]
    [InlineData("questx", 0, 200, 0, 0, "")]
    [InlineData("housex", 0, 200, 0, 0, "")]
    [InlineData("cityskip", 0, 0, 1, 0, "")]
    [InlineData("houseskip", 0, 0, 0, 1, "")]
    [InlineData("questx,housex,cityskip,houseskip", 0, 200, 0, 0, "housex")]
    [InlineData("housex,cityskip", 0, 200, 0, 0, "")]
    [InlineData("cityskip,houseskip", 0, 0, 1, 0, "")]
    [InlineData("menu,cityskip", 1, 0, 1, 0, "")]
    [InlineData("character,questx", 1, 200, 0, 0, "")]
    [InlineData("menu,character,housex,houseskip", 1, 200, 0, 0, "character")]
    public void One_earned_reward_pays_the_first_armed_flag_of_each_group(string armed, int watchYes, int coins, int savedQuest, int savedCityLevel, string stillArmed)
    {
        var ads = new AdRun().Started();
        var flags = new Flags();
        // Dropping empty entries makes the first row arm nothing; an empty name would reach Arm
        // and throw.
        foreach (var name in armed.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            flags.Arm(name);
        }

        ads.WatchRewardedVideo();

        var prefs = ads.Run.Prefs;
        Assert.Equal(
            (watchYes, coins, savedQuest, savedCityLevel, stillArmed),
            (prefs.GetInt("WatchYes"), prefs.GetInt("TotalScore"), prefs.GetInt("SavedQuest"), prefs.GetInt("SavedCityLevel"), flags.Armed()));
    }

    [Fact]
    public void A_free_coins_flag_armed_with_no_video_ready_is_paid_at_the_next_earned_reward_of_any_caller()
    {
        // Started is not called yet, so the click finds no video to show and the request has to
        // wait.
        var ads = new AdRun(scene: "InAppPurchase");
        var s = new Scenario(ads.Run);
        s.Click("freecoin").Expect("no video", () => ads.Sdk.OnScreen is null);
        s.Wait(2).Expect("no coins, the request waiting", (0, true), (s.Prefs.GetInt("TotalScore"), gameplay.rewardedvideo));

        // A caller with no flag of its own (a video between levels) pays the waiting coins.
        ads.Started().WatchRewardedVideo();
        // With the character screen open, TotalScore rises to 100; the table's character row, by
        // contrast, expects WatchYes at 1 and no coins.
        s.Expect("the coins paid on the screen", (100, false), (s.Prefs.GetInt("TotalScore"), gameplay.rewardedvideo));
    }

    [Fact]
    public void The_reward_arrives_on_the_sdks_thread_and_acts_on_the_main_thread_at_the_next_frame()
    {
        var ads = new AdRun().Started();
        var congrats = ads.Engine.CreateObject("congrats");
        congrats.SetActive(false);
        var levels = CLManager.ins!;
        levels.congrats = congrats;

        levels.Skiplevel();
        var video = Assert.IsAssignableFrom<IRewardedAd>(ads.Sdk.OnScreen);
        // Waiting stops as soon as the reward is earned, and the next four checks must come before
        // another frame, because that frame runs the queued work and changes the values they read.
        ads.Run.Host.Until(() => video.RewardEarned, 10);
        var earnedOn = ads.Sdk.ThreadId;

        Assert.NotEqual(Environment.CurrentManagedThreadId, earnedOn);
        Assert.True(ads.Engine.MainThread.Pending > 0);
        Assert.Equal(0, ads.Run.Prefs.GetInt("SavedQuest"));
        Assert.False(congrats.ActiveSelf);

        ads.Run.Host.Step();
        Assert.Equal(1, ads.Run.Prefs.GetInt("SavedQuest"));
        Assert.True(congrats.ActiveSelf);
    }

    [Fact]
    public void A_reward_for_a_screen_that_has_closed_still_makes_its_store_writes()
    {
        var ads = new AdRun(scene: "InAppPurchase");
        var s = new Scenario(ads.Run);

        // No video is ready yet; the player leaves the character screen and a later video pays the coins' hand-off.
        s.Click("freecoin").Click("LoadMainScene");
        s.Until("the mode screen", () => s.Scene == "Modes");
        ads.Started().WatchRewardedVideo();

        // With no screen instance left, the payout can rely only on the store: WatchYes is written
        // and the flag cleared all the same.
        Assert.Null(gameplay.instance);
        Assert.Equal(1, ads.Run.Prefs.GetInt("WatchYes"));
        Assert.False(gameplay.rewardedvideo);
        // The stored values alone would not show an error logged on the way, so the log is
        // searched as well.
        Assert.DoesNotContain(ads.Run.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_free_coins_buttons_arm_their_flags_and_the_reward_opens_the_open_screens_panel()
    {
        var ads = new AdRun(scene: "InAppPurchase").Started();
        var panel = ads.Engine.CreateObject("rewardedVideoPanel");
        panel.SetActive(false);
        gameplay.instance!.rewardedVideoPanel = panel;

        gameplay.instance.freecoin();
        // Starting the video does not use up the request; the flag stays armed until the reward is
        // paid.
        Assert.True(gameplay.rewardedvideo);
        var video = Assert.IsAssignableFrom<IRewardedAd>(ads.Sdk.OnScreen);
        ads.Run.Host.Until(() => video.RewardEarned, 10);
        // One more frame is needed, since an earned reward is acted on by the main thread at the
        // next frame.
        ads.Run.Host.Step();

        Assert.Equal(1, ads.Run.Prefs.GetInt("WatchYes"));
        Assert.True(panel.ActiveSelf);
        Assert.False(gameplay.rewardedvideo);
    }
}
