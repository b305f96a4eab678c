using System.Collections.Immutable;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MouseHaven.Game.Content;

/// <summary>One language's player-facing texts by id. An id is a text's path in its file ("mainMenu.play",
/// "levels[3].holdText", "quests[0].statement"), after the file's name: "texts.json:mainMenu.play".</summary>
public sealed class TextTable
{
    /// <summary>The content files that hold texts a player reads.</summary>
    public static readonly IReadOnlyList<string> Files = [GameTexts.File, HouseLayout.File, CityQuestTable.File];

    // In the files that mix texts with level data, the keys whose strings a player reads.
    private static readonly ImmutableHashSet<string> HouseKeys = ImmutableHashSet.Create<string>(["instruction", "startText", "successText", "failedText", "carrying", "holdText", "keepHoldingText", "notes"]);
    private static readonly ImmutableHashSet<string> QuestKeys = ImmutableHashSet.Create<string>(["name", "statement"]);

    private readonly Dictionary<string, string> texts = [];

    public TextTable(string language) => Language = language;

    public string Language { get; }

    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>Whether the string at this path of this file is one a player reads.</summary>
    public static bool IsText(string file, string path)
    {
        var key = path[(path.LastIndexOf('.') + 1)..];
        var bracket = key.IndexOf('[', StringComparison.Ordinal);
        key = bracket < 0 ? key : key[..bracket];
        return file switch
        {
            GameTexts.File => true,
            HouseLayout.File => path.StartsWith("texts.", StringComparison.Ordinal) || HouseKeys.Contains(key),
            CityQuestTable.File => QuestKeys.Contains(key),
            _ => false,
        };
    }

    /// <summary>The name of a file's translation: "texts.json" in "de" is "texts.de.json".</summary>
    public static string FileIn(string file, string language) => Path.GetFileNameWithoutExtension(file) + "." + language + ".json";

    public static string Id(string file, string path) => file + ":" + path;

    /// <summary>Adds every player-facing text of a file's tree.</summary>
    public void Add(string file, JsonNode? root) => Walk(root, "", (path, value) =>
    {
        if (value.GetValueKind() == JsonValueKind.String && IsText(file, path))
        {
            texts[Id(file, path)] = value.GetValue<string>();
        }
    });

    public string? Get(string id) => texts.GetValueOrDefault(id);

    public void Set(string id, string text) => texts[id] = text;

    /// <summary>Calls <paramref name="leaf"/> with each value's path.</summary>
    public static void Walk(JsonNode? node, string path, Action<string, JsonValue> leaf)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, child) in o)
                {
                    Walk(child, path.Length == 0 ? key : path + "." + key, leaf);
                }

                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    Walk(a[i], $"{path}[{i}]", leaf);
                }

                break;
            case JsonValue v:
                leaf(path, v);
                break;
        }
    }
}
