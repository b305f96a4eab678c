using System.Text.Json.Serialization;

namespace MouseHaven.Game.Content;

/// <summary>city.json: where everything of "MainScene" stands. Ground units are mouse-sized: the mouse is
/// about 0.7 high, a street 10 wide, houses 14 to 40 tall. Blocks stand 0.15 above the streets.</summary>
public sealed record CityLayout
{
    public const string File = "city.json";

    /// <summary>
    /// Validate requires a group for each zone from 1 to this number, including 6 and 7, which
    /// CityQuestTable.GroupOf returns for no quest.
    /// </summary>
    public const int GroupCount = 11;

    public static IReadOnlyList<string> MoverKinds { get; } = ["balloon", "windmill", "owl", "sign"];

    /// <summary>The marker sparkles a quest may switch on: the collection quests' and the home's.</summary>
    public static IReadOnlyList<string> Markers { get; } = ["particles", "particl"];

    /// <summary>Width (x) and depth (z) of the walled city, centred on the origin.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>Centre lines of the north-south streets.</summary>
    public required IReadOnlyList<float> StreetsX { get; init; }

    /// <summary>Centre lines of the east-west streets.</summary>
    public required IReadOnlyList<float> StreetsZ { get; init; }

    public required float StreetWidth { get; init; }

    /// <summary>
    /// A value of zero or less is reported under the field streetWidth, because both widths share
    /// one check.
    /// </summary>
    public required float PavementWidth { get; init; }

    public required CityArea Park { get; init; }

    public required IReadOnlyList<CityArea> Ponds { get; init; }

    public required IReadOnlyList<CityBuilding> Buildings { get; init; }

    public required IReadOnlyList<Vector3> Trees { get; init; }

    public required IReadOnlyList<CityPlace> Cars { get; init; }

    /// <summary>
    /// Has to lie outside the footprints in Buildings, as Spot treats a point within one as out of
    /// reach.
    /// </summary>
    public required CityPlace Home { get; init; }

    public required CityPlace Spawn { get; init; }

    public required IReadOnlyList<CityFood> Foods { get; init; }

    /// <summary>Player start positions by entry, named by the quests' starts.</summary>
    public required IReadOnlyList<CityPlace> ZonePositions { get; init; }

    /// <summary>Target-point positions: 2 is a carried pick-up's; the others are named by the quests' guidance.</summary>
    public required IReadOnlyList<Vector3> Points { get; init; }

    /// <summary>Where the pieces of the collection quests appear, in order.</summary>
    public required IReadOnlyList<Vector3> Collection { get; init; }

    public required CityPlace Mate { get; init; }

    public required CityPlace FirstChild { get; init; }

    public required CityPlace SecondChild { get; init; }

    /// <summary>zone1enemies … zone11enemies.</summary>
    public required IReadOnlyList<CityGroup> Groups { get; init; }

    /// <summary>Marker sparkles of the collection quests.</summary>
    public required Vector3 Particles { get; init; }

    /// <summary>Marker sparkles over the home in the first sleep quest.</summary>
    public required Vector3 Particl { get; init; }

    public required IReadOnlyList<CityMover> Movers { get; init; }

    /// <summary>The creature table the groups' kinds name; set once both files are read.</summary>
    [JsonIgnore]
    public CreatureTable Creatures { get; init; } = CreatureTable.None;

    /// <summary>
    /// Zones count from 1: zone 3 gives "zone3enemies", the spelling that CityQuestTable.GroupOf
    /// writes out by hand, so the two must change together.
    /// </summary>
    public static string GroupName(int zone) => $"zone{zone}enemies";

    public CreatureDefinition? Kind(string name) => Creatures.Find(name);

    public CityGroup? Group(string name) => Groups.FirstOrDefault(g => g.Name == name);

    /// <summary>
    /// Halves the size because the city is centred on the origin, ignores height and counts the
    /// edge itself as outside: with a Size of 200 by 160, x = 99 and z = -79 is inside, but x = 100
    /// is not.
    /// </summary>
    public bool Inside(Vector3 p) => Math.Abs(p.X) < Size.X / 2f && Math.Abs(p.Z) < Size.Y / 2f;

    /// <summary>The building whose walls hold the point, if any.</summary>
    public CityBuilding? BuildingAt(Vector3 p) => Buildings.FirstOrDefault(b =>
        Math.Abs(p.X - b.At.X) < b.Size.X / 2f && Math.Abs(p.Z - b.At.Z) < b.Size.Z / 2f);

