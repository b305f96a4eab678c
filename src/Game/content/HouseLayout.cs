namespace MouseHaven.Game.Content;

/// <summary>house.json: the human house of "CityJungleMode" at a mouse's scale (the mouse is about
/// 0.7 high, a room 25 high and 40 across), its rooms and walls, the family's home hole, the drop
/// point where the house is built, the levels (one record each) and the HUD's words.</summary>
public sealed record HouseLayout
{
    public const string File = "house.json";

    /// <summary>Width (x) and depth (z) of the whole plot, house and yard, centred on the origin.</summary>
    public required Vector2 Size { get; init; }

    public required IReadOnlyList<HouseRoom> Rooms { get; init; }

    /// <summary>The house's walls; doorways are the gaps between them.</summary>
    public required IReadOnlyList<HouseBox> Walls { get; init; }

    public required CityPlace HomeHole { get; init; }

    public required Vector3 DropPoint { get; init; }

    /// <summary>Where the mate starts, and where she waits in a level that has her waiting.</summary>
    public required CityPlace Mate { get; init; }

    /// <summary>The levels in the order they are played; their number is the count of this list.</summary>
    public required IReadOnlyList<HouseLevel> Levels { get; init; }

    public required HouseTexts Texts { get; init; }

    /// <summary>The doors that swing in the doorways; each one's number is its index.</summary>
    public IReadOnlyList<HouseDoor> Doors { get; init; } = [];

    /// <summary>The chase's cat.</summary>
    public HouseLateLevels LateLevels { get; init; } = new();

    public bool Inside(Vector3 p) => Math.Abs(p.X) <= Size.X / 2f && Math.Abs(p.Z) <= Size.Y / 2f;

    public void Validate(ContentProblems problems)
    {
        problems.Check(Size.X > 0 && Size.Y > 0, File, ContentJson.TopLevel, "size", "must be positive");
        problems.Check(Levels.Count > 0, File, ContentJson.TopLevel, "levels", "must list at least one level");
        problems.Check(Inside(HomeHole.At), File, ContentJson.TopLevel, "homeHole", "must be on the plot");
        problems.Check(Inside(DropPoint), File, ContentJson.TopLevel, "dropPoint", "must be on the plot");
        problems.Check(Inside(Mate.At), File, ContentJson.TopLevel, "mate", "must be on the plot");
        problems.NonEmptyTexts(Texts, File, "texts");
        for (var i = 0; i < Doors.Count; i++)
        {
            problems.Check(Inside(Doors[i].At) && Doors[i].Width > 0f && Doors[i].Height > 0f, File, $"doors[{i}]", "at", "must stand on the plot with a positive size");
            problems.Check(IsColour(Doors[i].Colour), File, $"doors[{i}]", "colour", "must be a #rrggbb colour");
        }

        LateLevels.Validate(problems);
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

        for (var i = 0; i < Levels.Count; i++)
        {
            HouseLevelCheck.Validate(this, i, problems);
        }
    }

    private void Box(HouseBox box, string entry, ContentProblems problems)
    {
        problems.Check(box.Size is { X: > 0, Y: > 0, Z: > 0 }, File, entry, "size", "must be positive");
        problems.Check(Inside(box.At), File, entry, "at", "must be on the plot");
        problems.Check(IsColour(box.Colour), File, entry, "colour", "must be a #rrggbb colour");
    }

    private static bool IsColour(string s) => s.Length == 7 && s[0] == '#' && s.AsSpan(1).ContainsAnyExcept("0123456789abcdefABCDEF") is false;
}
