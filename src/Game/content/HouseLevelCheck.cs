/*
 * Validates one entry of the house layout's level list; HouseLayout.Validate calls it for every
 * index. Limits common to all kinds come first, then Hazards, then a switch on the kind picks the
 * checks for the fields that kind uses. Hazards and the kind checks report through a Checker,
 * which binds the house, the problem list and the entry name for this one level. Nothing here
 * relies on a failed check stopping the run, so later steps must cope with absent spots, short
 * lists and empty trail sets.
 */
namespace MouseHaven.Game.Content;

/// <summary>The content check of one House level: what every level needs, then what its kind reaches for.
/// Problems name the level's entry ("levels[4]") and the field.</summary>
public static class HouseLevelCheck
{
    /// <summary>The small prey the mouse can bite in a few goes; their numbers come from creatures.json.</summary>
    public static readonly IReadOnlyList<string> BugKinds = ["Cockroach", "Cricket"];

    private const string File = HouseLayout.File;

    public static void Validate(HouseLayout house, int index, ContentProblems problems)
    {
        // The index must lie within house.Levels; it also becomes the entry name that problems are
        // reported under.
        var level = house.Levels[index];
        var entry = $"levels[{index}]";
        var check = new Checker(house, problems, entry);
        check.Open(level.Spawn.At, "spawn");
        problems.Check(level.Time is >= 60f and <= 480f, File, entry, "time", "must be between 60 and 480 seconds");
        problems.Check(level.Target > 0, File, entry, "target", "must be positive");
        problems.NonEmptyTexts(level, File, entry);
        problems.Check(level.Cutscene.Success is >= 0f and <= 10f && level.Cutscene.Failure is >= 0f and <= 10f, File, entry, "cutscene", "waits must be 0 to 10 seconds");
        problems.Check(level.NoticeSeconds > 0f, File, entry, "noticeSeconds", "must be positive");
        for (var i = 0; i < level.Notes.Count; i++)
        {
            problems.Check(!string.IsNullOrWhiteSpace(level.Notes[i]), File, entry, $"notes[{i}]", "is empty");
        }

        Hazards(level, check);
        // A new kind needs its own case here, otherwise it gets no more than the shared checks
        // above.
        switch (level.Kind)
        {
            case HouseLevelKind.Ropes:
                Ropes(level, check);
                break;
            case HouseLevelKind.Papers:
                Papers(level, check);
                break;
            case HouseLevelKind.Scare:
                Scare(level, check);
                break;
            case HouseLevelKind.Rescue:
                Rescue(level, check);
                break;
            case HouseLevelKind.Scout:
                Errand(level, check, trails: level.Goals.Count);
                // With a target of 0 and no goals the two counts would match, so the second half
                // still refuses an empty list.
                check.That(level.Goals.Count == level.Target && level.Goals.Count > 0, "goals", "must hold one spot per target");
                break;
            case HouseLevelKind.Hunt:
                Hunt(level, check);
                break;
            case HouseLevelKind.Feast:
                Errand(level, check, trails: 2);
                check.That(level.Target == 2, "target", "must be 2: the meal, then the drink");
                check.Needed(level.Meal, "meal");
                check.Needed(level.Water, "water");
                break;
            case HouseLevelKind.Walk:
                // The extra trail set leads home: 3 goals need 4 sets and a target of 4.
                Errand(level, check, trails: level.Goals.Count + 1);
                check.That(level.Goals.Count + 1 == level.Target, "goals", "must hold one spot per target but the last, which is home");
                check.Needed(level.HomeEntrance, "homeEntrance");
                // A missing spot turns into a null position through the ?. operator, so Needed
                // reports it instead of the check failing on it.
                check.Needed(level.HomeSpot?.At, "homeSpot");
                check.Needed(level.MateSpot?.At, "mateSpot");
                break;
            case HouseLevelKind.Pantry or HouseLevelKind.Carry or HouseLevelKind.Chase:
                Cheese(level, check);
                break;
        }
    }

