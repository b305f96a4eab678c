using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>Levels 7, 9, 10 and 11 played from the start instruction to the success box with the player's own
/// inputs: the mouse walks the level's paw-print trails, F picks up and drops. Each route is a public method
/// so a run of every level can reuse it; each returns the game seconds it took.</summary>
public class HousePlaythroughLate
{
    private static HouseLevel Late(int level) => ContentFiles.Current.House.Levels[level];

    [Fact]
    public void Level_7_three_cheeses_from_the_kitchen_fill_the_pantry_by_the_mate()
    {
        var s = HouseLevelRun.Start(7, out var prefs);
        s.Expect("the mate stands by the pantry", () => s.Shown("Mate"));
        var took = Level7(s);
        var pile = s.Engine.FindAllNamed("StoredCheese(Clone)").Select(static o => o.Transform.Position).ToList();
        s.Expect("the pantry's cheeses lie side by side", () => pile.SelectMany(a => pile.Where(b => b != a), Vector3.Distance).All(static d => d > 0.8f));
        HouseLevelRun.Finish(s, prefs, 7, took, 0.6);
    }

    [Fact]
    public void Level_9_the_cheese_from_the_hall_past_the_traps_to_the_waiting_mate()
    {
        var s = HouseLevelRun.Start(9, out var prefs);
        var took = Level9(s);
        HouseLevelRun.Finish(s, prefs, 9, took, 0.6);
    }

    [Fact]
    public void Level_10_the_cats_cheese_grabbed_and_carried_home_ahead_of_the_cat()
    {
        var prefs = HouseLevelRun.Store(10);
        var s = new Scenario(prefs, scene: "CityJungleMode");
        s.Until("the start instruction", () => s.Shown("CloseStratInstruction"), within: 3);
        s.Expect("no cat while the instruction is open", () => !s.Shown("Cat"));
        s.Click("CloseStratInstruction");
        s.Expect("the cat on its round once play starts", () => s.Shown("Cat"));
        var took = Level10(s);
        var mouse = s.ActivePlayer().GetComponent<MouseHaven.Game.Status.StatusC>()!;
        s.Expect($"the mouse got away with {mouse.health} health", () => mouse.health > 0);
        HouseLevelRun.Finish(s, prefs, 10, took, 0.6);
    }

    [Fact]
    public void Level_10_a_mouse_that_stays_by_the_cheese_is_caught_by_the_cat()
    {
        var s = HouseLevelRun.Start(10, out _);
        var level = Late(10);
        s.WalkTo("trail 0 to the cat's cheese", 0.5f, 60, [.. level.Trails[0], level.Cheese!.Value]);
        var mouse = s.ActivePlayer().GetComponent<MouseHaven.Game.Status.StatusC>()!;
        s.Until("the cat has bitten the mouse that stood still", () => mouse.health < mouse.maxHealth, within: 5);
        s.Until("the failure panel", () => s.Shown("failedPanel"), within: 30);
        s.Expect("the mouse died", () => mouse.health <= 0);
    }

