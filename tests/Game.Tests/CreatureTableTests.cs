/*
 * Changes rows of the creature table and checks that the numbers turn up on the creatures in
 * loaded scenes, or that a bad table is refused. The constructor copies the content files into a
 * temporary folder, EditRows rewrites the table in that copy, and Open registers the game on it
 * and loads a scene. Editing must therefore come before Open or GameContent.Load. The chosen
 * values are meant to be recognised on components, so an edit here has to be matched in the
 * assertions.
 */
using System.Text.Json.Nodes;
using MouseHaven.Game.Content;
using MouseHaven.Game.Player;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests;

/// <summary>creatures.json is the one place a creature's numbers live: both modes' scenes read them from it.</summary>
public sealed class CreatureTableTests : IDisposable
{
    /// <summary>
    /// Holds this test's own copy of the content, so edits do not reach the files that other tests
    /// read.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-creatures-").FullName;

    public CreatureTableTests()
    {
        foreach (var path in Directory.GetFiles(ContentFiles.Directory, "*.json"))
        {
            File.Copy(path, Path.Combine(dir, Path.GetFileName(path)));
        }
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_changed_row_shows_in_the_creatures_of_both_modes()
    {
        EditRows(kinds =>
        {
            Set(kinds, CreatureTable.Mouse, ("health", 137), ("atk", 21), ("def", 9), ("speed", 5.5), ("stamina", 80));
            Set(kinds, CreatureTable.Mate, ("health", 55), ("speed", 6.5));
            Set(kinds, "Cockroach", ("health", 33), ("def", 3), ("speed", 1.7));
        });

        var city = Open(SceneNames.MainScene, PreferenceStore.InMemory());
        // Level 5 is the bug hunt in the yard, where cockroaches live in the house too.
        var house = Open(SceneNames.CityJungleMode, Scenarios.House.HouseLevelRun.Store(5));
        // The family mouse's object is named in lower case in the city and with a capital in the
        // house, so the name travels with the engine.
        foreach (var (engine, mate) in new[] { (city, "mate"), (house, "Mate") })
        {
            var mode = engine.Scenes.ActiveSceneName;
            var players = engine.FindAllNamed("Player");
            // The count also keeps the Assert.All below from passing on an empty list.
            Assert.Equal(3, players.Count);
            Assert.All(players, p =>
            {
                var status = p.GetComponent<StatusC>()!;
                // Health is checked beside maxHealth, since a creature has to start with the full
                // 137 and not merely be allowed it.
                Assert.Equal((137, 137, 21, 9), (status.maxHealth, status.health, status.atk, status.def));
                Assert.Equal(5.5f, p.GetComponent<CharacterMotor>()!.movement.maxForwardSpeed);
                Assert.Equal(80f, p.GetComponent<PlayerInputControllerC>()!.maxStamina);
            });
            var family = engine.FindAllNamed(mate).Single();
            Assert.Equal(55, family.GetComponent<StatusC>()!.maxHealth);
            Assert.Equal(6.5f, family.GetComponent<FollowerAI>()!.walkSpeed);

            // Objects that share the name but carry no StatusC are left out, as they have no
            // numbers to compare.
            var bugs = engine.FindAllNamed("Cockroach").Where(static o => o.GetComponent<StatusC>() is not null).ToList();
            Assert.True(bugs.Count > 0, $"{mode} places no cockroach");
            Assert.All(bugs, b =>
            {
                Assert.Equal((33, 3), (b.GetComponent<StatusC>()!.maxHealth, b.GetComponent<StatusC>()!.def));
                Assert.Equal(1.7f, b.GetComponent<WeakAI>()!.speed);
            });
        }
    }

    [Fact]
    public void A_city_hunter_and_a_toad_take_their_row()
    {
        EditRows(kinds =>
        {
            Set(kinds, "Rat", ("health", 91), ("atk", 7), ("speed", 2.9), ("detectRange", 14), ("attackCooldown", 1.25));
            Set(kinds, CreatureTable.Toad, ("health", 44), ("attackRange", 8), ("exp", 35));
        });

        var city = Open(SceneNames.MainScene, PreferenceStore.InMemory());

        var rat = city.FindAllNamed("Rat").First();
        Assert.Equal(91, rat.GetComponent<StatusC>()!.maxHealth);
        var hunter = rat.GetComponent<EnemyAI>()!;
        Assert.Equal((7, 2.9f, 14f, 1.25f), (hunter.attackDamage, hunter.speed, hunter.detectRange, hunter.attackCooldown));
        // Takes a toad that is active in the hierarchy, passing over any that are switched off.
        var toad = city.FindAllNamed(CreatureTable.Toad).First(static t => t.ActiveInHierarchy);
        var status = toad.GetComponent<StatusC>()!;
        Assert.Equal(44, status.maxHealth);
        Assert.Equal(8f, toad.GetComponent<RangedAttack>()!.range);
        // The experience is not on the toad itself: it is read from the body the toad leaves when
        // it dies.
        Assert.Equal(35, status.deathBody!.GetComponent<GainEXPC>()!.expGain);
    }

    [Fact]
    public void A_name_given_twice_is_named_at_its_second_row()
    {
        // The row goes to the end and is reported as kinds[9], counted from zero, so the table
        // holds nine rows before it. Adding a creature to the content moves this index.
        EditRows(kinds => kinds.Add(JsonNode.Parse("{\"name\": \"Toad\", \"health\": 10}")));

        var error = Assert.Throws<ContentException>(() => GameContent.Load(dir));
        // The new row gives only a name and a health, yet the load must report one problem: the
        // repeated name.
        Assert.Equal("creatures.json: kinds[9]: field 'name' repeats the name 'Toad'", Assert.Single(error.Problems).ToString());
    }

    private void EditRows(Action<JsonArray> edit)
    {
        var path = Path.Combine(dir, CreatureTable.File);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        // The edit works on the parsed tree in place; nothing reaches the scene until the file is
        // written back below.
        edit(root["kinds"]!.AsArray());
        File.WriteAllText(path, root.ToJsonString());
    }

    private static void Set(JsonArray kinds, string name, params (string Field, double Value)[] values)
    {
        // Single throws when the name is missing or appears twice, so a renamed creature fails
        // here and not as a puzzling number later.
        var row = kinds.Single(k => (string?)k!["name"] == name)!;
        foreach (var (field, value) in values)
        {
            // Replaces the field, or adds it if the row lacks it. A whole double such as 137 is
            // written to JSON as 137, so whole-number fields can take it too.
            row[field] = value;
        }
    }

    private Engine Open(string scene, PreferenceStore prefs)
    {
        // The fixed seed keeps the chance in a scene the same from run to run, and the in-memory
        // log leaves no files.
        var engine = new Engine(new EngineServices { Log = new MemoryLog(), Prefs = prefs, Seed = 1 });
        GameSetup.Register(engine, dir);
        var host = new HeadlessHost(engine);
        engine.Scenes.Load(scene);
        host.Step();
        // Checked after a step, so a scene that failed to open, or moved on at once, stops the
        // test before its creatures are looked up.
        Assert.Equal(scene, engine.Scenes.ActiveSceneName);
        return engine;
    }
}
