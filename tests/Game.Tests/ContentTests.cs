/*
 * Checks the game's JSON content from both sides: the shipped files must load, agree with the
 * built yard scene and be fully translated, and a damaged copy must be refused with an exact
 * message. Tests that need damage copy the shipped files into a temporary directory, alter the
 * copy and load from there, so the shipped files stay as they are. Break does this for a single
 * field and hands back the exception; the theories then compare its only problem with the expected
 * text. The last tests go through GameSetup.Register, to see what reaches the log and the engine.
 */
using System.Text.Json.Nodes;
using MouseHaven.Game.Content;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public sealed class ContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// empty directory and no damage carries over to the next row.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-content-").FullName;

    /// <summary>
    /// Runs after each case, passed or failed. The delete is recursive because the directory
    /// usually holds a full copy of the content by then.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Every_content_file_loads_and_its_references_hold()
    {
        // Compares the names the loader lists with the names on disk, so a file that is listed but
        // absent fails, and so does one that lies there unlisted. Directory.GetFiles promises no
        // order, hence the ordinal sort on both sides.
        Assert.Equal(
            GameContent.Files.Concat(GameContent.TranslationFiles).Order(StringComparer.Ordinal),
            Directory.GetFiles(ContentFiles.Directory, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var content = GameContent.Load(ContentFiles.Directory);
        Assert.NotEmpty(content.Yard.Crates);
        // The yard scene test loops over these pickups, and with an empty list it would pass
        // without checking anything.
        Assert.NotEmpty(content.Yard.Pickups);
    }

    /// <summary>
    /// Walks from the layout to the scene: each pickup row must have an object with its item's name
    /// and tag at its position. Objects in the scene that the layout doesn't list go unnoticed
    /// here.
    /// </summary>
    [Fact]
    public void The_yard_scene_places_every_pickup_of_the_layout()
    {
        const string scene = "Yard";
        var run = YardTests.Open();
        var content = ContentFiles.Current;
        foreach (var pickup in content.Yard.Pickups)
        {
            // The lookup can be trusted to find a row, because loading refuses a pickup whose item
            // is not in items.json; the 'cake' rows below hold that rule.
            var item = content.Items.Find(pickup.Item)!;
            // The position is compared with == and no tolerance. SingleOrDefault gives null when
            // nothing matches, which the next assert reports, and throws when two objects of that
            // name share the spot, so a pickup placed twice fails as well.
            var placed = run.Engine.FindAllNamed(item.Name).SingleOrDefault(o => o.Transform.Position == pickup.At);
            Assert.True(placed is not null, $"{scene} does not place '{item.Name}' at {pickup.At}");
            Assert.True(placed.CompareTag(item.Tag));
        }
    }

    /// <summary>
    /// A row is the file, the dotted path of the field, its new value and the whole message. A
    /// number in the path is a list index, counted from zero as in the message. The value is raw
    /// JSON, so a text needs its own quotes, and a C# null takes the field out: "crates.1.size"
    /// with null removes size from the second crate and gives "crates[1]: field 'size' is missing".
    /// </summary>
    [Theory]
    [InlineData("yard.json", "crates.1.size", null, "yard.json: crates[1]: field 'size' is missing")]
    [InlineData("texts.json", "modes.title", "5", "texts.json: modes: field 'title' has the wrong type: expected a text")]
    [InlineData("items.json", "items.0.colour", "\"red\"", "items.json: items[0]: field 'colour' is not a known key")]
    [InlineData("yard.json", "pickups.0.item", "\"cake\"", "yard.json: pickups[0]: field 'item' names 'cake', which items.json does not have")]
    [InlineData("texts.json", "yard.objective", "\" \"", "texts.json: yard: field 'objective' is empty")]
    [InlineData("yard.json", "spawn", "[0, 0]", "yard.json: (top level): field 'spawn' has the wrong type: expected a list of 3 numbers")]
    [InlineData("yard.json", "pickups.0.at", "[99, 0, 0]", "yard.json: pickups[0]: field 'at' must be inside the yard")]
    [InlineData("yard.json", "crates.0.size", "[1, 0, 1]", "yard.json: crates[0]: field 'size' must be positive")]
    [InlineData("items.json", "items.0.name", "null", "items.json: items[0]: field 'name' must not be null")]
    [InlineData("texts.json", "modes", "3", "texts.json: (top level): field 'modes' has the wrong type: expected an object")]
    [InlineData("yard.json", "crates", "{}", "yard.json: (top level): field 'crates' has the wrong type: expected a list")]
    [InlineData("texts.json", "mainMenu.promoGames", "[\"Cheese Chase\"]", "texts.json: mainMenu: field 'promoGames' needs one title for each of the 4 promoted games")]
    [InlineData("cityquests.json", "quests.3.targets.0.amount", "4", "cityquests.json: quests[3].targets[0]: field 'amount' must be 5, the number of collection places in city.json")]
    [InlineData("cityquests.json", "quests.1.targets.0.target", "\"Cat\"", "cityquests.json: quests[1].targets[0]: field 'target' asks for 3 'Cat' but quest 1's group zone1enemies has 0")]
    [InlineData("cityquests.json", "quests.0.targets.0.target", "\"Apple\"", "cityquests.json: quests[0]: field 'targets' must ask for \"Cheese\", which eating reports in quest 0")]
    [InlineData("cityquests.json", "quests.5.targets", "[{\"name\": \"a\", \"target\": \"Bakery door\", \"amount\": 1}, {\"name\": \"b\", \"target\": \"Cat\", \"amount\": 1}]", "cityquests.json: quests[5]: field 'targets' must be exactly one: reaching the place (or the birth) counts the last open target only")]
    [InlineData("cityquests.json", "quests.2.statement", "\"A line far too long to fit the info box of the quest at all\"", "cityquests.json: quests[2]: field 'statement' has a line longer than 44 characters; break it with \\n so it fits its panels")]
    [InlineData("city.json", "groups.8.creatures.0.kind", "\"Dragon\"", "city.json: groups[8].creatures[0]: field 'kind' names 'Dragon', which kinds does not have")]
    [InlineData("city.json", "groups.2.destination", null, "city.json: (top level): field 'groups' group zone3enemies needs the destination that ends quest 4")]
    [InlineData("city.json", "spawn.at", "[-66.5, 0, -38]", "city.json: (top level): field 'spawn' is inside a building, out of the mouse's reach")]
    [InlineData("city.json", "points", "[[45, 0, 27], [0, 0.15, -2], [-5, 0.15, -13], [0, 0.15, -2]]", "city.json: (top level): field 'points[3]' must be where quest 10's destination is, since its arrow points there")]
    [InlineData("creatures.json", "kinds.8.health", "-40", "creatures.json: kinds[8]: field 'health' must be positive")]
    [InlineData("creatures.json", "kinds.5.speed", "-3.2", "creatures.json: kinds[5]: field 'speed' must not be negative")]
    [InlineData("creatures.json", "kinds.1.name", null, "creatures.json: kinds[1]: field 'name' is missing")]
    [InlineData("creatures.json", "kinds.8.name", "\"Frog\"", "creatures.json: (top level): field 'kinds' has no row for 'Toad', which the scenes build")]
    // A translation's entry that is no text of its English file, or no text at all, names file, id and language.
    [InlineData("texts.de.json", "modes.title", "5", "texts.de.json: modes.title: field '(text)' must be a text (language de)")]
    [InlineData("texts.de.json", "modes.subtitle", "\"Neu\"", "texts.de.json: modes.subtitle: field '(text)' is not a text of texts.json (language de)")]
    [InlineData("texts.de.json", "yard.objective", "\" \"", "texts.de.json: yard.objective: field '(text)' is empty (language de)")]
    [InlineData("house.de.json", "levels.0.kind", "\"Seile\"", "house.de.json: levels[0].kind: field '(text)' is not a text of house.json (language de)")]
    [InlineData("texts.de.json", "city.failureKilledBy", "\"Erwischt!\"", "texts.de.json: city.failureKilledBy: field '(text)' must keep the English text's {0} (language de)")]
    [InlineData("cityquests.de.json", "quests.2.statement", "\"Eine Zeile, viel zu lang für den Aufgabenkasten\"", "cityquests.de.json: quests[2]: field 'statement' has a line longer than 44 characters; break it with \\n so it fits its panels (language de)")]
    public void A_broken_content_file_is_one_message_naming_file_entry_and_field(string file, string path, string? json, string expected)
    {
        var error = Break(file, path, json);
        // Assert.Single holds half of the rule: one broken field must give one problem, with no
        // follow-on complaints from later checks.
        Assert.Equal(expected, Assert.Single(error.Problems).ToString());
    }

    /// <summary>
    /// The rows that set a quest's kind leave its targets and group alone, so the message comes
    /// from the rules of the new kind. Turning quest 1 into "reach" is even reported against
    /// city.json, because its group there has no destination to end the quest.
    /// </summary>
    [Theory]
    // One dangling reference of each kind of marked field.
    [InlineData("yard.json", "pickups.0.item", "\"cake\"", "yard.json: pickups[0]: field 'item' names 'cake', which items.json does not have")]
    [InlineData("city.json", "groups.8.creatures.0.kind", "\"Dragon\"", "city.json: groups[8].creatures[0]: field 'kind' names 'Dragon', which kinds does not have")]
    [InlineData("cityquests.json", "quests.0.group", "\"zone99enemies\"", "cityquests.json: quests[0]: field 'group' names 'zone99enemies', which city.json groups does not have")]
    [InlineData("cityquests.json", "quests.2.start", "9", "cityquests.json: quests[2]: field 'start' names entry 9, which city.json zonePositions does not have")]
    [InlineData("cityquests.json", "quests.4.guidance.targetPoint", "7", "cityquests.json: quests[4].guidance: field 'targetPoint' names entry 7, which city.json points does not have")]
    [InlineData("cityquests.json", "quests.3.markers", "[\"particles\", \"glitter\"]", "cityquests.json: quests[3]: field 'markers[1]' names 'glitter', which the city's markers (particles, particl) does not have")]
    [InlineData("cityquests.json", "quests.4.landmark.prop", "\"windmill\"", "cityquests.json: quests[4].landmark: field 'prop' names 'windmill', which the city's landmark props (seedStall, bakeryCart, picnic, toyBlocks, giantCheese) does not have")]
    [InlineData("cityquests.json", "quests.7.pictures", "[1, 6]", "cityquests.json: quests[7]: field 'pictures[1]' names entry 6, which texts.json city.targetPictures does not have")]
    // The quest rules follow a quest's kind, whatever its number.
    [InlineData("cityquests.json", "quests.1.kind", "\"reach\"", "city.json: (top level): field 'groups' group zone1enemies needs the destination that ends quest 1")]
    [InlineData("cityquests.json", "quests.1.kind", "\"collect\"", "cityquests.json: quests[1]: field 'targets' must ask for \"Piece\"")]
    [InlineData("cityquests.json", "quests.2.kind", "\"eat\"", "cityquests.json: quests[2]: field 'targets' must ask for \"Cheese\", which eating reports in quest 2")]
    [InlineData("cityquests.json", "quests.9.child", "3", "cityquests.json: quests[9]: field 'child' must be 1 or 2 in a sleep quest, and unset in any other")]
    [InlineData("cityquests.json", "quests.0.kind", "\"swim\"", "cityquests.json: quests[0]: field 'kind' must be one of kill, eat, collect, reach, sleep")]
    public void A_dangling_reference_or_a_broken_quest_rule_is_named(string file, string path, string json, string expected)
    {
        var error = Break(file, path, json);
        Assert.Equal(expected, Assert.Single(error.Problems).ToString());
    }

    /// <summary>
    /// The first row cuts the JSON off after a key, so parsing itself fails; the second is valid
    /// JSON under a name the loader doesn't know. Neither has an entry or field to point at, so the
    /// message says (top level) and (file) instead.
    /// </summary>
    [Theory]
    [InlineData("texts.json", "{ \"mainMenu\": ", "texts.json: (top level): field '(file)' is not valid JSON at line 1")]
    [InlineData("quests.json", "{}", "quests.json: (top level): field '(file)' is not a content file the game reads")]
    public void A_file_that_is_not_content_is_named(string file, string text, string expected)
    {
        // The full copy comes first so that the written file is the only thing wrong. It replaces
        // texts.json in the first row and is added beside the others in the second.
        CopyContent();
        File.WriteAllText(Path.Combine(dir, file), text);
        var error = Assert.Throws<ContentException>(() => GameContent.Load(dir));
        Assert.Equal(expected, Assert.Single(error.Problems).ToString());
    }

    [Fact]
    public void Every_text_has_its_translation_and_each_reads_back_to_one_english_text()
    {
        var content = GameContent.Load(ContentFiles.Directory);
        // Leaves out the first language of the list and measures the others against
        // content.English, so this test depends on the order of Languages.
        foreach (var (code, _) in Translation.Languages.Skip(1))
        {
            var translation = content.Translations[code];
            // Loading accepts a translation with gaps and only lists them in Missing, so this
            // assert is what keeps the shipped translations complete.
            Assert.True(translation.Missing.Count == 0, $"{code} lacks: {string.Join(", ", translation.Missing)}");

            // A label switched at run time is found by its text: one text must mean one thing in each language.
            foreach (var (from, to) in new[] { (content.English, translation.Table), (translation.Table, content.English) })
            {
                // Input names ("Home" is a key and a button) are shown by the controls page itself, which re-reads them.
                var clashes = from.Texts.Where(static t => !t.Key.StartsWith("texts.json:controls.keys.", StringComparison.Ordinal)).GroupBy(static t => t.Value).Where(g => g.Select(t => to.Get(t.Key)).Distinct().Count() > 1).Select(static g => g.Key).ToList();
                // A clash is one text in the first table whose ids lead to different texts in the
                // second. Two ids that both read "Back" are fine if both become "Zurück", but not
                // if one becomes something else, since a lookup by "Back" could not tell them
                // apart. The loop runs both ways because a label may be switched from either
                // language.
                Assert.True(clashes.Count == 0, $"{from.Language} texts that read two ways in {to.Language}: {string.Join(" | ", clashes)}");
            }
        }
    }

    [Fact]
    public void A_text_missing_from_a_translation_shows_in_english_with_one_warning()
    {
        CopyContent();
        var target = Path.Combine(dir, "texts.de.json");
        var root = JsonNode.Parse(File.ReadAllText(target))!;
        // Removes the entry altogether. An entry left in place but blank would be an error
        // instead, as the ' ' row for texts.de.json shows.
        root["modes"]!.AsObject().Remove("title");
        File.WriteAllText(target, root.ToJsonString());

        var content = GameContent.Load(dir);
        Assert.Equal(["texts.json:modes.title"], content.Translations["de"].Missing);
        // The fallback works text by text: the removed title comes out in English while its
        // neighbour Back stays German.
        Assert.Equal(("Choose your adventure", "Zurück"), (content.In("de").Texts.Modes.Title, content.In("de").Texts.Modes.Back));

        var log = new MemoryLog();
        var settings = Platform.Prefs.PreferenceStore.InMemory();
        // The store takes JSON values, so the language goes in as a serialized string, and it is
        // there before the engine is built on the store.
        settings.SetJson("language", System.Text.Json.JsonSerializer.SerializeToElement("de"));
        var engine = new Engine(new EngineServices { Log = log, Settings = settings });
        GameSetup.Register(engine, dir);
        Shell.SettingsStore.Of(engine).SetLanguage("en");
        Shell.SettingsStore.Of(engine).SetLanguage("de");
        // The language was set to "de" in the store and again after a change to "en", yet the list
        // allows the warning just once. The filter drops log lines without "texts:", so other
        // output doesn't disturb the test.
        Assert.Equal(["warning: texts: 1 texts have no de translation (texts.json:modes.title); they show in English"], log.Lines.Where(static l => l.Contains("texts:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_game_does_not_start_on_broken_content()
    {
        CopyContent();
        var yard = Path.Combine(dir, YardLayout.File);
        // Works on the raw text, so it relies on the exact spacing in yard.json. If nothing
        // matched, the file would stay valid and the Throws below would fail; if a second pickup
        // were cheese, it would be broken too and the single expected line would no longer do.
        File.WriteAllText(yard, File.ReadAllText(yard).Replace("\"item\": \"cheese\"", "\"item\": \"cake\"", StringComparison.Ordinal));
        var log = new MemoryLog();
        var engine = new Engine(new EngineServices { Log = log });

        Assert.Throws<ContentException>(() => GameSetup.Register(engine, dir));
        // The whole log is compared, so the refusal must be this one error and nothing else.
        Assert.Equal(["error: content: yard.json: pickups[0]: field 'item' names 'cake', which items.json does not have"], log.Lines);
        // Register must throw before it adds a scene, or a caller that caught the exception could
        // still open one.
        Assert.Empty(engine.Scenes.Names);
    }

    /// <summary>
    /// Copies the content, changes the field at the path, loads the copy and returns the
    /// ContentException. If the load succeeds, the test fails here, before any message is compared.
    /// </summary>
    private ContentException Break(string file, string path, string? json)
    {
        CopyContent();
        var target = Path.Combine(dir, file);
        var root = JsonNode.Parse(File.ReadAllText(target))!;
        var keys = path.Split('.');
        // Follows all keys but the last, reading a number as a list index and the rest as object
        // keys: "quests.3.targets.0.amount" goes to quests, entry 3, targets, entry 0, and leaves
        // "amount" to be changed. AsObject throws if that parent is a list, so a path must end in
        // a field name, not an index.
        var parent = keys[..^1].Aggregate(root, (node, key) => int.TryParse(key, out var i) ? node[i]! : node[key]!).AsObject();
        if (json is null)
        {
            // Remove returns false for a key that isn't there and nothing checks it; a mistyped
            // path then shows up as a load that didn't throw.
            parent.Remove(keys[^1]);
        }
        else
        {
            // Adds the key if it is new, as with 'colour', and replaces it otherwise. Parsing the
            // text "null" gives a null node, which is written as a JSON null, so the field stays
            // present, unlike in the branch above.
            parent[keys[^1]] = JsonNode.Parse(json);
        }

        File.WriteAllText(target, root.ToJsonString());
        return Assert.Throws<ContentException>(() => GameContent.Load(dir));
    }

    /// <summary>
    /// Call it once per test and before any change: File.Copy doesn't overwrite, so a second call,
    /// or a file already written under the same name, throws.
    /// </summary>
    private void CopyContent()
    {
        foreach (var path in Directory.GetFiles(ContentFiles.Directory, "*.json"))
        {
            File.Copy(path, Path.Combine(dir, Path.GetFileName(path)));
        }
    }
}
