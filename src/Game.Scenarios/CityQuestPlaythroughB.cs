/*
 * Plays city quests 5 to 8 in the main scene and checks pay, progress and survival after each win.
 * Each test opens its quest with Start, runs the matching CityRoutes route and hands the seconds
 * it took to Finish, which waits for the success box and reads the store through the scenario. The
 * time is only written to the test output, not checked against the meter.
 */
using System.Numerics;
using MouseHaven.Game.Status;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;

namespace MouseHaven.Game.Scenarios;

/// <summary>Quests 5 to 8 played from a store that holds them to their success box, with held axes and keys
/// and clicks on named buttons only. The routes follow the streets; buildings are solid.</summary>
public class CityQuestPlaythroughB(ITestOutputHelper output)
{
    private const int Coins = 1000;

    [Fact]
    public void Quest_5_the_mouse_runs_up_East_Street_and_round_the_corner_to_the_bakery_door()
    {
        var s = Start(5);
        Finish(s, 5, CityRoutes.Quest5(s));
    }

    [Fact]
    public void Quest_6_the_mouse_walks_its_mate_home_and_sleeps_for_the_first_child()
    {
        var s = Start(6);
        // This route itself waits for the win event after the night, so the 12 s that Finish
        // allows start only then.
        Finish(s, 6, CityRoutes.Quest6(s));
    }

    [Fact]
    public void Quest_7_the_family_walks_through_the_gap_to_the_picnic_lawn()
    {
        var s = Start(7);
        var lawn = CityRoutes.Destination(7);
        Finish(s, 7, CityRoutes.Quest7(s));
        foreach (var member in new[] { "mate", "childHorse1" })
        {
            // Read after Finish, so the followers have had until the success box to catch up.
            var at = s.Engine.Find(member)!.Transform.Position;
            // Heights are dropped, so the limit is a distance over the ground: 4 off in X and 4 in
            // Z gives 5.7 and passes.
            s.Expect($"{member} came through the gap too (at {at.X:0}, {at.Z:0})", () => Vector3.Distance(at with { Y = 0 }, lawn with { Y = 0 }) < 6f);
        }
    }

    [Fact]
    public void Quest_8_the_mouse_collects_every_piece_around_the_park()
    {
        var s = Start(8);
        Finish(s, 8, CityRoutes.Quest8(s));
    }

    private static Scenario Start(int quest)
    {
        var prefs = PreferenceStore.InMemory();
        // Both keys are set before the scenario is built on the store; SavedQuest is the one
        // Finish expects to have moved on by one.
        prefs.SetInt("Quest", quest);
        prefs.SetInt("SavedQuest", quest);
        prefs.SetInt("Tutorial", 0);
        prefs.SetInt("TotalScore", Coins);
        var s = new Scenario(prefs, scene: "MainScene");
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 12);
        s.Click("hideInfoBox");
        return s;
    }


    private void Finish(Scenario s, int quest, double took)
    {
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 12);
        var status = s.ActivePlayer().GetComponent<StatusC>()!;
        s.Expect("the mouse alive", () => status.health > 0 && !s.Shown("gameOverPanel"));
        s.Expect("200 coins for the quest", Coins + 200, s.Prefs.GetInt("TotalScore"));
        s.Expect("the next quest open", quest + 1, s.Prefs.GetInt("SavedQuest"));
        s.Expect("the success event", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl " + (quest + 1)));
        output.WriteLine($"quest {quest}: played in {took:0.0} s of a {100 * quest} s meter, health {status.health} of {status.maxHealth}");
    }
}
