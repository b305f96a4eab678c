/*
 * Plays quests 5 to 8 from start to payment in the real main scene. Start seeds a store, loads the
 * scene and closes the info box; the test then steers along fixed points and adds up the game
 * seconds; Finish waits for the success box and checks health, coins, progress and the event.
 * Targets come from the game's content data where it has them, but the turns between are fixed
 * here, so a changed street layout needs new points.
 */
using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;

namespace MouseHaven.Game.Tests;

/// <summary>Quests 5 to 8 played from a store that holds them to their success box, with held axes and keys
/// and clicks on named buttons only. The routes follow the streets; buildings are solid.</summary>
public class CityQuestPlaythroughB(ITestOutputHelper output)
{
    /// <summary>
    /// Start stores this balance and Finish expects 200 more, so both must use the same constant.
    /// </summary>
    private const int Coins = 1000;

    // Quest 8's way to each piece: from the park's south side round the home, then along the park's streets.
    private static readonly Vector3[][] Routes =
    [
        [new(-4, 0, -18), new(-14, 0, -18)],
        [],
        [new(-25, 0, 25)],
        [],
        [new(25, 0, 25)],
    ];

    [Fact]
    public void Quest_5_the_mouse_runs_up_East_Street_and_round_the_corner_to_the_bakery_door()
    {
        var s = Start(5);
        var door = Destination(5);
        var took = s.WalkTo("the bakery door", 1f, 90, new Vector3(26, 0, -26), door);
        Finish(s, 5, took);
    }

    [Fact]
    public void Quest_6_the_mouse_walks_its_mate_home_and_sleeps_for_the_first_child()
    {
        var s = Start(6);
        // The door is read from the scene's collider, so the last leg follows the home if it
        // moves; the earlier points do not.
        var door = s.Engine.Find("HomeCollider")!.Transform.Position;
        var took = s.WalkTo("the home's door", 0.6f, 90, new Vector3(-25, 0, -22), new Vector3(-10, 0, -18.5f), new Vector3(-3, 0, -15), door);
        s.Until("the sleep popup at the door", () => s.Shown("SleepWakeUp"), within: 3);
        s.Click("SleepWakeUp");
        // Until returns the seconds waited, which gives the length of the night. Quest 6 is
        // reported as level 7 because events count from one.
        var night = s.Until("the quest is won after the night", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl 7"), within: 8);
        s.ExpectSeconds("a night of 5 s", 5, night);
        s.Expect("the first child born beside the mouse", () => s.Engine.Find("childHorse1") is { } child && Vector3.Distance(child.Transform.Position, s.ActivePlayer().Transform.Position) < 3f);
        took += night;
        Finish(s, 6, took);
    }

    [Fact]
    public void Quest_7_the_family_walks_through_the_gap_to_the_picnic_lawn()
    {
        var s = Start(7);
        var lawn = Destination(7);
        var took = s.FightTo("the picnic lawn", 1f, 120, 2.5f, new Vector3(-2, 0, -19), new Vector3(-14, 0, -19), new Vector3(-25, 0, -5), lawn);
        Finish(s, 7, took);
        // Checked after the success box, which gives the followers time to catch up. Height is
        // dropped so that only the distance on the ground counts.
        foreach (var member in new[] { "mate", "childHorse1" })
        {
            var at = s.Engine.Find(member)!.Transform.Position;
            s.Expect($"{member} came through the gap too (at {at.X:0}, {at.Z:0})", () => Vector3.Distance(at with { Y = 0 }, lawn with { Y = 0 }) < 6f);
        }
    }

    [Fact]
    public void Quest_8_the_mouse_collects_every_piece_around_the_park()
    {
        var s = Start(8);
        var places = ContentFiles.Current.City.Collection;
        var took = 0.0;
        for (var i = 0; i < places.Count; i++)
        {
            var at = places[i];
            // Waits for a piece within 0.5 of this place, so a piece lying elsewhere does not
            // start the leg.
            s.Until($"piece {i + 1} lies out", () => s.Engine.FindAllNamed("Piece(Clone)").Any(p => Vector3.Distance(p.Transform.Position, at) < 0.5f), within: 3);
            // Each leg starts where the last one ended, so the rows of Routes only work in this
            // order. An empty row means walking straight to the piece, and a sixth place would
            // need a sixth row.
            took += s.FightTo($"piece {i + 1}", 0.5f, 120, 2.5f, [.. Routes[i], at]);
        }

        Finish(s, 8, took);
    }

    private static Scenario Start(int quest)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", quest);
        // SavedQuest equals the quest played, so a win has to raise it by exactly one.
        prefs.SetInt("SavedQuest", quest);
        prefs.SetInt("Tutorial", 0);
        prefs.SetInt("TotalScore", Coins);
        var s = new Scenario(prefs, scene: "MainScene");
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 12);
        s.Click("hideInfoBox");
        return s;
    }

    /// <summary>
    /// Works only for quests whose content group has a destination, such as 5 and 7; for others the
    /// null-forgiving chain throws.
    /// </summary>
    private static Vector3 Destination(int quest) => ContentFiles.Current.City.Group(CityQuestTable.GroupOf(quest)!)!.Destination!.Value;

    private void Finish(Scenario s, int quest, double took)
    {
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 12);
        var status = s.ActivePlayer().GetComponent<StatusC>()!;
        s.Expect("the mouse alive", () => status.health > 0 && !s.Shown("gameOverPanel"));
        s.Expect("200 coins for the quest", Coins + 200, s.Prefs.GetInt("TotalScore"));
        s.Expect("the next quest open", quest + 1, s.Prefs.GetInt("SavedQuest"));
        s.Expect("the success event", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl " + (quest + 1)));
        // The meter time is only printed for comparison, 500 s for quest 5, and is not asserted.
        output.WriteLine($"quest {quest}: played in {took:0.0} s of a {100 * quest} s meter, health {status.health} of {status.maxHealth}");
    }
}
