using MouseHaven.Game.House;

namespace MouseHaven.Game.Tests.House;

/// <summary>The House success box in the real scene after a level won with the player's inputs: a win in the
/// level's last seconds and Restart.</summary>
public sealed class HouseSuccessBoxTests
{
    [Theory]
    [InlineData(1.0)]
    [InlineData(5.0)]
    [InlineData(8.0)]
    [InlineData(9.5)]
    public void A_level_won_in_its_last_seconds_is_won(double left)
    {
        var s = HouseLevelRun.Start(9, out var prefs);
        var handler = s.Engine.FindFirst<Gamehandler>()!;
        HousePlaythroughLate.Level9(s, atTheMate: () => s.Until($"{left} s left", () => handler.leveltime <= left, within: 150));
        s.Expect($"won with {left} s left", () => Math.Abs(handler.leveltime - left) < 0.25);
        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)), within: 5);
        var clock = handler.LevelTimer.Text;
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
        s.Until("the level opens again", () => s.Scene == "CityJungleMode" && Starts(s).Count() == 2, within: 15);
        s.Expect("the same level", level, Gamehandler.levelId)
            .Expect("the same level started", $"_Lvl {level + 1}", Starts(s).Last())
            .Expect("\"CityLevel\" on the level won", level, prefs.GetInt("CityLevel"))
            .Expect("the progress kept", Math.Min(level + 1, 11), prefs.GetInt("SavedCityLevel"))
            .Expect("the level's coins kept", HouseLevelRun.StartCoins + 200, prefs.GetInt("TotalScore"));
    }

    private static IEnumerable<string> Starts(Scenario s) =>
        s.Engine.Analytics.Events.Where(static e => e.Name == "Level_Start").Select(static e => e.Parameters["House_Mode"]);
}