    private static void Hazards(HouseLevel level, Checker check)
    {
        for (var w = 0; w < level.Walkers.Count; w++)
        {
            var walker = level.Walkers[w];
            // The count is tested apart from the plot check below, because All is true for an
            // empty route.
            check.That(walker.Route.Count >= 2 && walker.Speed > 0f, $"walkers[{w}]", "must hold two or more waypoints and a positive speed");
            check.That(walker.Route.All(check.House.Inside), $"walkers[{w}]", "must walk on the plot");
        }

        for (var i = 0; i < level.SpinTraps.Count; i++)
        {
            check.That(level.SpinTraps[i].Length > 0f, $"spinTraps[{i}]", "length must be positive");
            check.Open(level.SpinTraps[i].At, $"spinTraps[{i}]");
        }
    }

    // The ropes are carried in one after another; set k of the trails shows after k drops, the last one at the home point.
    private static void Ropes(HouseLevel level, Checker check)
    {
        // Tested against the plot alone, not against walls and furniture as Open would do; a
        // missing point fails the pattern too.
        check.That(level.HomePoint is { } home && check.House.Inside(home), "homePoint", "must be on the plot");
        check.That(level.Carrying is not null, "carrying", "is needed: a rope in the mouth has no model");
        // A target of 4 means 3 ropes and the house, so sets 0 to 3 are needed: one at the start,
        // one after each of the first two drops, and one to the home point.
        check.That(level.Trails.Count >= level.Target, "trails", "needs a set for the start, each drop but the last, and the home point");
        for (var i = 0; i < level.Trails.Count; i++)
        {
            check.That(level.Trails[i].Count >= 2 && level.Trails[i].All(check.House.Inside), $"trails[{i}]", "must hold two or more points on the plot");
        }

        // The last target is the house itself; every other one is a rope.
        check.That(level.Ropes.Count >= level.Target - 1, "ropes", "must hold at least one rope per target but the house");
        for (var i = 0; i < level.Ropes.Count; i++)
        {
            check.Open(level.Ropes[i], $"ropes[{i}]");
        }
    }

    private static void Papers(HouseLevel level, Checker check)
    {
        // A target of 5 needs 5 papers and 7 trail sets: set 0 is not used, set 1 leads to the
        // first paper, and sets 2 to 6 follow the five drops.
        check.That(level.Papers.Count >= level.Target, "papers", "must hold a paper for every target");

        // Every drop switches on the trail set after it, and the last one leads to the home spot.
        check.That(level.Trails.Count >= level.Target + 2, "trails", "must hold a trail set for every drop and one to the home spot");
        for (var i = 0; i < level.Papers.Count; i++)
        {
            check.Open(level.Papers[i], $"papers[{i}]");
        }

        check.Needed(level.RopePile, "ropePile");
        // Set 0 may therefore be empty or a single point, though any point it does hold must still
        // be on open floor.
        Trails(level, check, firstUsed: 1);
    }

    private static void Scare(HouseLevel level, Checker check)
    {
        check.Needed(level.Toy, "toy");
        check.Needed(level.ThrowSpot, "throwSpot");
        check.That(level.CatRoute.Count >= 2, "catRoute", "must hold at least two waypoints");
        for (var i = 0; i < level.CatRoute.Count; i++)
        {
            check.Open(level.CatRoute[i], $"catRoute[{i}]");
        }

        // A null speed does not match the pattern, so this also makes the field required; exactly
        // 6 is allowed.
        check.That(level.CatSpeed is > 0f and <= 6f, "catSpeed", "must be above 0 and at most the mouse's walk");
        check.That(level.Trails.Count >= 2, "trails", "must hold the trail to the toy and the trail to the throw spot");
        Trails(level, check, firstUsed: 0);
    }