    public void Validate(ContentProblems problems)
    {
        problems.Check(Size.X > 0 && Size.Y > 0, File, ContentJson.TopLevel, "size", "must be positive");
        problems.Check(StreetWidth > 0 && PavementWidth > 0, File, ContentJson.TopLevel, "streetWidth", "street and pavement widths must be positive");
        problems.Check(Points.Count >= 3, File, ContentJson.TopLevel, "points", "must hold entry 2, where a carried pick-up leads");
        problems.Check(Collection.Count > 0, File, ContentJson.TopLevel, "collection", "must hold at least one place");

        for (var i = 0; i < Buildings.Count; i++)
        {
            var b = Buildings[i];
            var entry = $"buildings[{i}]";
            problems.Check(b.Size is { X: > 0, Y: > 0, Z: > 0 }, File, entry, "size", "must be positive");
            problems.Check(Inside(b.At), File, entry, "at", "must be inside the city");
            problems.Check(IsColour(b.Colour), File, entry, "colour", $"'{b.Colour}' is not a colour like \"#aabbcc\"");
        }

        for (var zone = 1; zone <= GroupCount; zone++)
        {
            problems.Check(Group(GroupName(zone)) is not null, File, ContentJson.TopLevel, "groups", $"has no group '{GroupName(zone)}'");
        }

        for (var g = 0; g < Groups.Count; g++)
        {
            var group = Groups[g];
            problems.Check(group.Name.StartsWith("zone", StringComparison.Ordinal) && Groups.Count(o => o.Name == group.Name) == 1, File, $"groups[{g}]", "name", $"'{group.Name}' must be one of zone1enemies to zone{GroupCount}enemies, once");
            if (group.Destination is { } destination)
            {
                Spot(problems, $"groups[{g}]", "destination", destination);
            }

            for (var c = 0; c < group.Creatures.Count; c++)
            {
                var creature = group.Creatures[c];
                var entry = $"groups[{g}].creatures[{c}]";
                Spot(problems, entry, "at", creature.At);
            }
        }

        for (var i = 0; i < Movers.Count; i++)
        {
            problems.Check(MoverKinds.Contains(Movers[i].Kind), File, $"movers[{i}]", "kind", $"'{Movers[i].Kind}' is not one of {string.Join(", ", MoverKinds)}");
        }

        Spot(problems, ContentJson.TopLevel, "spawn", Spawn.At);
        Spot(problems, ContentJson.TopLevel, "home", Home.At);
        Spot(problems, ContentJson.TopLevel, "mate", Mate.At);
        Spot(problems, ContentJson.TopLevel, "firstChild", FirstChild.At);
        Spot(problems, ContentJson.TopLevel, "secondChild", SecondChild.At);
        for (var i = 0; i < ZonePositions.Count; i++)
        {
            Spot(problems, $"zonePositions[{i}]", "at", ZonePositions[i].At);
        }

        for (var i = 0; i < Points.Count; i++)
        {
            Spot(problems, ContentJson.TopLevel, $"points[{i}]", Points[i]);
        }

        for (var i = 0; i < Collection.Count; i++)
        {
            Spot(problems, ContentJson.TopLevel, $"collection[{i}]", Collection[i]);
        }

        for (var i = 0; i < Foods.Count; i++)
        {
            Spot(problems, $"foods[{i}]", "at", Foods[i].At);
        }
    }

    /// <summary>
    /// Takes '#' and exactly six hex digits in either case: "#6B3418" passes, "#fff" fails on
    /// length. The length test comes first so that an empty string never reaches hex[0].
    /// </summary>
    private static bool IsColour(string hex) => hex.Length == 7 && hex[0] == '#' && hex[1..].All(Uri.IsHexDigit);

    /// <summary>A place the mouse must be able to stand on: inside the city, outside every building.</summary>
    private void Spot(ContentProblems problems, string entry, string field, Vector3 p)
    {
        // Buildings are searched only for points inside the city, so a place gets at most one
        // problem.
        if (!Inside(p))
        {
            problems.Add(File, entry, field, "must be inside the city");
        }
        else if (BuildingAt(p) is not null)
        {
            problems.Add(File, entry, field, "is inside a building, out of the mouse's reach");
        }
    }
}
