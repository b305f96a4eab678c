using System.Text.Json.Nodes;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests.House;

/// <summary>A copy of the content with a thirteenth House level, a copy of level 9's record (the cheese carried
/// to the waiting mate): the content check, the level list and the level handler take it with no code of its
/// own, and it is won with level 9's steps.</summary>
public sealed class HouseThirteenthLevelTests
{
    private const int Copied = 9;
    private const int Added = 12;

    private static readonly Lazy<GameContent> Content = new(LoadWithAddedLevel);

    [Fact]
    public void The_content_check_takes_the_added_level()
    {
        var house = Content.Value.House;

        Assert.Equal(Added + 1, house.Levels.Count);
        Assert.Equal((HouseLevelKind.Carry, house.Levels[Copied].Cheese, house.Levels[Copied].Drop), (house.Levels[Added].Kind, house.Levels[Added].Cheese, house.Levels[Added].Drop));
    }

    [Fact]
    public void The_house_list_offers_the_added_level_and_starts_it()
    {
        var s = Open("CrazyLevelScene", Added);
        var list = s.Engine.FindFirst<HouseModeLevelSelection>(includeInactive: true)!;
        s.Expect("a button per level of the table", (Added + 1, Added + 1), (list.container.ChildCount, list.Skiplevelbtn.Length));
        s.Click($"setLevel {Added}");
        s.Expect("the added level to play", Added, s.Prefs.GetInt("CityLevel"));
        s.Expect("the loading screen", () => s.Scene == "Loading");
    }

    [Fact]
    public void The_added_level_is_played_as_the_level_it_copies_and_ends_the_campaign()
    {
        var s = Open("CityJungleMode", Added);
        s.Until("the start instruction", () => s.Shown(nameof(GuiManager.CloseStratInstruction)), within: 3);
        s.Expect("the handler plays the stored level", Added, Gamehandler.levelId);
        s.Click(nameof(GuiManager.CloseStratInstruction));
        s.Expect("the mate waits as in the level copied", () => s.Shown("Mate"));

        HousePlaythroughLate.Level9(s, number: Added);

        s.Until("the success box", () => s.Shown(nameof(GuiManager.SuccessNext)), within: 15);
        s.Expect("200 coins for the level", HouseLevelRun.StartCoins + 200, s.Prefs.GetInt("TotalScore"));
        s.Expect("CityLevel stays on the last level", Added, s.Prefs.GetInt("CityLevel"));
        s.Expect("SavedCityLevel stays on the last level", Added, s.Prefs.GetInt("SavedCityLevel"));
        s.Click(nameof(GuiManager.SuccessNext));
        s.Until("the main menu after the last level", () => s.Scene == "MainMenu", within: 5);
    }

    /// <summary>A run on the content with the added level, its store at that level, opened in the scene.</summary>
    private static Scenario Open(string scene, int level)
    {
        var prefs = HouseLevelRun.Store(level);
        var run = new GameRun(prefs, scene: "Modes");
        ContentFiles.UseForRun(run.Engine, Content.Value);
        prefs.SetInt("FreeMode", 1);
        run.Engine.Scenes.Load(scene);
        run.Host.Step();
        return new Scenario(run);
    }

    /// <summary>The shipped files with level 9's record appended to house.json's levels, loaded as the game loads them.</summary>
    private static GameContent LoadWithAddedLevel()
    {
        var dir = Directory.CreateTempSubdirectory("mousehaven-thirteen-").FullName;
        try
        {
            foreach (var path in Directory.GetFiles(ContentFiles.Directory, "*.json"))
            {
                File.Copy(path, Path.Combine(dir, Path.GetFileName(path)));
            }

            var file = Path.Combine(dir, HouseLayout.File);
            var root = JsonNode.Parse(File.ReadAllText(file))!;
            var levels = root["levels"]!.AsArray();
            levels.Add(levels[Copied]!.DeepClone());
            File.WriteAllText(file, root.ToJsonString());
            return GameContent.Load(dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
