namespace MouseHaven.Game.Content;

/// <summary>All of the game's content files, loaded, validated and checked against each other.</summary>
public sealed record GameContent(GameTexts Texts, ItemTable Items, YardLayout Yard)
{
    /// <summary>Every file the content directory holds.</summary>
    public static IReadOnlyList<string> Files { get; } = [GameTexts.File, ItemTable.File, YardLayout.File];

    /// <summary>Loads every file; throws one <see cref="ContentException"/> listing every fault found.</summary>
    public static GameContent Load(string directory)
    {
        var problems = new ContentProblems();
        var texts = ContentJson.Read<GameTexts>(directory, GameTexts.File, problems);
        var items = ContentJson.Read<ItemTable>(directory, ItemTable.File, problems);
        var yard = ContentJson.Read<YardLayout>(directory, YardLayout.File, problems);
        texts?.Validate(problems);
        items?.Validate(problems);
        yard?.Validate(problems);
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

        problems.ThrowIfAny();
        return new GameContent(texts!, items!, yard!);
    }
}