    private static void Rescue(HouseLevel level, Checker check)
    {
        check.Needed(level.MateTrap, "mateTrap");
        check.That(level.HoldText is not null, "holdText", "is needed over the rescue bar");
        check.That(level.KeepHoldingText is not null, "keepHoldingText", "is needed under the rescue bar");
        check.That(level.Trails.Count >= 2, "trails", "must hold the trail to the trap and the trail home");
        Trails(level, check, firstUsed: 0);
    }

    private static void Hunt(HouseLevel level, Checker check)
    {
        Errand(level, check, trails: 1);
        // Spare creatures beyond the target are allowed; fewer would leave the count out of reach.
        check.That(level.Bugs.Count >= level.Target, "bugs", $"must hold at least the {level.Target} creatures the level counts");
        for (var i = 0; i < level.Bugs.Count; i++)
        {
            // The match is case-sensitive, so "cricket" is refused while "Cricket" passes.
            check.That(BugKinds.Contains(level.Bugs[i].Kind), $"bugs[{i}]", $"names '{level.Bugs[i].Kind}'; a bug is one of {string.Join(", ", BugKinds)}");
            check.Open(level.Bugs[i].At, $"bugs[{i}]");
        }
    }

    /// <summary>
    /// Shared by the scout, hunt, feast and walk kinds. The trails argument is a minimum, and sets
    /// beyond it are checked as well. Goals must be on open floor, while trail points need only be
    /// on the plot, which is looser than the Trails method.
    /// </summary>
    private static void Errand(HouseLevel level, Checker check, int trails)
    {
        check.That(level.Trails.Count >= trails, "trails", $"must hold {trails} trail sets");
        for (var i = 0; i < level.Goals.Count; i++)
        {
            check.Open(level.Goals[i], $"goals[{i}]");
        }

        for (var t = 0; t < level.Trails.Count; t++)
        {
            check.That(level.Trails[t].Count >= 2, $"trails[{t}]", "must hold at least two points");
            check.That(level.Trails[t].All(check.House.Inside), $"trails[{t}]", "must be on the plot");
        }
    }

    /// <summary>Each trail set from <paramref name="firstUsed"/> on is a line; every point on the open floor.</summary>
    private static void Trails(HouseLevel level, Checker check, int firstUsed)
    {
        for (var t = 0; t < level.Trails.Count; t++)
        {
            // Sets numbered below firstUsed are excused from the two-point rule only; the loop
            // below still checks their points.
            check.That(t < firstUsed || level.Trails[t].Count >= 2, $"trails[{t}]", "must hold at least two points");
            for (var i = 0; i < level.Trails[t].Count; i++)
            {
                check.Open(level.Trails[t][i], $"trails[{t}][{i}]");
            }
        }
    }