    [Fact]
    public void Level_11_the_feast_cheese_from_the_yard_and_next_leads_to_the_main_menu()
    {
        var s = HouseLevelRun.Start(11, out var prefs);
        var took = Level11(s);
        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)), within: 15);
        s.Expect($"done well within the {Time(11)} s clock (took {took:0.0} s)", () => took < Time(11) * HouseLevelRun.NewcomerShare(11));
        s.Expect("200 coins for the last level", HouseLevelRun.StartCoins + 200, prefs.GetInt("TotalScore"));
        s.Expect("CityLevel stays on the last level", 11, prefs.GetInt("CityLevel"));
        s.Expect("SavedCityLevel stays on the last level", 11, prefs.GetInt("SavedCityLevel"));
        s.Click(nameof(GuiManager.SuccessNext));
        s.Until("the main menu", () => s.Scene == "MainMenu", within: 5);
    }

    /// <summary>Each cheese fetched along the trail and dropped in the pantry ring; a drop leaves a cheese there
    /// and never moves "DropCount".</summary>
    public static double Level7(Scenario s)
    {
        var level = Late(7);
        var trail = level.Trails[0];
        var took = 0.0;
        Vector3[] cheeses = [level.Cheese!.Value, .. level.MoreCheese];
        for (var i = 0; i < cheeses.Length; i++)
        {
            took += s.WalkTo($"the trail to cheese {i + 1}", 0.5f, 60, [.. trail, cheeses[i]]);
            took += Pick(s, $"cheese {i + 1}");
            took += s.WalkTo($"cheese {i + 1} back to the pantry", 0.5f, 60, [.. trail.Reverse(), level.Drop!.Value]);
            took += Drop(s, $"cheese {i + 1}");
            s.Expect($"cheese {i + 1} out of the mouth", () => !s.Shown(Scenes.HouseCast.InMouthCheese));
            s.Expect($"{i + 1} cheese in the pantry", i + 1, s.Engine.FindAllNamed("StoredCheese(Clone)").Count(static o => o.ActiveInHierarchy));
            s.Expect("the drop counter untouched", 0, s.Prefs.GetInt(PlayerCollider.DropCountKey));
        }

        return took;
    }

    /// <summary>Trail 0 through the hall to the cheese; picking it swaps it for trail 1, walked back to the mate.
    /// <paramref name="atTheMate"/> runs once the drop button shows there, before the drop that wins. The steps
    /// of any level laid out as level 9 is, given its <paramref name="number"/>.</summary>
    public static double Level9(Scenario s, Action? atTheMate = null, int number = 9)
    {
        var level = Late(number);
        var took = s.WalkTo("trail 0 to the cheese in the hall", 0.5f, 60, [.. level.Trails[0], level.Cheese!.Value]);
        took += Pick(s, "the cheese");
        s.Expect("trail 1 shows the way back instead of trail 0", () => TrailShown(s, number, 1) && !TrailShown(s, number, 0));
        took += s.WalkTo("trail 1 to the mate", 0.5f, 60, [.. level.Trails[1], level.Drop!.Value]);
        return took + Drop(s, "the cheese", atTheMate);
    }

    /// <summary>Trail 0 into the cheese, which sets the cat off; trail 1 home to the safe ring, running all the way.</summary>
    public static double Level10(Scenario s)
    {
        var level = Late(10);
        var chase = s.Engine.Find("CatChase")!.GetComponent<CatChase>()!;
        var took = s.WalkTo("trail 0 to the cat's cheese", 0.5f, 60, [.. level.Trails[0], level.Cheese!.Value]);
        took += s.Until("the cat gives chase", () => chase.trigger, within: 2);
        s.Expect("the warning to run", () => s.Shown("notifyPanel") && s.Find<TextWidget>("notifcationText").Text == CatChase.RunMessage);
        s.Expect("the cheese in the mouth", () => s.Shown(Scenes.HouseCast.InMouthCheese) && !s.Shown("cheese"));
        s.Expect("trail 1 shows the way home", () => TrailShown(s, 10, 1) && !TrailShown(s, 10, 0));
        return took + s.WalkTo("trail 1 home ahead of the cat", 1f, 60, [.. level.Trails[1], level.Home!.Value]);
    }

    /// <summary>Trail 0 out to the yard's cheese, trail 1 back to the ring by the feast.</summary>
    public static double Level11(Scenario s)
    {
        var level = Late(11);
        s.Expect("the feast and the cheese to fetch are out", () => s.Shown("cheese") && s.Shown("CarryCheese(Clone)"));
        var took = s.WalkTo("trail 0 to the cheese in the yard", 0.5f, 90, [.. level.Trails[0], level.Cheese!.Value]);
        took += Pick(s, "the cheese");
        s.Expect("trail 1 shows the way home", () => TrailShown(s, 11, 1) && !TrailShown(s, 11, 0));
        took += s.WalkTo("trail 1 to the feast", 0.5f, 90, [.. level.Trails[1], level.Drop!.Value]);
        return took + Drop(s, "the cheese");
    }

    private static double Pick(Scenario s, string what)
    {
        var took = s.Until($"the pick-up button at {what}", () => s.Shown("PickDropCreateHouse 0"), within: 2);
        s.HoldKey(Key.F, 0.1);
        s.Expect($"{what} in the mouth", () => s.Shown(Scenes.HouseCast.InMouthCheese));
        return took + 0.1;
    }

    private static double Drop(Scenario s, string what, Action? beforeDrop = null)
    {
        var took = s.Until($"the drop button for {what}", () => s.Shown("PickDropCreateHouse 1"), within: 2);
        beforeDrop?.Invoke();
        s.HoldKey(Key.F, 0.1);
        return took + 0.1;
    }

    private static bool TrailShown(Scenario s, int level, int set) =>
        s.Engine.FindFirst<FootPrintmanager>()!.footprintobject[level].footprints[set].ActiveInHierarchy;

    private static float Time(int level) => ContentFiles.Current.House.Levels[level].Time;

}
