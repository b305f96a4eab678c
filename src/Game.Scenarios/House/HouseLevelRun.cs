using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>One House level opened on its own from a store that has reached it, and its success box checked:
/// the coins paid, the next level to play and open, within a share of the level's clock.</summary>
public static class HouseLevelRun
{
    public const int StartCoins = 1000;

    public static PreferenceStore Store(int level)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", 1);
        prefs.SetInt("CityLevel", level);
        prefs.SetInt("SavedCityLevel", level);
        prefs.SetInt("TotalScore", StartCoins);
        return prefs;
    }

    /// <summary>The level open with its start instruction closed, so the clock runs.</summary>
    public static Scenario Start(int level, out PreferenceStore prefs)
    {
        prefs = Store(level);
        var s = new Scenario(prefs, scene: "CityJungleMode");
        s.Until("the start instruction", () => s.Shown(nameof(GuiManager.CloseStratInstruction)), within: 3);
        s.Click(nameof(GuiManager.CloseStratInstruction));
        return s;
    }

    /// <summary>The most of a level's clock the expert route may take.</summary>
    public static double NewcomerShare(int level) => level < 3 ? 1.0 / 3.0 : 0.5;

    public static void Finish(Scenario s, PreferenceStore prefs, int level, double took, double shareOfClock)
    {
        var limit = ContentFiles.Current.House.Levels[level].Time;
        // A newcomer gets three times the expert's time in the first three levels and twice in the rest.
        var share = Math.Min(shareOfClock, NewcomerShare(level));
        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)), within: 15);
        s.Expect($"the level done well within its {limit} s (took {took:0.0} s)", () => took < limit * share);
        s.Expect("200 coins for the level", StartCoins + 200, prefs.GetInt("TotalScore"));
        s.Expect("the next level to play", level + 1, prefs.GetInt("CityLevel"));
        s.Expect("the next level open", level + 1, prefs.GetInt("SavedCityLevel"));
        s.Expect("no failure panel", () => !s.Shown("failedPanel"));
    }
}
