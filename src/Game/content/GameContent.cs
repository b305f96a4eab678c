namespace MouseHaven.Game.Content;

/// <summary>All of the game's content files, loaded, validated and checked against each other.</summary>
public sealed record GameContent(GameTexts Texts, ItemTable Items, YardLayout Yard, CityLayout City, CityQuestTable Quests)
{
    /// <summary>The house of "CityJungleMode".</summary>
    public HouseLayout House { get; init; } = null!;

    /// <summary>Every creature's starting numbers, for both modes.</summary>
    public CreatureTable Creatures { get; init; } = null!;

    /// <summary>Every file the content directory holds.</summary>
    public static IReadOnlyList<string> Files { get; } = [GameTexts.File, ItemTable.File, YardLayout.File, CityLayout.File, CityQuestTable.File, HouseLayout.File, CreatureTable.File];

    /// <summary>Loads every file; throws one <see cref="ContentException"/> listing every fault found.</summary>
    public static GameContent Load(string directory)
    {
        var problems = new ContentProblems();
        var texts = ContentJson.Read<GameTexts>(directory, GameTexts.File, problems);
        var items = ContentJson.Read<ItemTable>(directory, ItemTable.File, problems);
        var yard = ContentJson.Read<YardLayout>(directory, YardLayout.File, problems);
        var city = ContentJson.Read<CityLayout>(directory, CityLayout.File, problems);
        var quests = ContentJson.Read<CityQuestTable>(directory, CityQuestTable.File, problems);
        var house = ContentJson.Read<HouseLayout>(directory, HouseLayout.File, problems);
        var creatures = ContentJson.Read<CreatureTable>(directory, CreatureTable.File, problems);
        creatures?.Validate(problems);
        city = city is null ? null : city with { Creatures = creatures ?? CreatureTable.None };
        texts?.Validate(problems);
        items?.Validate(problems);
        yard?.Validate(problems);
        city?.Validate(problems);
        quests?.Validate(problems);
        house?.Validate(problems);
        if (Directory.Exists(directory))
        {
            foreach (var path in Directory.GetFiles(directory, "*.json"))
            {
                var name = Path.GetFileName(path);
                problems.Check(Files.Contains(name), name, ContentJson.TopLevel, "(file)", "is not a content file the game reads");
            }
        }

        if (items is not null && yard is not null)
        {
            for (var i = 0; i < yard.Pickups.Count; i++)
            {
                var item = yard.Pickups[i].Item;
                problems.Check(items.Find(item) is not null, YardLayout.File, $"pickups[{i}]", "item", $"names '{item}', which {ItemTable.File} does not have");
            }
        }

        if (city is not null && quests is not null)
        {
            CheckQuestsAgainstCity(quests, city, problems);
        }

        problems.ThrowIfAny();
        return new GameContent(texts!, items!, yard!, city!, quests!) { House = house!, Creatures = creatures! };
    }

    /// <summary>Every quest can be finished in the city as laid out: pieces as many as their places, kill
    /// targets living in the quest's own group, a destination where the quest ends at one.</summary>
    private static void CheckQuestsAgainstCity(CityQuestTable quests, CityLayout city, ContentProblems problems)
    {
        const string file = CityQuestTable.File;
        for (var q = 0; q < quests.Quests.Count; q++)
        {
            var group = CityQuestTable.GroupOf(q) is { } name ? city.Group(name) : null;
            var targets = quests.Quests[q].Targets;
            for (var t = 0; t < targets.Count; t++)
            {
                var target = targets[t];
                var entry = $"quests[{q}].targets[{t}]";
                if (target.Target == CityQuestTable.Piece)
                {
                    problems.Check(q is 3 or 8, file, entry, "target", $"\"{CityQuestTable.Piece}\" is only counted in quests 3 and 8");
                    problems.Check(target.Amount == city.Collection.Count, file, entry, "amount", $"must be {city.Collection.Count}, the number of collection places in {CityLayout.File}");
                }
                else if (city.Kind(target.Target) is not null)
                {
                    var living = group?.Creatures.Count(c => c.Kind == target.Target) ?? 0;
                    problems.Check(living >= target.Amount, file, entry, "target", $"asks for {target.Amount} '{target.Target}' but quest {q}'s group {CityQuestTable.GroupOf(q) ?? "(none)"} has {living}");
                }
            }

            if (q is 3 or 8)
            {
                problems.Check(targets.Any(static t => t.Target == CityQuestTable.Piece), file, $"quests[{q}]", "targets", $"must ask for \"{CityQuestTable.Piece}\"");
            }

            if (CityQuestTable.EndsAtDestination(q))
            {
                problems.Check(group?.Destination is not null, CityLayout.File, ContentJson.TopLevel, "groups", $"group {CityQuestTable.GroupOf(q)} needs the destination that ends quest {q}");
            }
        }

        Same(city, 4, 0, problems);
        Same(city, 10, 3, problems);
    }

    // The arrow and the target point of quests 4 and 10 point at points[0] and points[3]: their destination must be there.
    private static void Same(CityLayout city, int quest, int point, ContentProblems problems)
    {
        var group = city.Group(CityQuestTable.GroupOf(quest)!);
        if (group?.Destination is { } d && point < city.Points.Count)
        {
            problems.Check(Vector3.Distance(d, city.Points[point]) < 0.5f, CityLayout.File, ContentJson.TopLevel, $"points[{point}]", $"must be where quest {quest}'s destination is, since its arrow points there");
        }
    }
}
