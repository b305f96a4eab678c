/*
 * Plays quests 9 to 11 to the success box and checks the reward, the saved quest and, where it
 * matters, the family. Start hands back the scenario with the store it was built on; the test runs
 * a route from CityRoutes, waits for the box and lets Paid compare that store and the scene with
 * what a win leaves. The times the routes return are not used here.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Scenarios;

/// <summary>The last three quests played from a store that holds them to their success box, with the
/// player's own inputs: the stick held towards each turn of the way, clicks on named buttons.</summary>
public class CityQuestPlaythroughC
{
    [Fact]
    public void Quest_9_the_mouse_hurries_home_and_sleeps_for_the_second_baby()
    {
        var (s, prefs) = Start(9);
        // Single throws unless exactly one object has the name. The reference is taken before the
        // route, so the check after the win looks at this same object.
        var second = s.Engine.FindAllNamed("childHorse2").Single();

        // The route returns straight after its click on the sleep popup, so everything from there
        // to the success box has to fit in the 20 s wait that follows.
        CityRoutes.Quest9(s);
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 20);

        s.Expect("the second baby born beside the mouse and following", () => second.ActiveInHierarchy && second.GetComponent<FollowerAI>()!.allowFollowing);
        Paid(s, prefs, 9, saved: 10);
    }

    [Fact]
    public void Quest_10_the_family_follows_the_mouse_to_the_toy_shop_yard()
    {
        var (s, prefs) = Start(10);

        CityRoutes.Quest10(s);
        s.Until("the rate-us popup that comes before this quest's success box", () => s.Shown("Hidenewrateus"), within: 20);
        s.Click("Hidenewrateus");
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 2);

        var player = s.ActivePlayer().Transform.Position;
        foreach (var name in new[] { "mate", "childHorse1", "childHorse2" })
        {
            s.Expect($"the {name} came along", () => Vector3.Distance(s.Engine.FindAllNamed(name).Single().Transform.Position, player) < 12f);
        }

        Paid(s, prefs, 10, saved: 11);
    }

    [Fact]
    public void Quest_11_the_mouse_runs_past_the_dogs_to_the_giant_cheese()
    {
        var (s, prefs) = Start(11);

        CityRoutes.Quest11(s);
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 20);

        // Quest 11 ends the campaign, so the saved quest stays at 11, which is why Paid takes that
        // number separately from the quest.
        Paid(s, prefs, 11, saved: 11);
    }

    private static (Scenario, PreferenceStore) Start(int quest)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", quest);
        prefs.SetInt("SavedQuest", quest);
        prefs.SetInt("Tutorial", 0);
        prefs.SetInt("TotalScore", 1000);
        var s = new Scenario(prefs, scene: "MainScene");
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 12);
        s.Click("hideInfoBox");
        return (s, prefs);
    }

    private static void Paid(Scenario s, PreferenceStore prefs, int quest, int saved)
    {
        s.Expect("200 coins for the quest", 1200, prefs.GetInt("TotalScore"));
        s.Expect("the saved quest", saved, prefs.GetInt("SavedQuest"));
        // The event is numbered quest + 1 even where the saved quest stays put, so quest 11 logs
        // 12.
        s.Expect("the success event", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl " + (quest + 1)));
        s.Expect("the mouse alive, no failure panel", () => !s.Shown("gameOverPanel") && !s.Engine.FindFirst<QuestManager>()!.death);
    }
}
