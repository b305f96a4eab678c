using System.Text.Json.Nodes;
using MouseHaven.Game.Content;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public sealed class ContentTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-content-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Every_content_file_loads_and_its_references_hold()
    {
        Assert.Equal(
            GameContent.Files.Order(StringComparer.Ordinal),
            Directory.GetFiles(ContentFiles.Directory, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var content = GameContent.Load(ContentFiles.Directory);
        Assert.NotEmpty(content.Yard.Crates);
        Assert.NotEmpty(content.Yard.Pickups);
    }

    [Theory]
    [InlineData(SceneNames.MainScene)]
    [InlineData(SceneNames.CityJungleMode)]
    public void The_yard_scenes_place_every_pickup_of_the_layout(string scene)
    {
        var run = new GameRun(scene: scene);
        var content = ContentFiles.Current;
        foreach (var pickup in content.Yard.Pickups)
        {
            var item = content.Items.Find(pickup.Item)!;
            var placed = run.Engine.FindAllNamed(item.Name).SingleOrDefault(o => o.Transform.Position == pickup.At);
            Assert.True(placed is not null, $"{scene} does not place '{item.Name}' at {pickup.At}");
            Assert.True(placed.CompareTag(item.Tag));
        }
    }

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
    public void A_broken_content_file_is_one_message_naming_file_entry_and_field(string file, string path, string? json, string expected)
    {
        CopyContent();
        var target = Path.Combine(dir, file);
        var root = JsonNode.Parse(File.ReadAllText(target))!;
        var keys = path.Split('.');
        var parent = keys[..^1].Aggregate(root, (node, key) => int.TryParse(key, out var i) ? node[i]! : node[key]!).AsObject();
        if (json is null)
        {
            parent.Remove(keys[^1]);
        }
        else
        {
            parent[keys[^1]] = JsonNode.Parse(json);
        }

        File.WriteAllText(target, root.ToJsonString());
        var error = Assert.Throws<ContentException>(() => GameContent.Load(dir));
        Assert.Equal(expected, Assert.Single(error.Problems).ToString());
    }

    [Theory]
    [InlineData("texts.json", "{ \"mainMenu\": ", "texts.json: (top level): field '(file)' is not valid JSON at line 1")]
    [InlineData("quests.json", "{}", "quests.json: (top level): field '(file)' is not a content file the game reads")]
    public void A_file_that_is_not_content_is_named(string file, string text, string expected)
    {
        CopyContent();
        File.WriteAllText(Path.Combine(dir, file), text);
        var error = Assert.Throws<ContentException>(() => GameContent.Load(dir));
        Assert.Equal(expected, Assert.Single(error.Problems).ToString());
    }

    [Fact]
    public void The_game_does_not_start_on_broken_content()
    {
        CopyContent();
        var yard = Path.Combine(dir, YardLayout.File);
        File.WriteAllText(yard, File.ReadAllText(yard).Replace("\"item\": \"cheese\"", "\"item\": \"cake\"", StringComparison.Ordinal));
        var log = new MemoryLog();
        var engine = new Engine(new EngineServices { Log = log });

        Assert.Throws<ContentException>(() => GameSetup.Register(engine, dir));
        Assert.Equal(["error: content: yard.json: pickups[0]: field 'item' names 'cake', which items.json does not have"], log.Lines);
        Assert.Empty(engine.Scenes.Names);
    }

    private void CopyContent()
    {
        foreach (var path in Directory.GetFiles(ContentFiles.Directory, "*.json"))
        {
            File.Copy(path, Path.Combine(dir, Path.GetFileName(path)));
        }
    }
}
