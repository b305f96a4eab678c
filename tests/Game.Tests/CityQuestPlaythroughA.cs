using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>Quests 1 to 4 played from a store that holds them to their success box, with the player's own
/// inputs: held axes and keys, clicks on named buttons. The route points follow the streets.</summary>
public class CityQuestPlaythroughA
{
    private const int StartCoins = 1000;

    [Fact]
    public void Quest_1_the_mouse_bites_the_three_cockroaches_in_the_flower_beds()
    {
        var s = Start(1, out var prefs);
        var took = Hunt(s, "Cockroach", 3, within: 80);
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
                var local = Vector3.Transform(Vector3.Normalize(o.Transform.Position - player.Position), Quaternion.Inverse(player.Rotation));
                return local.Z > 0.9f;
            });
        });
        var took = Hunt(s, "Cricket", 3, within: 150);
        Finish(s, prefs, 2, took, meter: 200);
    }

    [Fact]
    public void Quest_3_the_mouse_picks_up_the_bread_one_piece_at_a_time_where_the_arrow_points()
    {
        var s = Start(3, out var prefs);
        var start = s.Now;
        for (var picked = 0; picked < 5; picked++)
        {
            s.Until($"piece {picked + 1} lies in the street", () => Piece(s) is not null, within: 5);
            var piece = Piece(s)!;
            var at = piece.Transform.Position;
            s.Expect($"the arrow points at piece {picked + 1}", () => ArrowAims(s, at));
            s.WalkTo($"walk over piece {picked + 1}", 0.5f, 60, [.. Route(s.ActivePlayer().Transform.Position, at), at]);
            s.Until($"piece {picked + 1} is picked up", () => piece.IsDestroyed || !piece.ActiveInHierarchy || piece.Transform.Position != at, within: 3);
        }

        // The bread quest asks for a rating before it shows the success box.
        s.Until("the rate-us popup", () => s.Shown("Hidenewrateus"), within: 12);
        s.Click("Hidenewrateus");
        Finish(s, prefs, 3, s.Now - start, meter: 300);
    }

    [Fact]
    public void Quest_4_the_mouse_scouts_the_seed_stall_with_its_mate_behind()
    {
        var s = Start(4, out var prefs);
        var stall = new Vector3(45, 0, 27);
        // Out of the park's east side, up East Street, and east along North Street to the crossing.
        var took = s.WalkTo("follow the arrow to the seed stall", 0.5f, 120, new(10, 0, -12), new(25, 0, -12), new(25, 0, 25), stall);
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
        s.Expect($"the quest done well within its {meter} s meter (took {took:0.0} s)", () => took < meter * 0.6);
        s.Expect("200 coins for the quest", StartCoins + 200, prefs.GetInt("TotalScore"));
        s.Expect("the next quest open", quest + 1, prefs.GetInt("SavedQuest"));
        s.Expect("the success event", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl " + (quest + 1)));
        s.Expect("no failure panel", () => !s.Shown("gameOverPanel"));
    }

    /// <summary>Runs at the nearest prey of the name, turning to face it, and bites (J) once it is close in front, until the
    /// given number have died; returns the game seconds it took.</summary>
    private static double Hunt(Scenario s, string prey, int count, double within)
    {
        var start = s.Now;
        var keys = s.Engine.Input.Next.KeysHeld;
        var bitten = 0;
        var tapUp = true;
        try
        {
            s.Until($"{count} {prey} bitten to death", () =>
            {
                var player = s.ActivePlayer().Transform;
                var alive = s.Engine.FindAllNamed(prey).Where(o => o.CompareTag("Enemy") && !o.IsDestroyed).ToList();
                bitten = count - alive.Count;
                if (alive.Count == 0)
                {
                    return true;
                }

                var next = alive.MinBy(o => Vector3.DistanceSquared(o.Transform.Position, player.Position))!;
                var to = next.Transform.Position - player.Position;
                to.Y = 0f;
                var local = s.Steer(next.Transform.Position);
                // Tap the bite (a press per frame pair) once the prey is within reach and roughly ahead.
                if (to.Length() < 1.5f && local.Z > 0.5f && tapUp)
                {
                    keys.Add(Key.J);
                }
                else
                {
                    keys.Remove(Key.J);
                }

                tapUp = !tapUp;
                return false;
            }, within);
        }
        finally
        {
            s.ReleaseSteer();
            keys.Remove(Key.J);
        }

        s.Expect($"all {count} {prey} bitten (got {bitten})", () => bitten == count);
        return s.Now - start;
    }

    /// <summary>The piece lying in the world (a copy of the template; the HUD's counter icon is named "Piece").</summary>
    private static SceneObject? Piece(Scenario s) =>
        s.Engine.FindAllNamed("Piece(Clone)").FirstOrDefault(o => !o.IsDestroyed);

    private static bool ArrowAims(Scenario s, Vector3 at)
    {
        var guide = s.Engine.FindAllNamed("GuideArrow").Select(o => o.GetComponent<City.arrow>()).FirstOrDefault(a => a is not null && a.IsActiveAndEnabled);
        return guide is not null && Vector3.Distance(guide.target, at) < 0.5f;
    }

    /// <summary>Street corners from one place to another: out of the park to the nearest street, along it, and
    /// round the block corner when the goal is on a crossing street.</summary>
    private static Vector3[] Route(Vector3 from, Vector3 to)
    {
        static float Street(float v) => v < 0 ? -25f : 25f;
        static bool OnStreetX(Vector3 p) => MathF.Abs(MathF.Abs(p.X) - 25f) <= 6.5f;
        static bool OnStreetZ(Vector3 p) => MathF.Abs(MathF.Abs(p.Z) - 25f) <= 6.5f;
        var points = new List<Vector3>();
        var inPark = MathF.Abs(from.X) < 20f && MathF.Abs(from.Z) < 20f;
        if (inPark && !(MathF.Abs(to.X) < 20f && MathF.Abs(to.Z) < 20f))
        {
            // Leave the park straight to the street the goal is on.
            from = OnStreetX(to) ? new Vector3(Street(to.X), 0, from.Z) : new Vector3(from.X, 0, Street(to.Z));
            points.Add(from);
        }

        if (OnStreetX(from) && !OnStreetX(to))
        {
            var corner = new Vector3(Street(from.X), 0, Street(to.Z));
            points.Add(corner);
        }
        else if (OnStreetZ(from) && !OnStreetZ(to))
        {
            var corner = new Vector3(Street(to.X), 0, Street(from.Z));
            points.Add(corner);
        }
        else if (OnStreetX(from) && OnStreetX(to) && MathF.Sign(from.X) != MathF.Sign(to.X))
        {
            points.Add(new Vector3(from.X, 0, Street(to.Z)));
            points.Add(new Vector3(to.X, 0, Street(to.Z)));
        }

        return [.. points];
    }
}