    // What a cheese errand reaches for: a drop point for a carry, two trail sets where a pick or the chase
    // switches set 0 for set 1, the safe ring and a round for the cat.
    private static void Cheese(HouseLevel level, Checker check)
    {
        check.Needed(level.Cheese, "cheese");
        // Open lets an absent spot pass, so these four lines test whatever is present; the checks
        // after the switch decide which spots the kind requires.
        check.Open(level.Drop, "drop");
        check.Open(level.Stored, "stored");
        check.Open(level.Home, "home");
        check.Open(level.Feast, "feast");
        foreach (var p in level.MoreCheese.Concat(level.Mousetraps).Concat(level.CatRoute).Concat(level.Trails.SelectMany(static t => t)))
        {
            // The four lists are merged into one loop, so the problem names them all rather than
            // the one the point came from.
            check.Open(p, "moreCheese, mousetraps, catRoute and trails");
        }

        // Gives whether a drop point is needed, the least number of trail sets, and whether the
        // chase rules apply. Validate sends just three kinds here, so the last arm stands for
        // Carry.
        var (drop, trails, chase) = level.Kind switch
        {
            HouseLevelKind.Pantry => (true, 1, false),
            HouseLevelKind.Chase => (false, 2, true),
            _ => (true, 2, false),
        };
        // Reads as "if a drop is needed, it must be there"; the stored and chase checks below have
        // the same form.
        check.That(!drop || level.Drop is not null, "drop", "is needed to carry the cheese to");
        check.That(level.Kind != HouseLevelKind.Pantry || level.Stored is not null, "stored", "is needed for the dropped cheese");
        check.That(level.Trails.Count >= trails && level.Trails.All(static t => t.Count >= 2), "trails", $"needs {trails} trail sets of two points or more");
        check.That(!chase || (level.Home is not null && level.CatRoute.Count >= 2), "home and catRoute", "the chase needs a safe ring and a round of two points or more");
        var segments = level.Trails.SelectMany(Segments).ToList();
        foreach (var trap in level.Mousetraps)
        {
            // Min throws on an empty sequence of numbers. No segments means that no set has two
            // points, which the trails check above has already reported, and the list is the same
            // for every trap, so the loop ends.
            if (segments.Count == 0)
            {
                break;
            }

            // A trap on the trail would catch a mouse that does as it is told.
            var near = segments.Min(s => Distance(trap, s.A, s.B));
            // A trap exactly 2.5 away passes. The nearest segment of any trail set counts,
            // including sets that show later in the level.
            check.That(near >= 2.5f, "mousetraps", $"({trap.X}, {trap.Z}) is {near:0.0} from a trail; keep it 2.5 away");
        }
    }

    /// <summary>
    /// Pairs each point with the next, so 3 points give 2 segments and a line of one point or none
    /// gives no segments.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B)> Segments(IReadOnlyList<Vector3> line) => line.Zip(line.Skip(1));

    /// <summary>
    /// Shortest distance on the floor plan from p to the segment a-b; height is dropped, and the Y
    /// of these Vector2 values holds world Z.
    /// </summary>
    private static float Distance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        // t is how far along the segment the nearest point lies. For a (0, 0), b (10, 0) and p (3,
        // 4) it is 30 / 100 = 0.3, leaving (0, 4), so the distance is 4. For p (13, 4) it is 1.3,
        // clamped to 1, leaving (3, 4), so the distance is 5 from the end. Two equal points take t
        // as 0, which avoids dividing by zero.
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return (ap - (ab * t)).Length();
    }

    /// <summary>One level's checks, each naming the level's entry.</summary>
    private sealed class Checker(HouseLayout house, ContentProblems problems, string entry)
    {
        /// <summary>
        /// Flattened once per level, since Open scans it for every spot; boxes that are not solid
        /// are left out and never block.
        /// </summary>
        private readonly List<HouseBox> solids = [.. house.Walls.Concat(house.Rooms.SelectMany(static r => r.Furniture)).Where(static b => b.Solid)];

        public HouseLayout House => house;

        public void That(bool ok, string field, string reason) => problems.Check(ok, File, entry, field, reason);

        /// <summary>On the plot and clear of every solid box by a mouse's width; an absent spot is not checked.</summary>
        public void Open(Vector3? p, string field) =>
            That(p is not { } at || (house.Inside(at) && !solids.Any(b => Covers(b, at))), field, "must be on the open floor of the plot");

        /// <summary>Present, and on the open floor.</summary>
        public void Needed(Vector3? p, string field)
        {
            // An absent spot yields this one problem, because Open accepts null.
            That(p is not null, field, "is needed by the level's kind");
            Open(p, field);
        }

        /// <summary>
        /// The box is widened by 0.4 on each side: one 2 wide centred on x = 0 covers x = 1.3 but
        /// not 1.5. Both axes must overlap, and Y is ignored, so a raised box still blocks the
        /// floor beneath it.
        /// </summary>
        private static bool Covers(HouseBox box, Vector3 p) =>
            Math.Abs(p.X - box.At.X) < (box.Size.X / 2f) + 0.4f && Math.Abs(p.Z - box.At.Z) < (box.Size.Z / 2f) + 0.4f;
    }
}
