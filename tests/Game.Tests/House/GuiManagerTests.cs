/*
 * Tests what GuiManager's panels do to coins, stored progress, time scale and scene. HouseFixture
 * starts a level, Play closes its instruction, and each test then calls the methods behind the
 * buttons and reads the result from the preferences, the analytics events and the log. "CityLevel"
 * is the level to play next and "SavedCityLevel" the furthest one reached, so a win may move both
 * while a restart moves the first one back. The x-coins request is a static flag that
 * RewardContract.Pay turns into coins.
 */
using System.Numerics;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Game.House;
using MouseHaven.Game.Monetisation;

namespace MouseHaven.Game.Tests.House;

public sealed class GuiManagerTests
{
    [Theory]
    // level | "CityLevel" | "SavedCityLevel" before | "CityLevel" | "SavedCityLevel" after
    [InlineData(3, 3, 3, 4, 4)]
    [InlineData(2, 2, 6, 3, 6)]
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(11, 11, 11, 11, 11)]
    [InlineData(4, 4, 40, 5, 5)]
    [InlineData(4, 4, -2, 5, 5)]
    [InlineData(0, 99, 3, 1, 3)]
    [InlineData(0, -7, 0, 1, 1)]
    public void The_success_box_pays_200_and_advances_progress_below_the_last_level(int level, int stored, int saved, int levelAfter, int savedAfter)
    {
        var house = new HouseFixture(level, p =>
        {
            // These values replace the fixture's own before the scene loads. A stored 99 or -7 is
            // out of range, so level 0 is played, as the row's first column says.
            p.SetInt("CityLevel", stored);
            p.SetInt("SavedCityLevel", saved);
            p.SetInt("TotalScore", 50);
        }).Play();

        house.Gui.ShowSuccessBox();

        // Progress becomes the larger of the level won plus one and a valid saved value, capped at
        // 11. Winning level 2 with 6 saved keeps 6, while an invalid 40 after level 4 gives way to
        // 5. Coins go from 50 to 250.
        Assert.Equal((levelAfter, savedAfter, 250), (house.Prefs.GetInt("CityLevel"), house.Prefs.GetInt("SavedCityLevel"), house.Prefs.GetInt("TotalScore")));
        Assert.Single(house.Events($"Level_Success_House_Mode_Lvl {level + 1}"));
        Assert.True(house.On("successPanel") && GuiManager.isSuccess);
        Assert.False(house.On("HUD"));
        Assert.Equal(saved is < 0 or >= 12 ? 1 : 0, house.Run.Log.Lines.Count(l => l.Contains("SavedCityLevel", StringComparison.Ordinal)));
        // Rows storing 99 or -7 win level 0 with another number in the store, which is logged
        // once. Progress still follows the level actually won.
        Assert.Equal(stored == level ? 0 : 1, house.Run.Log.Lines.Count(l => l.Contains("not the level won", StringComparison.Ordinal)));
        // The game keeps running behind the box for 5.6 s and has stopped by 5.8 s.
        house.Seconds(5.6);
        Assert.Equal(1f, house.Engine.Time.TimeScale);
        house.Seconds(0.2);
        Assert.Equal(0f, house.Engine.Time.TimeScale);
    }

    [Theory]
    // won before restarting | "CityLevel" replayed
    [InlineData(true, 4)]
    [InlineData(false, 4)]
    public void Restart_replays_the_same_level_after_a_win_or_a_failure(bool won, int replayed)
    {
        var house = new HouseFixture(4, p => p.SetInt("SavedCityLevel", 4)).Play();
        if (won)
        {
            house.Gui.ShowSuccessBox();
        }
        else
        {
            house.Gui.ShowFailedPanel();
            Assert.True(house.On("failedPanel"));
        }

        house.Gui.Restart();
        Assert.Equal(["House_Mode=_Lvl 5"], house.Events("Level_Restart"));
        Assert.Equal(1f, house.Engine.Time.TimeScale);
        // Winning level 4 had moved "CityLevel" on to 5. Restart must put 4 back before the scene
        // loads, because the new handler takes its level from the store.
        Assert.Equal(replayed, house.Prefs.GetInt("CityLevel"));
        // The first Level_Start came from the fixture. Waiting for a second one proves that the
        // scene was loaded again, as its name alone could still be that of the old one.
        Assert.True(house.Run.Host.Until(() => house.Run.Scene == "CityJungleMode" && house.Events("Level_Start").Count() == 2, 10));
        Assert.Equal(replayed, Gamehandler.levelId);
        // A replay doesn't take back what was won: the furthest level stays 5 after a win and 4
        // after a failure.
        Assert.Equal(won ? 5 : 4, house.Prefs.GetInt("SavedCityLevel"));
    }

    [Theory]
    [InlineData(3, "Loading")]
    [InlineData(11, "MainMenu")]
    public void Next_goes_on_to_the_next_level_or_after_the_last_to_the_menu(int level, string scene)
    {
        var house = new HouseFixture(level).Play();
        house.Gui.ShowSuccessBox();
        // Six seconds passes the moment when the success box stops time, so SuccessNext is called
        // at time scale 0 and has to start time again for the loading screen.
        house.Seconds(6);
        house.Gui.SuccessNext();
        house.Step();
        Assert.Equal(scene, house.Run.Scene);
        if (scene == "Loading")
        {
            Assert.Equal(1f, house.Engine.Time.TimeScale);
        }
    }

    [Fact]
    public void Home_leads_to_the_main_menu()
    {
        var house = new HouseFixture(2).Play();
        house.Gui.PausePanel();
        house.Gui.Home();
        house.Step();
        Assert.Equal("MainMenu", house.Run.Scene);
    }

    [Fact]
    public void Pause_and_the_level_instruction_freeze_the_level_and_hide_the_hud()
    {
        var house = new HouseFixture(6).Play();
        house.Gui.PausePanel();
        Assert.True(house.On("pausePanel"));
        Assert.False(house.On("HUD") || house.On("Joystick0"));
        var left = house.Handler.leveltime;
        house.Seconds(3);
        // Exact equality is meant: a paused level may not lose even one frame of its time.
        Assert.Equal(left, house.Handler.leveltime);
        house.Gui.ClosePausePanel();
        Assert.True(house.On("HUD") && house.On("Joystick0"));

        house.Gui.IntructionOfLevel();
        Assert.Equal("Errand 6", house.Obj("duringText").GetComponent<TextWidget>()!.Text);
        Assert.Equal(0f, house.Engine.Time.TimeScale);
        house.Gui.CloseIntructionOfLevel();
        Assert.Equal(1f, house.Engine.Time.TimeScale);
        Assert.False(house.On("duringLevelInstruction"));
    }

    [Fact]
    public void An_earned_x_coins_video_pays_200_and_shows_its_panel_once()
    {
        var house = new HouseFixture(1, p => p.SetInt("TotalScore", 0)).Play();
        house.Gui.ShowSuccessBox();
        house.Gui.xcoinsvideo();
        Assert.True(GuiManager.xcoins);

        Assert.Equal(RewardSlot.HouseXCoins, RewardContract.Pay(house.Engine).GroupB);
        // 200 from the success box and 200 from the video make 400.
        Assert.Equal(400, house.Prefs.GetInt("TotalScore"));
        Assert.False(GuiManager.xcoins);
        Assert.True(house.On("xcoinpanels"));
        Assert.False(house.On("xcoinBTN") || house.On("confirmationpanel"));
        // Paying uses the request up, so a second call finds nothing to pay and the coins can't be
        // given twice.
        Assert.Null(RewardContract.Pay(house.Engine).GroupB);
    }

    [Fact]
    public void An_x_coins_request_left_behind_pays_nothing_in_the_next_scene()
    {
        var house = new HouseFixture(1, p => p.SetInt("TotalScore", 0)).Play();
        house.Gui.xcoinsvideo();
        house.Gui.Home();
        // No success box was shown, so a balance above 0 would have to come from the request made
        // in the scene just left.
        house.Step(2);
        Assert.Null(RewardContract.Pay(house.Engine).GroupB);
        Assert.Equal(0, house.Prefs.GetInt("TotalScore"));
    }

    [Theory]
    // level | seconds a notification stays
    [InlineData(0, 8)]
    [InlineData(5, 4)]
    public void Notifications_hide_after_their_time_and_the_earliest_timer_wins(int level, int stays)
    {
        var house = new HouseFixture(level).Play();
        house.Notify.ShowStartUpInfo();
        Assert.Equal("Start " + level, house.Obj("notifcationText").GetComponent<TextWidget>()!.Text);
        house.Seconds(stays - 1);
        // The new text comes one second before the first timer ends and doesn't extend it. In
        // level 0 it is shown at 7 s, is still up at 7.9 s and is gone at 8.1 s.
        house.Notify.ShowCustomNotification("Run To A Safe Place");
        Assert.Equal("Run To A Safe Place", house.Obj("notifcationText").GetComponent<TextWidget>()!.Text);
        house.Seconds(0.9);
        Assert.True(house.On("notifyPanel"));
        house.Seconds(0.2);
        Assert.False(house.On("notifyPanel"));
    }
}
