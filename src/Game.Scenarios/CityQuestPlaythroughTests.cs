using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Scenarios;

/// <summary>Quests played from a store that holds them to their success box, with the player's own inputs:
/// held axes and keys, clicks on named buttons.</summary>
public class CityQuestPlaythroughTests
{
    [Fact]
    public void Quest_0_the_mouse_walks_to_the_cheese_eats_it_and_is_paid()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", 0);
        prefs.SetInt("Tutorial", 0);
        prefs.SetInt("TotalScore", 1000);
        var s = new Scenario(prefs, scene: "MainScene");

        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 10);
        s.Click("hideInfoBox");
        CityRoutes.Quest0(s);
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 12);

        s.Expect("200 coins for the quest", 1200, prefs.GetInt("TotalScore"));
        s.Expect("the next quest open", 1, prefs.GetInt("SavedQuest"));
        s.Expect("the success event", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl 1"));
        s.Expect("no failure panel", () => !s.Shown("gameOverPanel"));
    }
}
