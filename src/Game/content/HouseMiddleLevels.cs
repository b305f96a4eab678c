/*
 * Holds the spots, trails and creatures of four House levels and checks them once they are read.
 * Validate takes each level in turn: Errand checks what the levels share (goals, trails, notes,
 * walkers, traps), and the checks beside it tie list sizes to that level's Target. Errand and
 * Validate both hand single spots to Open, which tests them against the plot and the solid boxes.
 * Problems go to the ContentProblems passed in, under a path that Entry builds, and the checking
 * carries on to the next entry.
 */
namespace MouseHaven.Game.Content;

/// <summary>house.json's "middleLevels": the props of levels 4 (scouting the house), 5 (the bug hunt in the
/// yard), 6 (a meal and a drink in the kitchen) and 8 (an evening walk with the mate and back home).</summary>
public sealed record HouseMiddleLevels
{
    /// <summary>
    /// Index into house.Levels as well as the number shown in messages, so reordering the levels
    /// means changing these constants too.
    /// </summary>
    public const int ScoutLevel = 4;
    public const int HuntLevel = 5;
    public const int FeastLevel = 6;
    public const int WalkLevel = 8;

    /// <summary>The small prey the mouse can bite in a few goes; their numbers come from creatures.json.</summary>
    public static readonly IReadOnlyList<string> BugKinds = ["Cockroach", "Cricket"];

    /// <summary>
    /// One goal per target, and a trail set for each goal.
    /// </summary>
    public HouseErrand Scout { get; init; } = new();

    public HouseErrand Hunt { get; init; } = new();

    /// <summary>The creatures of the hunt.</summary>
    public IReadOnlyList<CityCreature> Bugs { get; init; } = [];

    /// <summary>
    /// Needs two trail sets, as the level has two steps: the meal and the drink.
    /// </summary>
    public HouseErrand Feast { get; init; } = new();

    /// <summary>Where the meal (food entry 0) is put at level start.</summary>
    public Vector3 Food { get; init; }

    /// <summary>The bowl of drinking water.</summary>
    public Vector3 Water { get; init; }

    /// <summary>
    /// Its goals leave out the last target, which is home, yet the way home still needs a trail set
    /// of its own.
    /// </summary>
    public HouseErrand Walk { get; init; } = new();

    /// <summary>The doorway of the home hole used in the walk.</summary>
    public Vector3 HomeEntrance { get; init; }

    /// <summary>Where the mouse and the mate stand once home.</summary>
    public CityPlace HomeSpot { get; init; } = new() { At = Vector3.Zero };

    /// <summary>
    /// Left out of house.json, it stays at the origin, which must then pass the same open-floor
    /// test as a written spot.
    /// </summary>
    public CityPlace MateSpot { get; init; } = new() { At = Vector3.Zero };

    public void Validate(HouseLayout house, ContentProblems problems)
    {
        // The checks below index house.Levels by the constants above, so a short list would throw
        // here; this method returns without reporting anything itself.
        if (house.Levels.Count < HouseLayout.LevelCount)
        {
            return;
        }

        Errand(house, problems, "scout", Scout, trails: Scout.Goals.Count);
        // The count must match exactly, and the second test keeps a Target of 0 with no goals from
        // passing.
        problems.Check(Scout.Goals.Count == house.Levels[ScoutLevel].Target && Scout.Goals.Count > 0, HouseLayout.File, Entry("scout"), "goals", $"must hold one spot per target of level {ScoutLevel}");

        Errand(house, problems, "hunt", Hunt, trails: 1);
        // More bugs than the Target are allowed; fewer would leave the count out of reach.
        problems.Check(Bugs.Count >= house.Levels[HuntLevel].Target, HouseLayout.File, Entry("bugs"), "(list)", $"must hold at least the {house.Levels[HuntLevel].Target} creatures level {HuntLevel} counts");
        for (var i = 0; i < Bugs.Count; i++)
        {
            // The comparison is case-sensitive, so "cricket" is reported while "Cricket" passes.
            problems.Check(BugKinds.Contains(Bugs[i].Kind), HouseLayout.File, Entry($"bugs[{i}]"), "kind", $"names '{Bugs[i].Kind}'; a bug is one of {string.Join(", ", BugKinds)}");
            Open(house, problems, Bugs[i].At, Entry($"bugs[{i}]"), "at");
        }

        Errand(house, problems, "feast", Feast, trails: 2);
        problems.Check(house.Levels[FeastLevel].Target == 2, HouseLayout.File, $"levels[{FeastLevel}]", "target", "must be 2: the meal, then the drink");
        Open(house, problems, Food, Entry("food"), "at");
        Open(house, problems, Water, Entry("water"), "at");

        Errand(house, problems, "walk", Walk, trails: Walk.Goals.Count + 1);
        // With a Target of 4, the walk must hold 3 goals and at least 4 trail sets, the fourth
        // leading home.
        problems.Check(Walk.Goals.Count + 1 == house.Levels[WalkLevel].Target, HouseLayout.File, Entry("walk"), "goals", $"must hold one spot per target of level {WalkLevel} but the last, which is home");
        Open(house, problems, HomeEntrance, Entry("homeEntrance"), "at");
        Open(house, problems, HomeSpot.At, Entry("homeSpot"), "at");
        Open(house, problems, MateSpot.At, Entry("mateSpot"), "at");
    }

