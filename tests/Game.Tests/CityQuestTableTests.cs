/*
 * Adds a copied quest record to a temporary copy of the content files and checks that content
 * loading, the level list and the city scene handle it from its data. ThirteenQuests writes and
 * loads that content, Edit then alters the added record on disk, and Open starts a game on it.
 * Quests are numbered from 0, so the thirteenth has index 12 in the file, the preferences and the
 * button handler, while the texts for the player say 13.
 */
using System.Text.Json.Nodes;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.Scenes;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>A thirteenth quest written only as a record of cityquests.json: the level list, the quest manager
/// and the content check take it as they take the others.</summary>
public sealed class CityQuestTableTests : IDisposable
{
    private const string Name = "More pests";
    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share this directory, and Dispose
    /// removes it with the files copied in.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-quests-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_content_check_takes_a_thirteenth_quest_and_checks_it_like_the_others()
    {
        var content = ThirteenQuests();
        Assert.Equal(13, content.Quests.Quests.Count);
        Assert.Equal(Name, content.Quests.Find(12)!.Name);

        // The copied targets still ask for 3 'Cockroach' while the group now names another set of
        // creatures, so the reload must fail with one problem that points at the record by its
        // index.
        Edit(quest => quest["group"] = "zone2enemies");
        var error = Assert.Throws<ContentException>(() => GameContent.Load(dir));
        Assert.Equal("cityquests.json: quests[12].targets[0]: field 'target' asks for 3 'Cockroach' but quest 12's group zone2enemies has 0", Assert.Single(error.Problems).ToString());
    }

    [Fact]
    public void The_city_level_list_offers_the_thirteenth_quest()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("SavedQuest", 12);
        var s = Open(prefs, SceneNames.CrazyLevelScene);
        var list = s.Engine.FindFirst<CLManager>()!;
        s.Expect("a button per quest record", 13, list.container.ChildCount);
        s.Expect("the thirteenth open", () => list.container.GetChild(12).GetChild(0).ActiveSelf);
        s.Click("setLevel 12");
        s.Expect("the thirteenth stored to play", 12, prefs.GetInt("Quest"));
    }

    [Fact]
    public void The_thirteenth_quest_starts_and_is_won_by_the_steps_of_the_quest_it_copies()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", 12);
        prefs.SetInt("SavedQuest", 12);
        prefs.SetInt("Tutorial", 0);
        var s = Open(prefs, SceneNames.MainScene);
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 12);
        s.Click("hideInfoBox");
        var manager = s.Engine.FindFirst<QuestManager>()!;
        s.Expect("the quest's title", "13. " + Name, manager.timerLabel.Text);
        s.Expect("quest 12 running", () => manager is { questId: 12, startQuest: true });
        CityRoutes.Quest1(s);
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 12);
        s.Expect("the success event", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl 13"));
        s.Expect("the last quest unlocks nothing further", 12, prefs.GetInt("SavedQuest"));
    }

    /// <summary>
    /// The run begins in the Modes scene so that the thirteen-quest content is in place before the
    /// wanted scene is loaded and built from it.
    /// </summary>
    private Scenario Open(PreferenceStore prefs, string scene)
    {
        var content = ThirteenQuests();
        var run = new GameRun(prefs, scene: SceneNames.Modes);
        ContentFiles.UseForRun(run.Engine, content);
        run.Engine.Scenes.Load(scene);
        run.Host.Step();
        return new Scenario(run);
    }

    /// <summary>The shipped content with a copy of quest 1 (the cockroaches) added as quest 12, with its own texts.</summary>
    private GameContent ThirteenQuests()
    {
        foreach (var path in Directory.GetFiles(ContentFiles.Directory, "*.json"))
        {
            File.Copy(path, Path.Combine(dir, Path.GetFileName(path)), overwrite: true);
        }

        var file = Path.Combine(dir, CityQuestTable.File);
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        var quests = root["quests"]!.AsArray();
        // A JsonNode can have one parent, so adding quests[1] itself to the array would throw; the
        // deep clone has none and can be changed without touching quest 1.
        var copy = quests[1]!.DeepClone().AsObject();
        copy["name"] = Name;
        copy["statement"] = "The cockroaches are back in the\nflower beds. Bite all three again!";
        quests.Add(copy);
        File.WriteAllText(file, root.ToJsonString());
        return GameContent.Load(dir);
    }

    private void Edit(Action<JsonObject> change)
    {
        var file = Path.Combine(dir, CityQuestTable.File);
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        // Index 12 exists once ThirteenQuests has written the file, so that must be called first.
        change(root["quests"]![12]!.AsObject());
        File.WriteAllText(file, root.ToJsonString());
    }
}
