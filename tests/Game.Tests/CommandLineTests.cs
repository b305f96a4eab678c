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
        Assert.Equal(1, prefs.RootElement.GetProperty("NameAdded").GetInt32());
    }

    [Fact]
    public void A_script_clicks_through_the_menus_and_the_store_survives_a_restart()
    {
        var script = ScriptFile("""
            # menu, modes, character screen
            at 9.5 click PlayLevel
            at 9.7 click HideOnboarding
            at 9.9 click playHouseMode
            at 10.1 click no-such-button
            at 10.3 quit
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

    [Theory]
    [InlineData("--ads-fill", "1.5", "--ads-fill must be a number from 0 to 1, not '1.5'")]
    [InlineData("--ads-fill", "half", "--ads-fill must be a number from 0 to 1, not 'half'")]
    [InlineData("--ads-fill", "NaN", "--ads-fill must be")]
    [InlineData("--ads-latency", "-1", "--ads-latency must be a number of seconds from 0 to 60, not '-1'")]
    [InlineData("--ads-latency", "0,5", "--ads-latency must be")]
    public void A_bad_ads_setting_is_a_clear_error_with_exit_code_2(string flag, string value, string expected)
    {
        var (code, stdout, err) = Run("--headless", "--frames", "1", "--data-dir", dir, flag, value);
        Assert.Equal(2, code);
        Assert.StartsWith("error: " + expected, err, StringComparison.Ordinal);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Ads_fill_0_gives_a_game_with_no_ads()
    {
        var (code, _, _) = Run("--headless", "--frames", "120", "--data-dir", dir, "--ads-fill", "0", "--ads-latency", "0.2");
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Contains("ads: Rewarded ad failed to load with error: No fill.", log);
        Assert.DoesNotContain("view loaded an ad", log);
    }

    [Fact]
    public void A_broken_prefs_file_is_moved_aside_and_the_game_starts()
    {
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"TotalScore\": 2");
        var (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", dir);
        Assert.Equal(0, code);
        Assert.Contains("prefs", err);
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.True(JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement.TryGetProperty("NameAdded", out _));
    }
}
