using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;
using Xunit.Abstractions;

namespace MouseHaven.Game.Scenarios.House;

/// <summary>Every House level played by what the screen shows, as a first-time player plays it: the paw prints
/// and things the camera shows unhidden, the HUD's buttons and texts, bumping into what is in the way. No
/// content coordinates, no walker routes, no level counters. Each must be won within the level's clock.</summary>
public class HouseScreenPlaythroughs(ITestOutputHelper output)
{
    private const string PickUp = "PickDropCreateHouse 0";
    private const string Drop = "PickDropCreateHouse 1";
    private const string Build = "PickDropCreateHouse 2";

    public static readonly TheoryData<int> Levels = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_is_won_by_what_the_screen_shows(int level)
    {
        var s = HouseLevelRun.Start(level, out var prefs);
        var p = new HouseScreenPlayer(s)
        {
            Traps = ["MateTrap", "SpinTrapSweep", "Trap0", "Trap1", "Trap2", "Trap3", "Trap4"],
        };
        var start = s.Now;
        Play(s, p, level);
        var took = s.Now - start;
        var limit = ContentFiles.Current.House.Levels[level].Time;
        output.WriteLine($"level {level}: won by sight in {took:0.0} s of {limit} s");
        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)) || s.Shown("failedPanel"), within: 15);
        s.Expect("no failure panel", () => !s.Shown("failedPanel"));
        s.Expect($"won within the {limit} s clock (took {took:0.0} s)", () => took < limit);
        s.Expect("the level's coins", HouseLevelRun.StartCoins + 200, prefs.GetInt("TotalScore"));
    }

    // The throw button shows only where a throw reaches the cat: a player who throws as soon as it shows, turned
    // to the cat, frightens it without stepping further onto the ring.
    [Fact]
    public void A_throw_made_as_soon_as_the_button_shows_reaches_the_cat()
    {
        var s = HouseLevelRun.Start(2, out _);
        var p = new HouseScreenPlayer(s);
        Level2(s, p, atOnce: true);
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
            case 2:
                Level2(s, p);
                break;
            case 3:
                Level3(s, p);
                break;
            case 4 or 8:
                p.Go("along the prints from ring to ring", [HouseMiddle.Goal + "0", HouseMiddle.Goal + "1", HouseMiddle.Goal + "2"], () => Won(s, p, level), near: 6f);
                break;
            case 5:
                p.Go("the prints out to the yard", [], () => p.Screen.Things(Bugs).Count > 0);
                p.Hunt("the bugs in sight, bitten", Bugs, () => Won(s, p, level));
                break;
            case 6:
                p.Go("the prints to the bread", [HouseMiddle.Meal + "(Clone)"], () => p.Screen.Button("eatfood 0"));
                p.Press(Key.E);
                p.Go("the new prints to the water bowl", [HouseMiddle.WaterBowl], () => p.Screen.Button("eatfood 1"));
                p.Press(Key.R);
                break;
            case 7 or 9 or 11:
                // As many cheeses as it takes: the success notice says when the errand is done.
                for (var k = 1; !Won(s, p, level); k++)
                {
                    Fetch(p, $"cheese {k}", [Cheese, "Cheese1", "Cheese2"], "CheeseDrop");
                    s.Wait(0.2);
                    s.Expect("no more cheeses than the instruction asks for", () => k <= 3);
                }

                break;
            case 10:
                p.Go("the orange prints into the cat's cheese", ["cheese"], () => p.Screen.Says(CatChase.RunMessage), prints: Orange, near: 12f);
                p.Go("the blue prints home, running", ["SafeRing"], () => Won(s, p, level), prints: Blue);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(level));
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private const string Cheese = "CarryCheese(Clone)";

    private static readonly string[] Bugs = ["Cockroach", "Cricket"];

    /// <summary>The level's success shows: its notification or the success box.</summary>
    private static bool Won(Scenario s, HouseScreenPlayer p, int level) =>
        s.Shown("successPanel") || p.Screen.Says(ContentFiles.Current.House.Levels[level].SuccessText);

    /// <summary>Orange prints to a thing, F; blue prints to where it goes, F.</summary>
    private static void Fetch(HouseScreenPlayer p, string what, string[] things, string drop)
    {
        p.Go($"the orange prints to {what}", things, () => p.Screen.Button(PickUp), prints: Orange);
        p.Press(Key.F);
        p.Go($"the blue prints back with {what}", [drop], () => p.Screen.Button(Drop), prints: Blue);
        p.Press(Key.F);
    }

    /// <summary>The yarn onto the head, to the ring, turn to the cat and throw; a miss rolls the yarn back.</summary>
    private static void Level2(Scenario s, HouseScreenPlayer p, bool atOnce = false)
    {
        for (var throws = 1; ; throws++)
        {
            p.Go("the prints to the yarn", ["Yarn"], () => p.Screen.Button(nameof(Gamehandler.PickOnHead)));
            p.Press(Key.G, 0.5);
            p.Go("the prints to the throwing ring", ["ThrowSpot"], () => p.Screen.Button(nameof(Gamehandler.ObjectThrouw)));
            if (!atOnce)
            {
                p.Go("onto the middle of the ring", ["ThrowSpot"], () => p.Screen.Things("ThrowSpot").Any(r => Flat(r.Object.Transform.Position - s.ActivePlayer().Transform.Position).Length() < 0.7f), near: 10f);
            }

            p.Face("turn to the cat", "Cat");
            p.Press(Key.T);
            try
            {
                p.Hold("the cat scared off", () => Won(s, p, 2), within: 6);
                return;
            }
            catch (Xunit.Sdk.XunitException) when (throws < 3)
            {
                // Missed: the yarn is back where it lay.
            }
        }
    }

    /// <summary>The prints to the trap; beside it F held until the mate is free; the prints home with her.</summary>
    private static void Level3(Scenario s, HouseScreenPlayer p)
    {
        p.Go("the prints to the trap", [], () => s.Shown("RescueSlider"));
        s.Until("the mate freed with F held", () =>
        {
            s.Engine.Input.Next.KeysHeld.Add(Key.F);
            return p.Screen.Says(TriggerScript.HomeMessage);
        }, within: 6);
        s.Engine.Input.Next.KeysHeld.Remove(Key.F);
        p.Go("the prints home with her", ["HomeMarker"], () => Won(s, p, 3));
    }

    private static bool Orange(PawPrint print) => !print.Blue;

    private static bool Blue(PawPrint print) => print.Blue;

    private static void Level0(Scenario s, HouseScreenPlayer p)
    {
        var screen = p.Screen;
        for (var k = 1; k <= 3; k++)
        {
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
        s.Until("the house goes up", () => s.Shown("successPanel") || screen.Says(ContentFiles.Current.House.Levels[1].SuccessText), within: 5);
    }
}
