namespace MouseHaven.Game.Content;

/// <summary>house.json: the human house of "CityJungleMode" at a mouse's scale (the mouse is about
/// 0.7 high, a room 25 high and 40 across), its rooms and walls, the family's home hole, the drop
/// point where the house is built, the ropes to carry there, the levels and the HUD's words.</summary>
public sealed record HouseLayout
{
    public const string File = "house.json";

    public const int LevelCount = 12;

    /// <summary>Width (x) and depth (z) of the whole plot, house and yard, centred on the origin.</summary>
    public required Vector2 Size { get; init; }

    public required IReadOnlyList<HouseRoom> Rooms { get; init; }

    /// <summary>The house's walls; doorways are the gaps between them.</summary>
    public required IReadOnlyList<HouseBox> Walls { get; init; }

    public required CityPlace HomeHole { get; init; }

    public required Vector3 DropPoint { get; init; }

    public required IReadOnlyList<Vector3> Ropes { get; init; }

    public required CityPlace Mate { get; init; }

    public required IReadOnlyList<HouseLevel> Levels { get; init; }

    public required HouseTexts Texts { get; init; }

    /// <summary>Level 0's trails and home point.</summary>
    public HouseRopeLevel Level0 { get; init; } = new();

    /// <summary>Each level's success and failure scene waits, by level number (missing levels use the defaults).</summary>
    public IReadOnlyList<HouseCutscene> Cutscenes { get; init; } = [];

    /// <summary>The doors that swing in the doorways; each one's number is its index.</summary>
    public IReadOnlyList<HouseDoor> Doors { get; init; } = [];

    /// <summary>Props of levels 1 to 3.</summary>
    public HouseEarlyLevels EarlyLevels { get; init; } = new();

    /// <summary>Props of levels 4, 5, 6 and 8.</summary>
    public HouseMiddleLevels MiddleLevels { get; init; } = new();

    /// <summary>Props of levels 7, 9, 10 and 11.</summary>
    public HouseLateLevels LateLevels { get; init; } = new();

    public bool Inside(Vector3 p) => Math.Abs(p.X) <= Size.X / 2f && Math.Abs(p.Z) <= Size.Y / 2f;

    public void Validate(ContentProblems problems)
    {
        problems.Check(Size.X > 0 && Size.Y > 0, File, ContentJson.TopLevel, "size", "must be positive");
        problems.Check(Levels.Count == LevelCount, File, ContentJson.TopLevel, "levels", $"must list {LevelCount} levels");
        problems.Check(Inside(HomeHole.At), File, ContentJson.TopLevel, "homeHole", "must be on the plot");
        problems.Check(Inside(DropPoint), File, ContentJson.TopLevel, "dropPoint", "must be on the plot");
        problems.Check(Inside(Mate.At), File, ContentJson.TopLevel, "mate", "must be on the plot");
        problems.NonEmptyTexts(Texts, File, "texts");
        if (Levels.Count > 0)
        {
            Level0.Validate(this, problems);
        }

        for (var i = 0; i < Cutscenes.Count; i++)
        {
            problems.Check(Cutscenes[i].Success is >= 0f and <= 10f && Cutscenes[i].Failure is >= 0f and <= 10f, File, $"cutscenes[{i}]", "success", "waits must be 0 to 10 seconds");
        }

        for (var i = 0; i < Doors.Count; i++)
        {
            problems.Check(Inside(Doors[i].At) && Doors[i].Width > 0f && Doors[i].Height > 0f, File, $"doors[{i}]", "at", "must stand on the plot with a positive size");
            problems.Check(IsColour(Doors[i].Colour), File, $"doors[{i}]", "colour", "must be a #rrggbb colour");
        }

        EarlyLevels.Validate(this, problems);
        MiddleLevels.Validate(this, problems);
        LateLevels.Validate(this, problems);
        var solids = Walls.Concat(Rooms.SelectMany(static r => r.Furniture)).Where(static b => b.Solid).ToList();
        for (var i = 0; i < Walls.Count; i++)
        {
            Box(Walls[i], $"walls[{i}]", problems);
        }

        for (var r = 0; r < Rooms.Count; r++)
        {
            var room = Rooms[r];
            problems.Check(room.Floor.Size is { X: > 0, Y: > 0 }, File, $"rooms[{r}]", "floor", "must have a positive size");
            problems.Check(IsColour(room.FloorColour), File, $"rooms[{r}]", "floorColour", "must be a #rrggbb colour");
            for (var i = 0; i < room.Furniture.Count; i++)
            {
                Box(room.Furniture[i], $"rooms[{r}].furniture[{i}]", problems);
            }
        }

        for (var i = 0; i < Ropes.Count; i++)
        {
            problems.Check(Inside(Ropes[i]) && !solids.Any(b => Covers(b, Ropes[i])), File, $"ropes[{i}]", "at", "must be on the open floor of the plot");
        }

        // Level 0's last target is the house itself; every other one is a rope.
        problems.Check(Levels.Count == 0 || Ropes.Count >= Levels[0].Target - 1, File, ContentJson.TopLevel, "ropes", "must hold at least as many ropes as level 0 needs");
        for (var i = 0; i < Levels.Count; i++)
        {
            var level = Levels[i];
            var entry = $"levels[{i}]";
            problems.Check(Inside(level.Spawn.At) && !solids.Any(b => Covers(b, level.Spawn.At)), File, entry, "spawn", "must be on the open floor of the plot");
            problems.Check(level.Time is >= 60f and <= 480f, File, entry, "time", "must be between 60 and 480 seconds");
            problems.Check(level.Target > 0, File, entry, "target", "must be positive");
            problems.NonEmptyTexts(level, File, entry);
        }
    }

    private void Box(HouseBox box, string entry, ContentProblems problems)
    {
        problems.Check(box.Size is { X: > 0, Y: > 0, Z: > 0 }, File, entry, "size", "must be positive");
        problems.Check(Inside(box.At), File, entry, "at", "must be on the plot");
        problems.Check(IsColour(box.Colour), File, entry, "colour", "must be a #rrggbb colour");
    }

    /// <summary>Whether the point's footprint, with a mouse's width of room, falls inside the box.</summary>
    private static bool Covers(HouseBox box, Vector3 p) =>
        Math.Abs(p.X - box.At.X) < (box.Size.X / 2f) + 0.4f && Math.Abs(p.Z - box.At.Z) < (box.Size.Z / 2f) + 0.4f;

    private static bool IsColour(string s) => s.Length == 7 && s[0] == '#' && s.AsSpan(1).ContainsAnyExcept("0123456789abcdefABCDEF") is false;
}
