/*
 * Runs the whole program in-process and headless with the benchmark options, then judges it by
 * exit code, captured output and the log in its data directory. The tests cover rejected crate
 * counts, a plain yard run, and how the statistics divide frames between opening and play.
 */
using System.Text.Json;

namespace MouseHaven.Game.Tests;

public sealed class BenchOptionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so runs do not share a directory, and Dispose
    /// deletes it with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-bench-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("abc")]
    [InlineData("2.5")]
    public void The_bench_option_takes_only_a_positive_whole_number(string value)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "1", "--data-dir", dir, "--bench", value], stdout, stderr);
        Assert.NotEqual(0, code);
        Assert.Contains("--bench expects a positive whole number of crates", stderr.ToString());
        // An exception type name such as System.FormatException in the message would fail here.
        Assert.DoesNotContain("System.", stderr.ToString());
    }

    [Fact]
    public void The_bench_yard_runs_headless_outside_the_scene_flow()
    {
        var stdout = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "30", "--data-dir", dir, "--bench", "50", "--stats"], stdout, new StringWriter());
        Assert.Equal(0, code);
        // Parsing the whole of stdout also proves that the statistics are the only thing printed
        // there.
        Assert.Equal(Scenes.BenchYard.SceneName, JsonDocument.Parse(stdout.ToString().Trim()).RootElement.GetProperty("scene").GetString());
        Assert.DoesNotContain(Scenes.BenchYard.SceneName, Scenes.SceneNames.All);
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.DoesNotContain("error", log, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The city's 480 is its 8 s flight at 60 frames a second; the house only has to report some
    /// opening.
    /// </summary>
    [Theory]
    [InlineData("--bench-city", 480)]
    [InlineData("--bench-house", 1)]
    public void A_benchmark_reports_its_opening_and_its_play_apart(string bench, int leastOpening)
    {
        var stdout = new StringWriter();
        var code = Program.Run(["--headless", "--frames", "720", "--data-dir", dir, bench, "--stats"], stdout, new StringWriter());
        Assert.Equal(0, code);
        var json = JsonDocument.Parse(stdout.ToString().Trim()).RootElement;
        var flight = json.GetProperty("flight").GetProperty("frames").GetInt32();
        var play = json.GetProperty("play").GetProperty("frames").GetInt32();
        // The city's opening is its 8 s flight and the info box; the house's the load and the start instruction.
        Assert.InRange(flight, leastOpening, 700);
        // Each frame counts once, as opening or play. With at most 700 in the opening, at least 20
        // are play.
        Assert.Equal(720, flight + play);
    }
}
