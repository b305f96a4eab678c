namespace MouseHaven.Game.Content;

/// <summary>All of the game's content files, loaded, validated and checked against each other.</summary>
public sealed record GameContent(GameTexts Texts, ItemTable Items, YardLayout Yard, CityLayout City, CityQuestTable Quests)
{
    // Made once per language; the shipped content is shared by every run in the process.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, GameContent> translated = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string From, string To), Shell.TextRelabel> relabels = new();

    /// <summary>The house of "CityJungleMode".</summary>
    public HouseLayout House { get; init; } = null!;

    /// <summary>Every creature's starting numbers, for both modes.</summary>
    public CreatureTable Creatures { get; init; } = null!;

    /// <summary>The player-facing texts by id, in English.</summary>
    public TextTable English { get; init; } = new(Translation.English);

    /// <summary>The other languages, by code.</summary>
    public IReadOnlyDictionary<string, Translation> Translations { get; init; } = new Dictionary<string, Translation>();

    /// <summary>Every file of the game's own, in English.</summary>
    public static IReadOnlyList<string> Files { get; } = [GameTexts.File, ItemTable.File, YardLayout.File, CityLayout.File, CityQuestTable.File, HouseLayout.File, CreatureTable.File];

    /// <summary>The translations of the text files, one per language besides English.</summary>
    public static IReadOnlyList<string> TranslationFiles { get; } = [.. Translation.Languages.Skip(1).SelectMany(static l => TextTable.Files.Select(f => TextTable.FileIn(f, l.Code)))];

    /// <summary>This content with its texts in a language; English, or a language it has no translation for,
    /// is this content itself.</summary>
    public GameContent In(string language) =>
        language == Translation.English ? this : translated.TryGetValue(language, out var made) ? made : Translate(language);

    private GameContent Translate(string language) =>
        Translations.TryGetValue(language, out var t) ? translated.GetOrAdd(language, this with { Texts = t.Texts, House = t.House, Quests = t.Quests, Translations = new Dictionary<string, Translation>() }) : this;

    /// <summary>A table text (in any language, as a component kept it) in the given language; other texts as they are.</summary>
    public string Say(string text, string language)
    {
        foreach (var (code, _) in Translation.Languages)
        {
            if (code != language && relabels.GetOrAdd((code, language), static (k, c) => new Shell.TextRelabel(c.Table(k.From), c.Table(k.To)), this).Translate(text) is var said && !string.Equals(said, text, StringComparison.Ordinal))
            {
                return said;
            }
        }

        return text;
    }

    /// <summary>The texts of a language by id; English where it has none.</summary>
    public TextTable Table(string language) => Translations.TryGetValue(language, out var t) ? t.Table : English;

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
        var englishTrees = Translation.ReadEnglish(directory);
        var english = new TextTable(Translation.English);
        foreach (var (file, tree) in englishTrees)
        {
            english.Add(file, tree);
        }

        var translations = new Dictionary<string, Translation>();
        // A fault in an English text file is told once, by that file, not again by every translation of it.
        foreach (var (code, _) in problems.All.Any(static p => TextTable.Files.Contains(p.File)) ? [] : Translation.Languages.Skip(1))
        {
            if (Translation.Load(directory, code, englishTrees, english, problems) is { } translation)
            {
                translations[code] = translation;
            }
        }

        if (Directory.Exists(directory))
        {
            foreach (var path in Directory.GetFiles(directory, "*.json"))
            {
                var name = Path.GetFileName(path);
                problems.Check(Files.Contains(name) || TranslationFiles.Contains(name), name, ContentJson.TopLevel, "(file)", "is not a content file the game reads");
            }
        }

        var refs = new ContentRefs(items, city, texts);
        refs.Check(texts, GameTexts.File, problems);
        refs.Check(items, ItemTable.File, problems);
        refs.Check(yard, YardLayout.File, problems);
        refs.Check(city, CityLayout.File, problems);
        refs.Check(quests, CityQuestTable.File, problems);
        refs.Check(house, HouseLayout.File, problems);

        if (city is not null && quests is not null)
        {
            CheckQuestsAgainstCity(quests, city, problems);
        }

        problems.ThrowIfAny();
        return new GameContent(texts!, items!, yard!, city!, quests!) { House = house!, Creatures = creatures!, English = english, Translations = translations };
    }

    /// <summary>Every quest can be finished in the city as laid out, by what its kind asks: pieces as many as
    /// their places, kill targets living in the quest's own group, a destination where the quest ends at one,
    /// and a target point that stands on it.</summary>
    private static void CheckQuestsAgainstCity(CityQuestTable quests, CityLayout city, ContentProblems problems)
    {
        const string file = CityQuestTable.File;
        for (var q = 0; q < quests.Quests.Count; q++)
        {
            var quest = quests.Quests[q];
            var group = quest.Group is { } name ? city.Group(name) : null;
            var targets = quest.Targets;
            for (var t = 0; t < targets.Count; t++)
            {
                var target = targets[t];
                var entry = $"quests[{q}].targets[{t}]";
                if (target.Target == CityQuestTable.Piece)
                {
                    problems.Check(quest.Kind == CityQuestKind.Collect, file, entry, "target", $"\"{CityQuestTable.Piece}\" is only counted in collection quests");
                    problems.Check(target.Amount == city.Collection.Count, file, entry, "amount", $"must be {city.Collection.Count}, the number of collection places in {CityLayout.File}");
                }
                else if (city.Kind(target.Target) is not null)
                {
                    var living = group?.Creatures.Count(c => c.Kind == target.Target) ?? 0;
                    problems.Check(living >= target.Amount, file, entry, "target", $"asks for {target.Amount} '{target.Target}' but quest {q}'s group {quest.Group ?? "(none)"} has {living}");
                }
            }

            if (quest.Kind == CityQuestKind.Reach)
            {
                problems.Check(group?.Destination is not null, CityLayout.File, ContentJson.TopLevel, "groups", $"group {quest.Group ?? "(none)"} needs the destination that ends quest {q}");
            }

            // The arrow and the target point lead to the place the quest ends at.
            if (quest.Guidance.TargetPoint is int point && point >= 0 && point < city.Points.Count && group?.Destination is { } d)
            {
                problems.Check(Vector3.Distance(d, city.Points[point]) < 0.5f, CityLayout.File, ContentJson.TopLevel, $"points[{point}]", $"must be where quest {q}'s destination is, since its arrow points there");
            }
        }
    }
}
