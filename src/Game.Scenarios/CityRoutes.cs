using System.Numerics;
using MouseHaven.Game.Content;
using MouseHaven.Platform;

namespace MouseHaven.Game.Scenarios;

/// <summary>The way through each quest with the player's own inputs, from the info box's OK to the act that
/// wins it. Shared by the single-quest playthroughs and the campaign, so a quest is steered one way only.
/// Each returns the game seconds it took.</summary>
public static class CityRoutes
{
    /// <summary>Quest 4's goal, the north-east crossing.</summary>
    public static readonly Vector3 SeedStall = new(45, 0, 27);

    // Quest 8's way to each piece: from the park's south side round the home, then along the park's streets.
    private static readonly Vector3[][] PieceWays =
    [
        [new(-4, 0, -18), new(-14, 0, -18)],
        [],
        [new(-25, 0, 25)],
        [],
        [new(25, 0, 25)],
    ];

    public static double Play(Scenario s, int quest) => quest switch
    {
        0 => Quest0(s),
        1 => Quest1(s),
        2 => Quest2(s),
        3 => Quest3(s),
        4 => Quest4(s),
        5 => Quest5(s),
        6 => Quest6(s),
        7 => Quest7(s),
        8 => Quest8(s),
        9 => Quest9(s),
        10 => Quest10(s),
        11 => Quest11(s),
        _ => throw new ArgumentOutOfRangeException(nameof(quest), quest, "the campaign has quests 0 to 11"),
    };

    public static Vector3 Destination(int quest) => ContentFiles.Current.City.Group(ContentFiles.Current.Quests.Quests[quest].Group!)!.Destination!.Value;

    /// <summary>Straight ahead to the cheese, then the eat key held until it is gone.</summary>
    public static double Quest0(Scenario s)
    {
        var cheese = s.Engine.Find("Cheese")!;
        var took = s.HoldAxisUntil("Vertical", 1f, "the eat button shows at the cheese", () => s.Shown("EatButton"), within: 5);
        s.HoldKey(Key.E, 0.5);
        return took + 0.5 + s.Until("the cheese is eaten", () => cheese.IsDestroyed || !cheese.ActiveInHierarchy, within: 3);
    }

    /// <summary>The three cockroaches in the flower beds, bitten one after the other.</summary>
    public static double Quest1(Scenario s) => Hunt(s, "Cockroach", 3, within: 80);

    /// <summary>The three crickets on North Street.</summary>
    public static double Quest2(Scenario s) => Hunt(s, "Cricket", 3, within: 150);

    /// <summary>The five bread pieces, each where the arrow points as it appears.</summary>
    public static double Quest3(Scenario s)
    {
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

        return s.Now - start;
    }

    /// <summary>Out of the park's east side, up East Street, and east along North Street to the crossing.</summary>
    public static double Quest4(Scenario s) =>
        s.WalkTo("follow the arrow to the seed stall", 0.5f, 120, new(10, 0, -12), new(25, 0, -12), new(25, 0, 25), SeedStall);

    /// <summary>Up East Street and round the corner to the bakery door.</summary>
    public static double Quest5(Scenario s) => s.WalkTo("the bakery door", 1f, 90, new Vector3(26, 0, -26), Destination(5));

    /// <summary>The mate walked home, the sleep popup at the door, and the night until the first child.</summary>
    public static double Quest6(Scenario s)
    {
        var door = s.Engine.Find("HomeCollider")!.Transform.Position;
        var took = s.WalkTo("the home's door", 0.6f, 90, new Vector3(-25, 0, -22), new Vector3(-10, 0, -18.5f), new Vector3(-3, 0, -15), door);
        s.Until("the sleep popup at the door", () => s.Shown("SleepWakeUp"), within: 3);
        s.Click("SleepWakeUp");
        var night = s.Until("the quest is won after the night", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl 7"), within: 8);
        s.ExpectSeconds("a night of 5 s", 5, night);
        s.Expect("the first child born beside the mouse", () => s.Engine.Find("childHorse1") is { } child && Vector3.Distance(child.Transform.Position, s.ActivePlayer().Transform.Position) < 3f);
        return took + night;
    }

    /// <summary>The family through the gap to the picnic lawn, biting the rats on the way.</summary>
    public static double Quest7(Scenario s) =>
        s.FightTo("the picnic lawn", 1f, 120, 2.5f, new Vector3(-2, 0, -19), new Vector3(-14, 0, -19), new Vector3(-25, 0, -5), Destination(7));

    /// <summary>Every piece round the park, each as it appears.</summary>
    public static double Quest8(Scenario s)
    {
        var places = ContentFiles.Current.City.Collection;
        var took = 0.0;
        for (var i = 0; i < places.Count; i++)
        {
            var at = places[i];
            s.Until($"piece {i + 1} lies out", () => s.Engine.FindAllNamed("Piece(Clone)").Any(p => Vector3.Distance(p.Transform.Position, at) < 0.5f), within: 3);
            took += s.FightTo($"piece {i + 1}", 0.5f, 120, 2.5f, [.. (i < PieceWays.Length ? PieceWays[i] : []), at]);
        }

        return took;
    }

    /// <summary>Home from the south-west crossing, and the sleep popup at the door.</summary>
    public static double Quest9(Scenario s)
    {
        var took = s.WalkTo("the home's door from the south-west crossing", 0.6f, 40, new Vector3(-25, 0, -22), new Vector3(-14, 0, -19), new Vector3(-3, 0, -19), new Vector3(-3, 0, -13), new Vector3(-5.4f, 0, -13));
        took += s.Until("the home pop-up", () => s.Shown("SleepWakeUp"), within: 3);
        s.Click("SleepWakeUp");
        return took;
    }

    /// <summary>Up West Street to the toy-shop yard, the family behind.</summary>
    public static double Quest10(Scenario s) =>
        s.WalkTo("the toy-shop yard up West Street", 0.5f, 90, new Vector3(-22, 0, -20), new Vector3(-22, 0, 50), new Vector3(-46, 0, 51), new Vector3(-50, 0, 54));

    /// <summary>Down East Street past the dogs to the giant cheese.</summary>
    public static double Quest11(Scenario s) =>
        s.WalkTo("the giant cheese down East Street", 0.5f, 90, new Vector3(49, 0, 30), new Vector3(49, 0, 22), new Vector3(29, 0, 22), new Vector3(29, 0, -22), new Vector3(45.6f, 0, -22), new Vector3(45.6f, 0, -45), new Vector3(45, 0, -52));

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
