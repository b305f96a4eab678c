/*
 * Crashes a headless game on purpose and checks what is left behind: the exit code, the report,
 * the saved preferences and what the next launch says. The tests go through Run, which plays up to
 * 60 frames on a given data directory with a hook that may throw at a chosen frame, and returns
 * the exit code with the captured error text. The temporary folder in dir carries state from one
 * Run to the next, so launches that must know of each other share it. Expected version text comes
 * from the project file through ProjectVersion.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public sealed partial class CrashReportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a crash left by one test cannot
    /// be announced in another's launch.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_crash_in_the_frame_loop_saves_the_store_leaves_a_report_and_the_next_launch_says_where()
    {
        var (code, err) = Run(dir, engine =>
        {
            // Frame 20 is well inside the 60 that Run plays; a hook that never throws ends with
            // code 0, as the second launch below shows.
            if (engine.Time.FrameCount == 20)
            {
                // Changed in the frame that crashes, so only the crash's own save can keep it.
                engine.Prefs.SetInt("coins", 4321);
                throw new InvalidOperationException("the frame loop broke");
            }
        });

        Assert.Equal(1, code);
        var report = Assert.Single(Directory.GetFiles(dir, "crash-*.txt"));
        Assert.Matches(ReportName(), Path.GetFileName(report));
        // Assert.Single fails on two matches as well as on none, so the path has to be told on
        // exactly one line.
        Assert.Single(err.Split('\n'), line => line.Contains(report, StringComparison.Ordinal));
        var text = File.ReadAllText(report);
        Assert.Contains("Version: " + ProjectVersion(), text);
        Assert.Contains("Scene: MainMenu", text);
        Assert.Contains("Store: saved", text);
        Assert.Contains("System: ", text);
        Assert.Contains("scene loaded: MainMenu", text);
        Assert.Contains("System.InvalidOperationException: the frame loop broke", text);
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))))
        {
            Assert.Equal(4321, prefs.RootElement.GetProperty("coins").GetInt32());
        }

        // The same folder is used again, since the notice depends on what the crashed run left
        // there. The third launch must be silent: a crash is announced once.
        var (next, nextErr) = Run(dir, _ => { });
        Assert.Equal(0, next);
        Assert.Single(nextErr.Split('\n'), line => line.Contains("the last run crashed", StringComparison.Ordinal) && line.Contains(report, StringComparison.Ordinal));
        Assert.Contains("the last run crashed", File.ReadAllText(Path.Combine(dir, "log.txt")));
        Assert.DoesNotContain("the last run crashed", Run(dir, _ => { }).Err);
    }

    /// <summary>
    /// Skip.If works by throwing, which a plain Fact would count as a failure; SkippableFact turns
    /// it into a skipped test.
    /// </summary>
    [SkippableFact]
    public void A_data_directory_that_cannot_be_written_gets_the_report_on_stderr()
    {
        var (code, err) = Run(UnwritableDirectory(), engine =>
        {
            if (engine.Time.FrameCount == 5)
            {
                throw new InvalidOperationException("no room for a report");
            }
        });

        Assert.Equal(1, code);
        Assert.Contains("its report cannot be written", err);
        Assert.Contains("MouseHaven crash report", err);
        Assert.Contains("Version: " + ProjectVersion(), err);
        Assert.Contains("scene loaded: MainMenu", err);
        Assert.Contains("System.InvalidOperationException: no room for a report", err);
    }

    [Fact]
    public void A_fault_while_making_the_report_still_tells_the_first_exception()
    {
        var (code, err) = Run(dir, engine =>
        {
            if (engine.Time.FrameCount == 5)
            {
                throw new UnreadableException();
            }
        });

        Assert.Equal(1, code);
        Assert.Contains("error: the game crashed", err);
        Assert.Contains(nameof(UnreadableException), err);
    }

    /// <summary>
    /// A throw from the hook comes back as exit code 1 and not as an exception here. Standard
    /// output goes to a writer that is dropped, so only the error text can be asserted on.
    /// </summary>
    private static (int Code, string Err) Run(string dataDir, Action<Engine> hook)
    {
        var stderr = new StringWriter();
        var code = GameRunner.Run(new GameOptions { Headless = true, Frames = 60, DataDir = dataDir, FrameHook = hook }, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }

    // The version as the project file states it, the one place it is kept.
    internal static string ProjectVersion()
    {
        // Climbs from the test binaries' folder until the folder holding the solution file is
        // found. Parent is null at the top of the file system, which ends the search with an
        // exception instead of an endless loop.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "MouseHaven.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("the repository's root is not above " + AppContext.BaseDirectory);
        }

        var project = File.ReadAllText(Path.Combine(root.FullName, "src", "MouseHaven", "MouseHaven.csproj"));
        return VersionElement().Match(project).Groups[1].Value;
    }

    // Even root cannot make a file in /proc; anyone else is kept out of a folder without write permission.
    private string UnwritableDirectory()
    {
        if (OperatingSystem.IsLinux() && Environment.UserName == "root")
        {
            return "/proc/self/fdinfo";
        }

        var locked = Directory.CreateDirectory(Path.Combine(dir, "locked")).FullName;
        Skip.If(OperatingSystem.IsWindows(), "a folder that its user cannot write into needs an access list here");
        if (!OperatingSystem.IsWindows())
        {
            // Read and execute stay, so the folder can still be entered and listed. Dispose can
            // remove it because it is empty, and deleting it needs write permission only on its
            // parent.
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        return locked;
    }

    /// <summary>
    /// Anchored at both ends: crash-12345678-123456.txt matches, but the same name with a suffix
    /// before .txt does not.
    /// </summary>
    [GeneratedRegex(@"^crash-\d{8}-\d{6}\.txt$")]
    private static partial Regex ReportName();

    [GeneratedRegex(@"<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();

    // An exception that cannot even say what it is, as a report's own fault might be.
    private sealed class UnreadableException : Exception
    {
        /// <summary>
        /// Exception.ToString reads Message and StackTrace, so it throws for this type too; the
        /// type's name is still within reach, and that is what the test looks for.
        /// </summary>
        public override string Message => throw new InvalidOperationException("no message");

        public override string? StackTrace => throw new InvalidOperationException("no stack");
    }
}
