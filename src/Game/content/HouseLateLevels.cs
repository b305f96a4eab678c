/*
 * Looks up the props of a late level by its number and checks them against the house they stand
 * in. HouseLayout.Validate calls Validate here and passes itself, which gives access to the plot's
 * bounds and the solid boxes. Each level first goes through the same open-floor checks, then
 * through rules chosen by its number, and last its traps are measured against its trail segments.
 */
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Content;

/// <summary>house.json's "lateLevels": the props of levels 7, 9, 10 and 11 and level 10's cat.</summary>
public sealed record HouseLateLevels
{
    /// <summary>
    /// Kept in ascending order, because Validate sorts the level numbers before comparing them with
    /// this list.
    /// </summary>
    public static readonly IReadOnlyList<int> Numbers = [7, 9, 10, 11];

    public IReadOnlyList<HouseLateLevel> Levels { get; init; } = [];

    public HouseLateCat Cat { get; init; } = new();

    /// <summary>
    /// Gives null when no entry has this number.
    /// </summary>
    public HouseLateLevel? For(int level) => Levels.FirstOrDefault(l => l.Level == level);

    public void Validate(HouseLayout house, ContentProblems problems)
    {
        const string file = HouseLayout.File;
        const string entry = "lateLevels";
        problems.Check(Levels.Select(static l => l.Level).Order().SequenceEqual(Numbers), file, entry, "levels", "must hold levels 7, 9, 10 and 11, once each");
        // Read from a new MotorMovement, so the cat's limit follows the motor's default speed.
        var walk = new MotorMovement().maxForwardSpeed;
        problems.Check(Cat.ChaseSpeed > 0f && Cat.ChaseSpeed < walk, file, entry, "cat.chaseSpeed", $"must be above 0 and below the mouse's run ({walk})");
        problems.Check(Cat is { PatrolSpeed: > 0f, DetectRange: > 0f, Damage: > 0, AttackCooldown: > 0f, ChaseRadius: > 0f }, file, entry, "cat", "speeds, range, damage, cooldown and radius must be positive");
        var solids = house.Walls.Concat(house.Rooms.SelectMany(static r => r.Furniture)).Where(static b => b.Solid).ToList();
        for (var i = 0; i < Levels.Count; i++)
        {
            var level = Levels[i];
            var at = $"{entry}.levels[{i}]";
            // A spot left out passes here; the checks by level number further down decide which
            // ones must exist.
            void Open(Vector3? p, string field) =>
                problems.Check(p is null || (house.Inside(p.Value) && !solids.Any(b => Covers(b, p.Value))), file, at, field, "must be on the open floor of the plot");

            Open(level.Cheese, "cheese");
            Open(level.Drop, "drop");
            Open(level.Stored, "stored");
            Open(level.Home, "home");
            Open(level.Feast, "feast");
            foreach (var p in level.MoreCheese.Concat(level.Traps).Concat(level.CatRoute).Concat(level.Trails.SelectMany(static t => t)))
            {
                Open(p, "moreCheese, traps, catRoute and trails");
            }

            // What the level's rules reach for: a drop point for a carry, two trail sets where a pick or the chase
            // switches set 0 for set 1, the safe ring and a round for the cat.
            var (drop, trails, chase) = level.Level switch
            {
                7 => (true, 1, false),
                10 => (false, 2, true),
                _ => (true, 2, false),
            };
            problems.Check(!drop || level.Drop is not null, file, at, "drop", "is needed to carry the cheese to");
            problems.Check(level.Level != 7 || level.Stored is not null, file, at, "stored", "is needed for the dropped cheese");
            problems.Check(level.Trails.Count >= trails && level.Trails.All(static t => t.Count >= 2), file, at, "trails", $"needs {trails} trail sets of two points or more");
            problems.Check(!chase || (level.Home is not null && level.CatRoute.Count >= 2), file, at, "home and catRoute", "the chase needs a safe ring and a round of two points or more");
            problems.Check(level.Level != 11 || level.Feast is not null, file, at, "feast", "is needed in the last level");
            foreach (var trap in level.Traps)
            {
                // A trap on the trail would catch a mouse that does as it is told.
                var near = level.Trails.SelectMany(Segments).Min(s => Distance(trap, s.A, s.B));
                problems.Check(near >= 2.5f, file, at, "traps", $"({trap.X}, {trap.Z}) is {near:0.0} from a trail; keep it 2.5 away");
            }
        }
    }

    /// <summary>
    /// Pairs each point with the next, so four points give three segments and the line is not
    /// closed into a loop.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B)> Segments(IReadOnlyList<Vector3> line) => line.Zip(line.Skip(1));

    private static float Distance(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        // The clamp keeps the nearest point on the segment: from (0, 0) to (10, 0), a point at
        // (13, 4) gives t = 1.3, cut to 1, and so a distance of 5. A segment of no length uses its
        // start point, which avoids dividing by zero.
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return (ap - (ab * t)).Length();
    }

    /// <summary>
    /// Height is ignored, and the 0.4 margin is added on each side: a box 2 wide centred on X 0
    /// reaches to just under 1.4 from its middle.
    /// </summary>
    private static bool Covers(HouseBox box, Vector3 p) =>
        Math.Abs(p.X - box.At.X) < (box.Size.X / 2f) + 0.4f && Math.Abs(p.Z - box.At.Z) < (box.Size.Z / 2f) + 0.4f;
}
