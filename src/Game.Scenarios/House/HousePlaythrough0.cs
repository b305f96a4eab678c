/*
 * Plays House level 0 from its start instruction to the success box and checks the coins, the
 * level counters and the built house. The test prepares a store, opens the scene, closes the
 * instruction and leaves the play to Level0, which carries the ropes one by one to the drop point
 * and then builds on the home point. Level0 relies on its caller to have level 0 open and the
 * instruction closed.
 */
using MouseHaven.Game.Content;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>Level 0 played as a player plays it: the paw prints to each rope, F to pick it up, back to the
/// glowing drop point, the drop button, then H on the home point, the success scene and the success box.</summary>
public class HousePlaythrough0
{
    /// <summary>
    /// The win may raise SavedCityLevel but not lower it: with 0 saved it becomes 1, with 4 saved
    /// it stays 4 although CityLevel moves to 1 in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void Level_0_is_won_with_three_ropes_and_the_house(int saved, int savedAfter)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", 1);
        prefs.SetInt("CityLevel", 0);
        prefs.SetInt("SavedCityLevel", saved);
        prefs.SetInt("TotalScore", 120);
        var s = new Scenario(prefs, scene: "CityJungleMode");

        s.Until("the start instruction", () => s.Shown("CloseStratInstruction"), within: 3);
        s.Click("CloseStratInstruction");
        var took = Level0(s);

        s.Expect("a third of the clock is enough for the expert's route", () => took < ContentFiles.Current.House.Levels[0].Time * HouseLevelRun.NewcomerShare(0))
            .Expect("\"CityLevel\" moves on to level 1", 1, prefs.GetInt("CityLevel"))
            .Expect("\"SavedCityLevel\"", savedAfter, prefs.GetInt("SavedCityLevel"))
            .Expect("\"TotalScore\" pays 200 coins", 320, prefs.GetInt("TotalScore"))
            .Expect("the house stands by the home hole", () => s.Shown("house"));
    }

    /// <summary>From the closed start instruction to the success box; returns the game seconds of play.</summary>
    public static double Level0(Scenario s)
    {
        var house = ContentFiles.Current.House;
        var level = house.Levels[0];
        var trails = level.Trails;
        var start = s.Now;
        for (var k = 0; k < level.Ropes.Count; k++)
        {
            // Kept from before the pick-up, so the check after F asks this same object whether it
            // has gone inactive.
            var rope = s.Engine.Find("rope" + k)!;
            var at = level.Ropes[k];
            s.Expect($"trail {k} shows the way", () => s.Engine.FindAllNamed("Trail" + k).Any(static t => t.ActiveInHierarchy));
            // Each leg skips the trail point at its own starting end: for a trail A, B, C the way
            // out is B, C, rope, and the way back is B, A, drop point.
            s.WalkTo($"follow trail {k} to rope {k + 1}", 0.5f, 40, [.. trails[k].Skip(1), at]);
            s.Until($"the pick-up button at rope {k + 1}", () => s.Shown("PickDropCreateHouse 0"), within: 1);
            s.HoldKey(Key.F, 0.1);
            s.Expect($"rope {k + 1} is off the floor", () => !rope.ActiveInHierarchy)
                .Expect("no rope model in the mouth", () => !s.Shown("inMouthRope"))
                .Expect("the HUD says a rope is carried", () => s.Shown("CarryHint"));
            s.WalkTo($"back along trail {k} to the drop point", 0.5f, 40, [.. trails[k].Reverse().Skip(1), house.DropPoint]);
            s.Until("the drop button", () => s.Shown("PickDropCreateHouse 1"), within: 1);
            s.Click("PickDropCreateHouse 1");
            s.Expect($"rope {k + 1} lies on the pile", () => s.Shown("Ropeatdrop" + k))
                .Expect("the carry line is gone", () => !s.Shown("CarryHint"));
        }

        s.Until("the home point shows by the hole", () => s.Shown("HomePoint"), within: 1);
        s.WalkTo("onto the green home point", 0.5f, 5, level.HomePoint!.Value);
        s.Until("the build button", () => s.Shown("PickDropCreateHouse 2"), within: 1);
        s.HoldKey(Key.H, 0.1);
        // The conditions must all hold at the same moment, so a house standing among the ropes of
        // the pile does not pass.
        s.Until("the house goes up behind the fade", () => s.Shown("house") && !s.Shown("Ropeatdrop0") && !s.Shown("Ropeatdrop2"), within: 2);
        // Taken before the success scene, so the waits for that scene and the box do not count
        // against the share of the clock.
        var took = s.Now - start;
        s.Until("the success scene", () => s.Shown("SuccessCutscene0"), within: 2);
        s.Until("the success box", () => s.Shown("successPanel"), within: 4);
        return took;
    }
}
