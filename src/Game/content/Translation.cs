/*
 * Builds one language's full content from the English JSON trees and that language's own files.
 * Load drives it: for each text file it clones the English tree, has Overlay walk the translated
 * tree beside the clone and write accepted texts into it, then parses the merged JSON into the
 * same records English uses and runs their validation. Accepted texts go into a TextTable as well,
 * which shows afterwards which ids are still untranslated. Faults are collected in the
 * ContentProblems passed in, and any fault means no Translation is returned.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace MouseHaven.Game.Content;

/// <summary>A language other than English: its translation files ("texts.de.json", ...) hold the English files'
/// player-facing texts under the same paths, laid over the English files before they are read. A text the
/// translation lacks stays English; an entry that is no text of the English file, or no text at all, is a
/// content error.</summary>
public sealed partial record Translation(string Language, GameTexts Texts, HouseLayout House, CityQuestTable Quests, TextTable Table, IReadOnlyList<string> Missing)
{
    public const string English = "en";

    /// <summary>The languages the game ships, English first, each with its own name for itself.</summary>
    public static readonly IReadOnlyList<(string Code, string Name)> Languages = [(English, "English"), ("de", "Deutsch")];

    /// <summary>Reads the English text files as trees; a file that cannot be read is null (its fault is reported
    /// where the file is read as a record).</summary>
    public static Dictionary<string, JsonNode?> ReadEnglish(string directory) => TextTable.Files.ToDictionary(static f => f, f => ReadNode(directory, f, null));

    /// <summary>
    /// Returns null if an English tree is missing or this language adds any problem. A translation
    /// file that does not exist is no problem: the English clone is used as it is and that file's
    /// texts end up in Missing.
    /// </summary>
    public static Translation? Load(string directory, string language, IReadOnlyDictionary<string, JsonNode?> english, TextTable englishTable, ContentProblems problems)
    {
        if (english.Values.Any(static n => n is null))
        {
            return null;
        }

        var table = new TextTable(language);
        var merged = new Dictionary<string, string>();
        // The list may already hold problems from elsewhere, so only growth past this count stops
        // the language: 3 on entry and 3 after the overlays goes on, 4 does not.
        var count = problems.All.Count;
        foreach (var file in TextTable.Files)
        {
            // Replace writes into this tree, so it has to be a clone; otherwise one language's
            // texts would leak into the caller's English trees.
            var tree = english[file]!.DeepClone();
            var name = TextTable.FileIn(file, language);
            if (File.Exists(Path.Combine(directory, name)) && ReadNode(directory, name, problems) is { } translated)
            {
                Overlay(tree, translated, "", file, name, language, table, problems);
            }

            merged[file] = tree.ToJsonString();
        }

        // Checked only after the loop, so one run reports the faults of all the files.
        if (problems.All.Count > count)
        {
            return null;
        }

        var texts = ContentJson.Parse<GameTexts>(merged[GameTexts.File], TextTable.FileIn(GameTexts.File, language), problems);
        var house = ContentJson.Parse<HouseLayout>(merged[HouseLayout.File], TextTable.FileIn(HouseLayout.File, language), problems);
        var quests = ContentJson.Parse<CityQuestTable>(merged[CityQuestTable.File], TextTable.FileIn(CityQuestTable.File, language), problems);
        if (texts is null || house is null || quests is null)
        {
            return null;
        }

        // The English files' own rules hold for the translated texts too (a statement's lines must fit its box).
        var rules = new ContentProblems();
        // Rules report under the English file names, so they fill a separate list first and are
        // then copied over with the translated name, "texts.json" becoming "texts.de.json".
        texts.Validate(rules);
        house.Validate(rules);
        quests.Validate(rules);
        foreach (var p in rules.All)
        {
            problems.Add(p with { File = TextTable.FileIn(p.File, language), Reason = $"{p.Reason} (language {language})" });
        }

        if (rules.All.Count > 0)
        {
            return null;
        }

        // ToList must run before the gaps are filled: a lazy query would be evaluated again later,
        // find every id present and leave Missing empty.
        var missing = englishTable.Texts.Keys.Where(id => table.Get(id) is null).ToList();
        foreach (var id in missing)
        {
            // The table answers for every id: what is not translated reads as English.
            table.Set(id, englishTable.Texts[id]);
        }

        return new Translation(language, texts, house, quests, table, missing);
    }

    /// <summary>
    /// Matches a brace, digits and an optional format, such as "{0}" or "{0:00}", but not "{name}".
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholders();

    private static JsonNode? ReadNode(string directory, string file, ContentProblems? problems)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(Path.Combine(directory, file)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problems?.Add(file, ContentJson.TopLevel, "(file)", e is JsonException ? "is not valid JSON: " + e.Message : "cannot be read: " + e.Message);
            return null;
        }
    }

    // Walks the translation beside the English tree, replacing each text it gives.
    private static void Overlay(JsonNode english, JsonNode translated, string path, string file, string name, string language, TextTable table, ContentProblems problems)
    {
        void Broken(string at, string reason) => problems.Add(name, at.Length == 0 ? ContentJson.TopLevel : at, "(text)", $"{reason} (language {language})");

        switch (translated)
        {
            case JsonObject t when english is JsonObject e:
                foreach (var (key, child) in t)
                {
                    var at = path.Length == 0 ? key : path + "." + key;
                    // Null here means the English object lacks the key or holds null under it;
                    // either way there is nothing to translate.
                    if (e[key] is not { } under)
                    {
                        Broken(at, $"is not a text of {file}");
                    }
                    else if (child is null)
                    {
                        Broken(at, "must not be null");
                    }
                    else if (under is JsonValue underValue && child is JsonValue)
                    {
                        Replace(e, key, underValue, child, at);
                    }
                    else
                    {
                        // Mismatched shapes also come here and fall to the default case: an object
                        // given where English has a string is reported as "must be a text".
                        Overlay(under, child, at, file, name, language, table, problems);
                    }
                }

                break;
            case JsonArray t when english is JsonArray e:
                // Entries pair up by index, so a shorter translated array leaves the English tail
                // in place, while a longer one is an error for each extra entry.
                for (var i = 0; i < t.Count; i++)
                {
                    var at = $"{path}[{i}]";
                    if (i >= e.Count)
                    {
                        Broken(at, $"is not a text of {file}: it has {e.Count} entries here");
                    }
                    else if (t[i] is not { } child)
                    {
                        Broken(at, "must not be null");
                    }
                    else if (e[i] is JsonValue under && child is JsonValue)
                    {
                        Replace(e, i, under, child, at);
                    }
                    else
                    {
                        Overlay(e[i]!, child, at, file, name, language, table, problems);
                    }
                }

                break;
            default:
                Broken(path, english is JsonValue ? "must be a text" : $"must have the shape of {file} here");
                break;
        }

        // Every check comes before the writes, so a rejected entry leaves both tree and table
        // untouched. The key is a property name or a boxed array index.
        void Replace(JsonNode parent, object key, JsonValue under, JsonNode child, string at)
        {
            if (under.GetValueKind() != JsonValueKind.String || !TextTable.IsText(file, at))
            {
                Broken(at, $"is not a text of {file}");
                return;
            }

            if (child.GetValueKind() != JsonValueKind.String || string.IsNullOrWhiteSpace(child.GetValue<string>()))
            {
                Broken(at, child.GetValueKind() == JsonValueKind.String ? "is empty" : "must be a text");
                return;
            }

            var text = child.GetValue<string>();
            // Both lists are sorted, so word order may change: "{0} of {1}" may become "{1}: {0}".
            // Dropping or repeating a placeholder, or changing its format, is rejected.
            var holes = Placeholders().Matches(under.GetValue<string>()).Select(static m => m.Value).Order().ToList();
            if (!holes.SequenceEqual(Placeholders().Matches(text).Select(static m => m.Value).Order()))
            {
                Broken(at, $"must keep the English text's {(holes.Count == 0 ? "lack of placeholders" : string.Join(" ", holes))}");
                return;
            }

            // The id uses the English file name, not the translated one, so it matches the keys of
            // the English table when Load looks for missing texts.
            table.Set(TextTable.Id(file, at), text);
            if (key is string k)
            {
                parent[k] = text;
            }
            else
            {
                parent[(int)key] = text;
            }
        }
    }
}
