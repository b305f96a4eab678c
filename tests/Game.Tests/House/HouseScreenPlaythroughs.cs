/*
 * Plays House levels 0 and 1 from start to win through a HouseScreenPlayer. The theory starts a
 * level, lets Play choose that level's script, and compares the engine time the script took with
 * the level's limit. Both scripts run three rounds of fetching along orange prints and delivering
 * along blue ones, then press the build key at the home object. Each walk has a HUD button as its
 * condition, so the key press after it answers something the screen offers.
 */
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform;
using Xunit.Abstractions;

namespace MouseHaven.Game.Tests.House;

/// <summary>Every House level played by what the screen shows, as a first-time player plays it: the paw prints
/// and things the camera shows unhidden, the HUD's buttons and texts, bumping into what is in the way. No
/// content coordinates, no walker routes, no level counters. Each must be won within the level's clock.</summary>
public sealed class HouseScreenPlaythroughs(ITestOutputHelper output)
{
    private const string PickUp = "PickDropCreateHouse 0";
    private const string Drop = "PickDropCreateHouse 1";
    private const string Build = "PickDropCreateHouse 2";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_level_is_won_by_what_the_screen_shows(int level)
    {
        var s = HouseLevelRun.Start(level, out var prefs);
        var p = new HouseScreenPlayer(s);
        var start = s.Now;
        Play(s, p, level);
        // Taken before the success box is awaited, so the wait of up to 15 s below does not count
        // against the clock.
        var took = s.Now - start;
        var limit = ContentFiles.Current.House.Levels[level].Time;
        output.WriteLine($"level {level}: won by sight in {took:0.0} s of {limit} s");
        // Either panel ends the wait, so a lost level fails on the next check instead of running
        // into the timeout.
        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)) || s.Shown("failedPanel"), within: 15);
        s.Expect("no failure panel", () => !s.Shown("failedPanel"));
        s.Expect($"won within the {limit} s clock (took {took:0.0} s)", () => took < limit);
        s.Expect("the next level opens", level + 1, prefs.GetInt("SavedCityLevel"));
    }

    private static void Play(Scenario s, HouseScreenPlayer p, int level)
    {
        switch (level)
        {
            case 0:
                Level0(s, p);
                break;
            case 1:
                Level1(s, p);
                break;
            default:
                // A level added to the theory's data needs its own case and script, or it ends
                // here.
                throw new ArgumentOutOfRangeException(nameof(level));
        }
    }

    private static bool Orange(PawPrint print) => !print.Blue;

    private static bool Blue(PawPrint print) => print.Blue;

    private static void Level0(Scenario s, HouseScreenPlayer p)
    {
        var screen = p.Screen;
        for (var k = 1; k <= 3; k++)
        {
            // All three names are passed in every round, so the script does not fix which rope is
            // fetched first.
            p.Go($"the orange prints to rope {k}", ["rope0", "rope1", "rope2"], () => screen.Button(PickUp), prints: Orange);
            p.Press(Key.F);
            s.Expect("the HUD says the rope is carried, home by the blue prints", () => screen.Says("blue paw prints"));
            p.Go($"the blue prints home with rope {k}", ["DropPoint"], () => screen.Button(Drop), prints: Blue);
            p.Press(Key.F);
        }

        p.Go("to the green home point", ["HomePoint"], () => screen.Button(Build));
        p.Press(Key.H);
    }

    private static void Level1(Scenario s, HouseScreenPlayer p)
    {
        var screen = p.Screen;
        for (var k = 1; k <= 3; k++)
        {
            p.Go($"the orange prints to paper {k}", ["paper0", "paper1", "paper2"], () => screen.Button(PickUp), prints: Orange);
            p.Press(Key.F);
            p.Go($"the blue prints home with paper {k}", ["PaperDropPoint"], () => screen.Button(Drop), prints: Blue);
            p.Press(Key.F);
        }

        p.Go("to the green home spot", ["HomeSpot"], () => screen.Button(Build));
        p.Press(Key.H);
        // This wait is part of the script, so the time until the house goes up counts in the
        // measured time.
        s.Until("the house goes up", () => s.Shown("successPanel") || screen.Says(ContentFiles.Current.House.Levels[1].SuccessText), within: 5);
    }
}