    private static string Entry(string field) => "middleLevels." + field;

    /// <summary>
    /// The trails argument is a minimum, so extra sets pass, but they are still checked point by
    /// point below. Empty notes, walkers or traps pass, since their loops have nothing to visit.
    /// </summary>
    private static void Errand(HouseLayout house, ContentProblems problems, string name, HouseErrand errand, int trails)
    {
        problems.Check(errand.Trails.Count >= trails, HouseLayout.File, Entry(name), "trails", $"must hold {trails} trail sets");
        for (var i = 0; i < errand.Goals.Count; i++)
        {
            Open(house, problems, errand.Goals[i], Entry($"{name}.goals[{i}]"), "at");
        }

        for (var t = 0; t < errand.Trails.Count; t++)
        {
            problems.Check(errand.Trails[t].Count >= 2, HouseLayout.File, Entry($"{name}.trails[{t}]"), "(list)", "must hold at least two points");
            foreach (var p in errand.Trails[t])
            {
                // Trail points need only be on the plot; unlike goals, they may lie within a solid
                // box or close to one.
                problems.Check(house.Inside(p), HouseLayout.File, Entry($"{name}.trails[{t}]"), "(point)", "must be on the plot");
            }
        }

        for (var i = 0; i < errand.Notes.Count; i++)
        {
            problems.Check(!string.IsNullOrWhiteSpace(errand.Notes[i]), HouseLayout.File, Entry($"{name}.notes[{i}]"), "(text)", "is empty");
        }

        for (var w = 0; w < errand.Walkers.Count; w++)
        {
            var walker = errand.Walkers[w];
            // One message covers both conditions, so a walker with a good route but a speed of 0
            // is also reported under "route".
            problems.Check(walker.Route.Count >= 2 && walker.Speed > 0f, HouseLayout.File, Entry($"{name}.walkers[{w}]"), "route", "must hold two or more waypoints and a positive speed");
            foreach (var p in walker.Route)
            {
                problems.Check(house.Inside(p), HouseLayout.File, Entry($"{name}.walkers[{w}]"), "route", "must be on the plot");
            }
        }

        for (var i = 0; i < errand.Traps.Count; i++)
        {
            var trap = errand.Traps[i];
            problems.Check(trap.Length > 0f, HouseLayout.File, Entry($"{name}.traps[{i}]"), "length", "must be positive");
            Open(house, problems, trap.At, Entry($"{name}.traps[{i}]"), "at");
        }
    }

    /// <summary>A spot on the open floor: on the plot and clear of every solid box by a mouse's width.</summary>
    private static void Open(HouseLayout house, ContentProblems problems, Vector3 p, string entry, string field)
    {
        // A spot is clear of a box when it lies far enough off along X or along Z; one axis is
        // enough. For a box 2 wide centred on X = 5, that means X at most 3.6 or at least 6.4,
        // unless Z clears it. Height is ignored, so a solid box overhead blocks the spot too.
        var clear = house.Walls.Concat(house.Rooms.SelectMany(static r => r.Furniture)).Where(static b => b.Solid)
            .All(b => Math.Abs(p.X - b.At.X) >= (b.Size.X / 2f) + 0.4f || Math.Abs(p.Z - b.At.Z) >= (b.Size.Z / 2f) + 0.4f);
        problems.Check(house.Inside(p) && clear, HouseLayout.File, entry, field, "must be on the open floor of the plot");
    }
}
