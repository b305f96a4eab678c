/*
 * Runs named playthroughs through GameRunner.Run and checks the exit code and what was written to
 * the two output writers. Each call goes through the Run helper, which passes in string writers
 * and returns their text next to the code. Two tests replace the catalog with a one-entry one,
 * built by Only from the private methods Fails and Throws, so that a failure is certain. Every
 * test instance has its own temporary data directory, where the tests look for prefs.json and
 * log.txt and which Dispose deletes.
 */
using System.Reflection;

namespace MouseHaven.Game.Tests;

/// <summary>--scenario: the playthroughs by name, played by the game as the tests play them.</summary>
public sealed class ScenarioCommandTests : IDisposable
{
    /// <summary>
    /// Written as the list prints it, class name and method name without the namespace, because it
    /// serves as option value, as expected list entry and inside the expected messages.
    /// </summary>
    private const string Quest0 = "CityQuestPlaythroughTests.Quest_0_the_mouse_walks_to_the_cheese_eats_it_and_is_paid";
    /// <summary>
    /// xUnit makes a new instance for each test case, so a prefs.json left by one case cannot upset
    /// the check of another.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-scenario-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_list_names_every_city_and_house_playthrough_as_a_test_run_does()
    {
        var (code, stdout, stderr) = Run(new GameOptions { Scenario = "list" });
        Assert.Equal(0, code);
        Assert.Empty(stderr);
        var names = stdout.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // A name listed twice would make the distinct count smaller than the full one.
        Assert.Equal(names.Length, names.Distinct().Count());
        foreach (var expected in new[]
        {
            Quest0,
            "CityQuestPlaythroughA.Quest_1_the_mouse_bites_the_three_cockroaches_in_the_flower_beds",
            "CityScreenPlaythroughs.A_newcomer_steering_by_the_screen_wins_the_quest_before_its_meter_runs_out(quest: 11)",
            "HousePlaythrough0.Level_0_is_won_with_three_ropes_and_the_house(saved: 4, savedAfter: 4)",
            "HouseScreenPlaythroughs.A_level_is_won_by_what_the_screen_shows(level: 0)",
        })
        {
            Assert.Contains(expected, names);
        }

        // Every playthrough class of the tests is there, each case once.
        foreach (var type in new[] { typeof(CityQuestPlaythroughB), typeof(CityQuestPlaythroughC), typeof(House.HousePlaythroughEarly), typeof(House.HousePlaythroughMiddle), typeof(House.HousePlaythroughLate) })
        {
            // TheoryAttribute derives from FactAttribute, so the first condition finds theories
            // too and the second takes them out again.
            var facts = type.GetMethods().Count(m => m.GetCustomAttribute<FactAttribute>() is not null && m.GetCustomAttribute<TheoryAttribute>() is null);
            // Theories are listed once per data row, so the number of facts is only a lower bound:
            // three facts and a theory with two rows give 5 names, and 5 >= 3 holds. The facts > 0
            // part keeps a class without facts from passing as 0 >= 0, and the dot keeps a longer
            // class name with the same start from being counted.
            Assert.True(facts > 0 && names.Count(n => n.StartsWith(type.Name + ".", StringComparison.Ordinal)) >= facts, type.Name);
        }
    }

    /// <summary>
    /// The rows vary one thing at a time: the namespace in front, the letter case, a nested
    /// namespace, and the blanks between the arguments.
    /// </summary>
    [Theory]
    [InlineData(Quest0)]
    [InlineData("MouseHaven.Game.Tests." + Quest0)]
    [InlineData("cityquestplaythroughtests.QUEST_0_the_mouse_walks_to_the_cheese_eats_it_and_is_paid")]
    [InlineData("MouseHaven.Game.Tests.House.HousePlaythrough0.Level_0_is_won_with_three_ropes_and_the_house(saved: 4, savedAfter: 4)")]
    [InlineData("HousePlaythrough0.Level_0_is_won_with_three_ropes_and_the_house(saved:4,savedAfter:4)")]
    public void A_name_is_found_as_listed_or_as_a_test_run_writes_it(string name) =>
        Assert.NotNull(PlaythroughCatalog.Shipped.Find(name));

