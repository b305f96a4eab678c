using MouseHaven.Game.House;

namespace MouseHaven.Game.Tests.House;

/// <summary>The House success box in the real scene after a level won with the player's inputs: a win in the
/// level's last seconds.</summary>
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
}
