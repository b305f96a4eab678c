/*
 * Runs the whole program in process through Program.Run and checks what a user of the command line
 * gets: the exit code, the two output streams and the files left in the data directory. Run
 * captures the streams, and ScriptFile writes the step scripts that some tests pass in. Tests that
 * launch twice reuse one directory, so the second launch finds what the first stored. Bad input
 * must give a short error on the error stream and nothing on standard output.
 */
using System.Text.Json;

namespace MouseHaven.Game.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Serves as the data directory and also holds the scripts; it is new for each test case, since
    /// xUnit builds a new instance for each.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Both writers are read after Program.Run returns, so the strings hold the complete output of
    /// the launch.
    /// </summary>
    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The fixed file name lets the tests expect errors such as "steps.txt:2". A second call in the
    /// same test overwrites the first script.
    /// </summary>
    private string ScriptFile(string text)
    {
        var path = Path.Combine(dir, "steps.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Version_prints_the_project_files_version_and_nothing_else()
    {
        var (code, stdout, err) = Run("--version");
        Assert.Equal(0, code);
        // Equality rather than Contains, so a banner or a second line would fail the test.
        Assert.Equal(CrashReportTests.ProjectVersion() + Environment.NewLine, stdout);
        Assert.Empty(err);
    }

    [Fact]
    public void A_headless_run_prints_its_stats_and_leaves_prefs_analytics_and_log_in_the_data_dir()
    {
        var (code, stdout, _) = Run("--headless", "--frames", "30", "--data-dir", dir, "--stats", "--seed", "3");
        Assert.Equal(0, code);
        // Parsing the whole of standard output also proves that the stats are one JSON document
        // with no other text around it.
        using var stats = JsonDocument.Parse(stdout.Trim());
        Assert.Equal(30, stats.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("MainMenu", stats.RootElement.GetProperty("scene").GetString());
        // The names are compared as a sequence, so adding, dropping or reordering a field in the
        // stats fails here.
        Assert.Equal(
            ["frames", "scene", "median_ms", "p95_ms", "p99_ms", "max_ms", "work_median_ms", "work_p95_ms", "alloc_per_frame", "draw_calls", "vertices", "ui_batches", "fragments", "rss_start_mib", "rss_end_mib"],
            stats.RootElement.EnumerateObject().Select(p => p.Name));
        foreach (var key in new[] { "median_ms", "p95_ms", "p99_ms", "max_ms", "work_median_ms", "work_p95_ms", "alloc_per_frame" })
        {
            Assert.True(stats.RootElement.GetProperty(key).GetDouble() >= 0, key);
        }

        // Work is a part of the frame time, so its median cannot exceed the frame's.
        Assert.True(stats.RootElement.GetProperty("work_median_ms").GetDouble() <= stats.RootElement.GetProperty("median_ms").GetDouble());
        // Without a window nothing is drawn, so these two must be exactly 0 while the timings need
        // only be non-negative.
        Assert.Equal(0, stats.RootElement.GetProperty("draw_calls").GetInt32());
        Assert.Equal(0, stats.RootElement.GetProperty("vertices").GetInt32());

        Assert.Contains("scene loaded: MainMenu", File.ReadAllText(Path.Combine(dir, "log.txt")));
        // The file is read after the run has ended, so this also checks that preferences reach the
        // disk by then.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("Tutorial").GetInt32());
        Assert.Equal(1, prefs.RootElement.GetProperty("mmBoard").GetInt32());
    }

    /// <summary>
    /// The 120 frames last 2 s. From 1.5 s on, the first 90 frames are left out and 30 remain; from
    /// 5 s on, none do, and the stats must still be valid JSON with a count of 0.
    /// </summary>
    [Theory]
    [InlineData("0", 120)]
    [InlineData("1", 60)]
    [InlineData("1.5", 30)]
    [InlineData("5", 0)]
    public void Stats_from_leaves_out_the_frames_of_the_first_seconds(string from, int counted)
    {
        // Headless frames are 1/60 s: frame N starts (N - 1) / 60 s after launch.
        var (code, stdout, _) = Run("--headless", "--frames", "120", "--data-dir", dir, "--stats", "--stats-from", from);
        Assert.Equal(0, code);
        Assert.Equal(counted, JsonDocument.Parse(stdout.Trim()).RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void A_script_clicks_through_the_menus_and_the_store_survives_a_restart()
    {
        // Times are seconds since launch, and the line starting with # is skipped. There is no
        // --frames here, so the quit step is what ends the run.
        var script = ScriptFile("""
            # privacy notice, menu (its onboarding hint carries Play), modes (its hint carries the mode buttons), character screen
            at 0.5 click AcceptPolicy
            at 10 click PlayLevel
            at 10.4 click playHouseMode
            at 10.6 click no-such-button
            at 10.8 quit
            """);
        var (code, stdout, err) = Run("--headless", "--data-dir", dir, "--script", script, "--stats");
        Assert.Equal(0, code);
        // A click on a missing button is reported but does not stop the script: the exit code is 0
        // and the later quit still runs.
        Assert.Contains("script: cannot click no-such-button", err);
        Assert.Equal("InAppPurchase", JsonDocument.Parse(stdout.Trim()).RootElement.GetProperty("scene").GetString());
        // The analytics file holds one JSON object per line, so each line is parsed by itself.
        var events = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(events, e => e.GetProperty("name").GetString() == "House Mode Selected" && e.GetProperty("channel").GetString() == "engine");

        // Second launch: the onboarding was already seen, so the mode buttons show at once.
        var again = ScriptFile("at 0.2 click playCityMode\nat 0.4 quit\n");
        // The same data directory is passed again, so this launch starts from the preferences the
        // first one saved. It opens at Modes and can click a mode button after 0.2 s.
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
        // Three spaces and "at" begin a line of a .NET stack trace, so this rules out an unhandled
        // exception being printed.
        Assert.DoesNotContain("   at ", err);
        Assert.Equal("", stdout);
    }

    /// <summary>
    /// Each entry pairs the arguments with a fragment that the error must contain. The 5000-digit
    /// width expects just the ellipsis, the sign that the quoted value was cut. Where a flag is
    /// followed by another flag, as in --scene --stats, the second is not taken as the value.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--scene", "Nowhere"], "no scene named 'Nowhere'" },
        { ["--script", "missing.txt"], "cannot read script" },
        { ["--frames", "abc"], "--frames expects a number of frames, 0 or more, not 'abc'" },
        { ["--frames", "-1"], "--frames expects a number of frames, 0 or more, not '-1'" },
        { ["--frames", "99999999999"], "--frames expects a number of frames" },
        { ["--frames"], "--frames needs a value: a number of frames, 0 or more" },
        { ["--scene", "--stats"], "--scene needs a value: a scene name" },
        { ["--scenario"], "--scenario needs a value: a scenario name, or list" },
        { ["--seed", "1.5"], "--seed expects a whole number, not '1.5'" },
        { ["--width", "10"], "--width expects a width in pixels, 320 or more, not '10'" },
        { ["--height", "tall"], "--height expects a height in pixels, 200 or more, not 'tall'" },
        { ["--width", new string('9', 5000)], "…" },
        { ["--no-vsync", "maybe"], "--no-vsync is a switch and takes no value, not 'maybe'" },
        { ["--no-vsync=1"], "--no-vsync is a switch and takes no value, not '1'" },
        { ["--stats", "yes"], "--stats is a switch and takes no value" },
        { ["--bench", "0"], "--bench expects a positive whole number of crates" },
        { ["--bench"], "--bench needs a value: a positive whole number of crates" },
        { ["--stats-from", "-1"], "--stats-from expects a number of seconds from 0 to 86400, not '-1'" },
        { ["--stats-from", "soon"], "--stats-from expects a number of seconds from 0 to 86400, not 'soon'" },
        { ["--stats-from", "86401"], "--stats-from expects a number of seconds from 0 to 86400, not '86401'" },
        { ["--stats-from", "Infinity"], "--stats-from expects a number of seconds from 0 to 86400, not 'Infinity'" },
        { ["--stats-from"], "--stats-from needs a value: a number of seconds from 0 to 86400" },
        { ["--bogus"], "'--bogus'" },
        { ["--data-dir", "/proc/mousehaven-cannot-be-here"], "cannot use data directory" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_argument_is_one_line_saying_what_was_expected_and_where_help_is(string[] args, string expected)
    {
        // A case that brings its own --data-dir keeps it; the others get the temporary directory,
        // so that they do not touch a real one.
        var withDir = args.Contains("--data-dir") ? args : [.. args, "--data-dir", dir];
        // The bare name missing.txt is turned into a path in the temporary directory, where no
        // such file was written.
        var (code, stdout, err) = Run(["--headless", .. withDir.Select(a => a == "missing.txt" ? Path.Combine(dir, a) : a)]);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Contains(expected, err);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line for the error and at most one more for the hint.
        Assert.True(lines.Length <= 2, "more than an error and a hint:\n" + err);
        Assert.StartsWith("error: ", lines[0]);
        // This bounds the message for the 5000-digit width, which would break the limit if it were
        // quoted in full.
        Assert.True(lines[0].Length < 300, "the error quotes too much: " + lines[0].Length + " characters");
        Assert.DoesNotContain("System.", err);
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void A_binary_or_huge_script_is_quoted_in_at_most_eighty_printable_characters()
    {
        var path = Path.Combine(dir, "noise.bin");
        // The seed is fixed, so the noise is the same on every run of the same runtime. The
        // leading xxx gives the quotation a known start, and replacing the newlines removes the
        // line feeds, so the quotation cannot be short merely because a line feed ended the line
        // early.
        var bytes = new byte[2_000_000];
        new Random(5).NextBytes(bytes);
        bytes.AsSpan(0, 3).Fill((byte)'x');
        bytes.AsSpan().Replace((byte)'\n', (byte)'y');
        File.WriteAllBytes(path, bytes);

        var (code, _, err) = Run("--headless", "--data-dir", dir, "--script", path);
        Assert.Equal(2, code);
        // Cuts out the text between the first colon, space and quote and the last quote in the
        // output; quote marks within the noise therefore stay inside.
        var quoted = err[(err.IndexOf(": '", StringComparison.Ordinal) + 3)..err.LastIndexOf('\'')];
        Assert.StartsWith("xxx", quoted);
        // Runes are counted, not chars, because a character outside the basic plane takes two
        // chars. The ellipsis that marks the cut is not counted.
        Assert.True(quoted.TrimEnd('…').EnumerateRunes().Count() <= 80, $"quoted {quoted.Length} characters");
        Assert.DoesNotContain(quoted, char.IsControl);
    }

    /// <summary>
    /// NaN is a valid double but lies in no range, and 0,5 shows that a comma is not taken as the
    /// decimal point.
    /// </summary>
    [Theory]
    [InlineData("--ads-fill", "1.5", "--ads-fill expects a number from 0 to 1, not '1.5'")]
    [InlineData("--ads-fill", "half", "--ads-fill expects a number from 0 to 1, not 'half'")]
    [InlineData("--ads-fill", "NaN", "--ads-fill expects a number from 0 to 1, not 'NaN'")]
    [InlineData("--ads-latency", "-1", "--ads-latency expects a number of seconds from 0 to 60, not '-1'")]
    [InlineData("--ads-latency", "0,5", "--ads-latency expects a number of seconds from 0 to 60, not '0,5'")]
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
        // The 120 frames cover 2 s, well beyond the 0.2 s latency, so the failed loads are logged
        // before the run ends.
        var (code, _, _) = Run("--headless", "--frames", "120", "--data-dir", dir, "--ads-fill", "0", "--ads-latency", "0.2");
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Contains("ads: Rewarded ad failed to load with error: No fill.", log);
        Assert.Contains("ads: Banner ad failed to load with error: No fill.", log);
    }

    [Fact]
    public void A_broken_prefs_file_is_moved_aside_and_the_game_starts()
    {
        // The closing brace is missing, as in a file cut off while being written, so it cannot be
        // parsed.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"TotalScore\": 2");
        var (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", dir);
        Assert.Equal(0, code);
        Assert.Contains("prefs", err);
        // Exactly one copy is set aside, and the game still exits with 0 after a message on the
        // error stream.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        // The file under the usual name is a new one: it parses and holds the Tutorial key, which
        // the broken text did not have.
        Assert.True(JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement.TryGetProperty("Tutorial", out _));
    }
}
