using System.Text.Json;

namespace MouseHaven.Game.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private string ScriptFile(string text)
    {
        var path = Path.Combine(dir, "steps.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_headless_run_prints_its_stats_and_leaves_prefs_analytics_and_log_in_the_data_dir()
    {
        var (code, stdout, _) = Run("--headless", "--frames", "30", "--data-dir", dir, "--stats", "--seed", "3");
        Assert.Equal(0, code);
        using var stats = JsonDocument.Parse(stdout.Trim());
        Assert.Equal(30, stats.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("MainMenu", stats.RootElement.GetProperty("scene").GetString());
        foreach (var key in new[] { "median_ms", "p95_ms", "max_ms" })
        {
            Assert.True(stats.RootElement.GetProperty(key).GetDouble() >= 0);
        }

        Assert.Contains("scene loaded: MainMenu", File.ReadAllText(Path.Combine(dir, "log.txt")));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("Tutorial").GetInt32());
        Assert.Equal(1, prefs.RootElement.GetProperty("mmBoard").GetInt32());
    }

    [Fact]
    public void A_script_clicks_through_the_menus_and_the_store_survives_a_restart()
    {
        var script = ScriptFile("""
            # privacy notice, menu (its onboarding hint carries Play), modes, character screen
            at 0.5 click AcceptPolicy
            at 10 click PlayLevel
            at 10.2 click HideOnboarding
            at 10.4 click playHouseMode
            at 10.6 click no-such-button
            at 10.8 quit
            """);
        var (code, stdout, err) = Run("--headless", "--data-dir", dir, "--script", script, "--stats");
        Assert.Equal(0, code);
        Assert.Contains("script: cannot click no-such-button", err);
        Assert.Equal("InAppPurchase", JsonDocument.Parse(stdout.Trim()).RootElement.GetProperty("scene").GetString());
        var events = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(events, e => e.GetProperty("name").GetString() == "House Mode Selected" && e.GetProperty("channel").GetString() == "engine");

        // Second launch: the onboarding was already seen, so the mode buttons show at once.
        var again = ScriptFile("at 0.2 click playCityMode\nat 0.4 quit\n");
        var (code2, stdout2, _) = Run("--headless", "--data-dir", dir, "--scene", "Modes", "--script", again, "--stats");
        Assert.Equal(0, code2);
        Assert.Equal("InAppPurchase", JsonDocument.Parse(stdout2.Trim()).RootElement.GetProperty("scene").GetString());
    }

    [Theory]
    [InlineData("at 1 jump", "steps.txt:1")]
    [InlineData("at 1 click Play\nat x quit", "steps.txt:2")]
    [InlineData("at 1 key NOPE", "unknown key")]
    [InlineData("at 1 move 2 0 1", "between -1 and 1")]
    [InlineData("click Play", "expected 'at SECONDS")]
    public void A_bad_script_line_is_one_clear_error_naming_the_line(string text, string expected)
    {
        var (code, stdout, err) = Run("--headless", "--data-dir", dir, "--script", ScriptFile(text));
        Assert.NotEqual(0, code);
        Assert.Contains(expected, err);
        Assert.DoesNotContain("   at ", err);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Bad_arguments_are_clear_errors_without_stack_traces()
    {
        var cases = new (string[] Args, string Expected)[]
        {
            (["--headless", "--scene", "Nowhere", "--data-dir", dir], "no scene named 'Nowhere'"),
            (["--headless", "--script", Path.Combine(dir, "missing.txt"), "--data-dir", dir], "cannot read script"),
            (["--headless", "--frames", "many"], "many"),
            (["--headless", "--data-dir", "/proc/mousehaven-cannot-be-here"], "cannot use data directory"),
        };
        foreach (var (args, expected) in cases)
        {
            var (code, _, err) = Run(args);
            Assert.NotEqual(0, code);
            Assert.Contains(expected, err);
            Assert.DoesNotContain("   at ", err);
        }
    }

    [Fact]
    public void A_broken_prefs_file_is_moved_aside_and_the_game_starts()
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"TotalScore\": 2");
        var (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", dir);
        Assert.Equal(0, code);
        Assert.Contains("prefs", err);
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.True(JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement.TryGetProperty("Tutorial", out _));
    }
}