    /// <summary>
    /// A beginning of a name, a theory without its arguments, and arguments that match no row must
    /// all be refused rather than matched to the nearest case.
    /// </summary>
    [Theory]
    [InlineData("Quest_0")]
    [InlineData("HousePlaythrough0.Level_0_is_won_with_three_ropes_and_the_house")]
    [InlineData("HousePlaythrough0.Level_0_is_won_with_three_ropes_and_the_house(saved: 1, savedAfter: 1)")]
    public void An_unknown_name_is_one_line_that_says_how_to_see_the_names(string name)
    {
        var (code, stdout, stderr) = Run(new GameOptions { Scenario = name, Headless = true, DataDir = dir });
        // Code 2 means the request could not be run at all; a playthrough that ran and failed
        // gives 1.
        Assert.Equal(2, code);
        Assert.Empty(stdout);
        Assert.Equal($"error: no scenario named '{name}'; --scenario list prints the names" + Environment.NewLine, stderr);
    }

    [Fact]
    public void A_playthrough_is_played_to_its_end_and_the_save_is_left_alone()
    {
        var (code, _, stderr) = Run(new GameOptions { Scenario = Quest0, Headless = true, DataDir = dir });
        // The report goes to stderr on success as well, so stderr is checked for its text and not
        // for being empty.
        Assert.True(code == 0, stderr);
        Assert.Contains($"scenario {Quest0}: passed in scene 'MainScene' at game time", stderr);
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")), "the playthrough's store is its own");
    }

    [Fact]
    public void A_failing_step_is_told_with_the_scene_the_game_time_and_the_log_tail_and_exits_1()
    {
        var (code, stdout, stderr) = Run(new GameOptions { Scenario = "ScenarioCommandTests.Fails", Headless = true, DataDir = dir, Playthroughs = Only(nameof(Fails)) });
        Assert.Equal(1, code);
        Assert.Empty(stdout);
        // Fails has two steps, the Wait and then the Until, which is why the failing one is number
        // 2.
        Assert.Contains("error: scenario ScenarioCommandTests.Fails failed: step 2 failed: wait until the city opens: it did not happen within 0.5 s", stderr);
        // Only the start of the time is matched, because the frames run before the 0.5 s limit add
        // a few hundredths to it.
        Assert.Contains("scene 'Modes', game time 0.5", stderr);
        Assert.Contains("last log lines:" + Environment.NewLine + "    scene loaded: Modes", stderr);
        Assert.Contains("step 2 failed", File.ReadAllText(Path.Combine(dir, "log.txt")));
    }

    [Fact]
    public void A_playthrough_that_throws_is_told_with_where_its_run_stood()
    {
        var (code, _, stderr) = Run(new GameOptions { Scenario = "ScenarioCommandTests.Throws", Headless = true, DataDir = dir, Playthroughs = Only(nameof(Throws)) });
        Assert.Equal(1, code);
        // 0.017 s is one frame of 1/60 s: creating the Scenario has already run it, since Throws
        // takes no step of its own.
        Assert.Contains("error: scenario ScenarioCommandTests.Throws failed: InvalidOperationException: no such rope in scene 'Modes' at game time 0.017 s", stderr);
        Assert.Contains("    scene loaded: Modes", stderr);
    }

    [Fact]
    public void Frames_stop_a_playthrough_where_it_stands()
    {
        var (code, _, stderr) = Run(new GameOptions { Scenario = Quest0, Headless = true, DataDir = dir, Frames = 90 });
        Assert.True(code == 0, stderr);
        // 90 frames at 60 a second are 1.500 s. Reaching the frame limit is not a failure, so the
        // code stays 0.
        Assert.Contains($"scenario {Quest0}: stopped before its end in scene 'MainScene' at game time 1.500 s, frame 90: it ran its 90 frames", stderr);
    }

    [Fact]
    public void A_scenario_cannot_be_mixed_with_a_script()
    {
        var (code, _, stderr) = Run(new GameOptions { Scenario = Quest0, Headless = true, DataDir = dir, ScriptPath = "steps.txt" });
        Assert.Equal(2, code);
        Assert.Equal("error: --scenario plays its own game and inputs; it cannot be combined with --script or a benchmark" + Environment.NewLine, stderr);
    }

    /// <summary>
    /// Nothing here clicks a way out of Modes, so the wait for MainScene must run out.
    /// </summary>
    private static void Fails()
    {
        var s = new Scenario(scene: "Modes");
        s.Wait(1.0 / 60);
        s.Until("the city opens", () => s.Scene == "MainScene", within: 0.5);
    }

    private static void Throws()
    {
        _ = new Scenario(scene: "Modes");
        throw new InvalidOperationException("no such rope");
    }

    /// <summary>
    /// The binding flags are needed because GetMethod looks only for public methods by default and
    /// would return null for these. The empty list is for methods without parameters.
    /// </summary>
    private static PlaythroughCatalog Only(string method) =>
        new([new Playthrough(typeof(ScenarioCommandTests).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!, [])]);

    private static (int Code, string Out, string Err) Run(GameOptions options)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = GameRunner.Run(options, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
