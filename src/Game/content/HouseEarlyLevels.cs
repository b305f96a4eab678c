namespace MouseHaven.Game.Content;

/// <summary>house.json's "earlyLevels": where the props of levels 1 to 3 stand and the footprint trails
/// that lead the mouse through each of them.</summary>
public sealed record HouseEarlyLevels
{
    /// <summary>Level 1: papers carried to the drop point, then the house built.</summary>
    public HouseEarlyPapers Papers { get; init; } = new();

    /// <summary>Level 2: a toy thrown at the cat.</summary>
    public HouseEarlyCat Cat { get; init; } = new();

    /// <summary>Level 3: the mate freed from a trap and led home.</summary>
    public HouseEarlyTrap Trap { get; init; } = new();

    public void Validate(HouseLayout house, ContentProblems problems)
    {
        const string Entry = "earlyLevels";
        var target = house.Levels.Count > 1 ? house.Levels[1].Target : 0;
        problems.Check(Papers.Papers.Count >= target, HouseLayout.File, Entry + ".papers", "papers", "must hold a paper for every target of level 1");

        // Every drop switches on the trail set after it, and the last one leads to the home spot.
        problems.Check(Papers.Trails.Count >= target + 2, HouseLayout.File, Entry + ".papers", "trails", "must hold a trail set for every drop of level 1 and one to the home spot");
        foreach (var (p, i) in Papers.Papers.Select(static (p, i) => (p, i)))
        {
            Floor(house, p, $"{Entry}.papers.papers[{i}]", problems);
        }

        Floor(house, Papers.RopePile, Entry + ".papers.ropePile", problems);
        Trails(house, Papers.Trails, Entry + ".papers", 1, problems);

        Floor(house, Cat.Toy, Entry + ".cat.toy", problems);
        Floor(house, Cat.ThrowSpot, Entry + ".cat.throwSpot", problems);
        problems.Check(Cat.Route.Count >= 2, HouseLayout.File, Entry + ".cat", "route", "must hold at least two waypoints");
        foreach (var (p, i) in Cat.Route.Select(static (p, i) => (p, i)))
        {
            Floor(house, p, $"{Entry}.cat.route[{i}]", problems);
        }

        problems.Check(Cat.Speed is > 0f and <= 6f, HouseLayout.File, Entry + ".cat", "speed", "must be above 0 and at most the mouse's walk");
        problems.Check(Cat.Trails.Count >= 2, HouseLayout.File, Entry + ".cat", "trails", "must hold the trail to the toy and the trail to the throw spot");
        Trails(house, Cat.Trails, Entry + ".cat", 0, problems);

        Floor(house, Trap.At, Entry + ".trap.at", problems);
        problems.NonEmptyTexts(Trap, HouseLayout.File, Entry + ".trap");
        problems.Check(Trap.Trails.Count >= 2, HouseLayout.File, Entry + ".trap", "trails", "must hold the trail to the trap and the trail home");
        Trails(house, Trap.Trails, Entry + ".trap", 0, problems);
    }

    private static void Trails(HouseLayout house, IReadOnlyList<IReadOnlyList<Vector3>> trails, string entry, int firstUsed, ContentProblems problems)
    {
        for (var t = 0; t < trails.Count; t++)
        {
            problems.Check(t < firstUsed || trails[t].Count >= 2, HouseLayout.File, entry, $"trails[{t}]", "must hold at least two points");
            for (var i = 0; i < trails[t].Count; i++)
            {
                Floor(house, trails[t][i], $"{entry}.trails[{t}][{i}]", problems);
            }
        }
    }

    /// <summary>On the plot and clear of walls and solid furniture, with a mouse's width to spare.</summary>
    private static void Floor(HouseLayout house, Vector3 p, string entry, ContentProblems problems)
    {
        var blocked = house.Walls.Concat(house.Rooms.SelectMany(static r => r.Furniture)).Any(b =>
            b.Solid && Math.Abs(p.X - b.At.X) < (b.Size.X / 2f) + 0.4f && Math.Abs(p.Z - b.At.Z) < (b.Size.Z / 2f) + 0.4f);
        problems.Check(house.Inside(p) && !blocked, HouseLayout.File, entry, "at", "must be on the open floor of the plot");
    }
}
