/*
 * Plays city quests 1 to 4 in the main scene, one test each, and checks what the win leaves
 * behind. Every test runs Start, which fills a fresh store and closes the info box, then its route
 * from CityRoutes, then Finish, which waits for the success box and reads the same store back. The
 * seconds returned by the route are what Finish holds against the meter.
 */
using System.Numerics;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Scenarios;

/// <summary>Quests 1 to 4 played from a store that holds them to their success box, with the player's own
/// inputs: held axes and keys, clicks on named buttons. The route points follow the streets.</summary>
public class CityQuestPlaythroughA
{
    private const int StartCoins = 1000;

    [Fact]
    public void Quest_1_the_mouse_bites_the_three_cockroaches_in_the_flower_beds()
    {
        var s = Start(1, out var prefs);
        var took = CityRoutes.Quest1(s);
        Finish(s, prefs, 1, took, meter: 100);
    }

    [Fact]
    public void Quest_2_the_mouse_catches_the_three_crickets_on_north_street()
    {
        var s = Start(2, out var prefs);
        s.Expect("a cricket ahead of the mouse as the quest opens", () =>
        {
            var player = s.ActivePlayer().Transform;
            return s.Engine.FindAllNamed("Cricket").Where(o => o.CompareTag("Enemy")).Any(o =>
            {
                // Turns the direction to the cricket into the mouse's own frame, where Z is the
                // cosine of the angle off its nose. Above 0.9 means within about 26 degrees: 10
                // ahead and 3 aside gives 0.96 and passes, 10 ahead and 5 aside gives 0.89 and
                // fails.
                var local = Vector3.Transform(Vector3.Normalize(o.Transform.Position - player.Position), Quaternion.Inverse(player.Rotation));
                return local.Z > 0.9f;
            });
        });
        var took = CityRoutes.Quest2(s);
        Finish(s, prefs, 2, took, meter: 200);
    }

    [Fact]
    public void Quest_3_the_mouse_picks_up_the_bread_one_piece_at_a_time_where_the_arrow_points()
    {
        var s = Start(3, out var prefs);
        var took = CityRoutes.Quest3(s);

        // The bread quest asks for a rating before it shows the success box.
        s.Until("the rate-us popup", () => s.Shown("Hidenewrateus"), within: 12);
        // The route's time is already taken by now, so waiting for this popup does not count
        // against the meter.
        s.Click("Hidenewrateus");
        Finish(s, prefs, 3, took, meter: 300);
    }

    [Fact]
    public void Quest_4_the_mouse_scouts_the_seed_stall_with_its_mate_behind()
    {
        var s = Start(4, out var prefs);
        var stall = CityRoutes.SeedStall;
        var took = CityRoutes.Quest4(s);
        var mate = s.Engine.Find("mate")!;
        s.Expect($"the mate ran after the mouse (she is {Vector3.Distance(mate.Transform.Position, stall):0.0} from the stall)", () => Vector3.Distance(mate.Transform.Position, stall) < 6f);
        Finish(s, prefs, 4, took, meter: 400);
    }

    private static Scenario Start(int quest, out PreferenceStore prefs)
    {
        prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", quest);
        prefs.SetInt("SavedQuest", quest);
        prefs.SetInt("Tutorial", 0);
        prefs.SetInt("TotalScore", StartCoins);
        var s = new Scenario(prefs, scene: "MainScene");
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 12);
        s.Click("hideInfoBox");
        return s;
    }

    private static void Finish(Scenario s, PreferenceStore prefs, int quest, double took, double meter)
    {
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 12);
        // For quest 1 the bound is 60 s, tighter than the 80 s its hunt may last, so a slow win
        // still fails here.
        s.Expect($"the quest done well within its {meter} s meter (took {took:0.0} s)", () => took < meter * 0.6);
        s.Expect("200 coins for the quest", StartCoins + 200, prefs.GetInt("TotalScore"));
        s.Expect("the next quest open", quest + 1, prefs.GetInt("SavedQuest"));
        // The event number runs one ahead of the quest: winning quest 1 logs level 2.
        s.Expect("the success event", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl " + (quest + 1)));
        s.Expect("no failure panel", () => !s.Shown("gameOverPanel"));
    }
}
