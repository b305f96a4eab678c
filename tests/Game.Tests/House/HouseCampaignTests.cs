using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;

namespace MouseHaven.Game.Tests.House;

/// <summary>All twelve House levels in a row from a fresh store, through the front end and the level list,
/// with the player's own clicks, keys and stick; one level is lost to the clock and restarted from the
/// failure panel. Ads are closed the way a player closes them.</summary>
public sealed class HouseCampaignTests(ITestOutputHelper output)
{
    private const int Pay = 200;

    /// <summary>The level lost to the clock once before it is won.</summary>
    private const int LostOnce = 2;

    [Fact]
    public void A_new_player_plays_all_twelve_levels_losing_one_to_the_clock_once()
    {
        var s = new Scenario(PreferenceStore.InMemory());
        s.Click("AcceptPolicy");
        s.Reach("the menu's Play", () => s.Shown("PlayLevel"), 10);
        s.Click("PlayLevel").Click("playHouseMode").Click("playlevel");
        s.Expect("the House level list", () => s.Scene == "CrazyLevelScene" && s.Shown("HousePanel"));
        s.Click("setLevel 0").Expect("the loading screen", () => s.Scene == "Loading");
        var coins = s.Prefs.GetInt("TotalScore");
        var count = ContentFiles.Current.House.Levels.Count;
        for (var level = 0; level < count; level++)
        {
            s.Reach($"the house for level {level}", () => s.Scene == "CityJungleMode" && s.Shown(nameof(GuiManager.CloseStratInstruction)), 15);
            s.Expect("the level played", level, Gamehandler.levelId);
            if (level == LostOnce)
            {
                LoseToTheClock(s, level);
                s.Reach($"the house for level {level} again", () => s.Scene == "CityJungleMode" && s.Shown(nameof(GuiManager.CloseStratInstruction)), 15);
            }

            var took = Play(s, level);
            s.Reach($"level {level}'s success box", () => s.Shown("successPanel") && s.Shown(nameof(GuiManager.SuccessNext)), 20);
            output.WriteLine($"level {level}: played in {took:0.0} s");
            s.Expect($"coins after level {level}", coins + (Pay * (level + 1)), s.Prefs.GetInt("TotalScore"));
            s.Expect($"\"CityLevel\" after level {level}", Math.Min(level + 1, count - 1), s.Prefs.GetInt("CityLevel"));
            s.Expect($"\"SavedCityLevel\" after level {level}", Math.Min(level + 1, count - 1), s.Prefs.GetInt("SavedCityLevel"));
            s.Click(nameof(GuiManager.SuccessNext));
        }

        s.Reach("the main menu after the last level", () => s.Scene == "MainMenu", 15);
        var lost = string.Join(" | ", s.Engine.Analytics.Events
            .Where(static e => e.Name is "Level_Failed" or "Level_Restart")
            .Select(static e => e.Name + ":" + string.Join(",", e.Parameters.Select(static p => p.Key + "=" + p.Value))));
        s.Expect("one failure and its restart", $"Level_Failed:House_Mode=_Lvl {LostOnce + 1} | Level_Restart:House_Mode=_Lvl {LostOnce + 1}", lost);
        output.WriteLine($"{s.AdsClosed} ads closed");
    }

    private double Play(Scenario s, int level)
    {
        Start(s);
        return level switch
        {
            0 => HousePlaythrough0.Level0(s),
            1 => HousePlaythroughEarly.Level1(s),
            2 => HousePlaythroughEarly.Level2(s),
            3 => HousePlaythroughEarly.Level3(s),
            4 => HousePlaythroughMiddle.Level4(s),
            5 => HousePlaythroughMiddle.Level5(s),
            6 => HousePlaythroughMiddle.Level6(s),
            7 => HousePlaythroughLate.Level7(s),
            8 => HousePlaythroughMiddle.Level8(s),
            9 => HousePlaythroughLate.Level9(s),
            10 => HousePlaythroughLate.Level10(s),
            _ => HousePlaythroughLate.Level11(s),
        };
    }

    /// <summary>Starts the level and stands still until the clock runs out, then restarts from the failure panel.</summary>
    private void LoseToTheClock(Scenario s, int level)
    {
        Start(s);
        s.Wait(ContentFiles.Current.House.Levels[level].Time + 1);
        s.Reach("the failure panel", () => s.Shown("failedPanel"), 10);
        s.Click(nameof(GuiManager.Restart));
    }

    /// <summary>Closes the start instruction, and the ad that may come up with it, so the clock runs.</summary>
    private void Start(Scenario s)
    {
        s.Click(nameof(GuiManager.CloseStratInstruction));
        s.Wait(0.2);
        s.Reach("the clock runs", () => s.Engine.Time.TimeScale == 1f && !s.Shown("startInstruction"), 5);
    }
}
