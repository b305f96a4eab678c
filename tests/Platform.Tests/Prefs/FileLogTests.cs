/*
 * Checks a log that sends each message to a console writer and, with a timestamp in front, to a
 * file. xUnit makes a new instance for each test case, so each has its own folder under the temp
 * path, created in the constructor and deleted in Dispose, and its own StringWriter as the
 * console. The tests compare ConsoleLines with the file, or with what must remain when the file
 * cannot be used.
 */
using MouseHaven.Platform.Hosting;

namespace MouseHaven.Platform.Tests.Prefs;

public sealed class FileLogTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "mousehaven-log-tests", Guid.NewGuid().ToString("N"));
    private readonly StringWriter console = new();

    public FileLogTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string[] ConsoleLines => console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void LinesGoToConsoleAndAreAppendedToTheFile()
    {
        string path = Path.Combine(root, "log.txt");
        using (FileLog log = FileLog.Open(path, console))
        {
            log.Info("one");
        }

        // Opening the same path again must append: truncating would leave one line where two are
        // expected below.
        using (FileLog log = FileLog.Open(path, console))
        {
            log.Warn("two");
        }

        Assert.Equal(["one", "warning: two"], ConsoleLines);
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} one$", lines[0]);
        Assert.EndsWith(" warning: two", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void FullDiskDropsFileOutputWithOneLineAndNeverThrows()
    {
        // Every write to /dev/full fails with "no space left on device".
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        FileLog log = FileLog.Open("/dev/full", console);
        log.Info("one");
        log.Error("two");
        log.Dispose();
        // Logging after Dispose must still reach the console, and a second Dispose must not throw.
        log.Info("three");
        log.Dispose();

        string[] lines = ConsoleLines;
        Assert.Equal(["one", "error: two", "three"], lines.Where(l => !l.Contains("log: cannot write", StringComparison.Ordinal)));
        Assert.Single(lines, l => l.Contains("log: cannot write /dev/full", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    public void LogPathThatIsNotAFileFallsBackToTheConsole(string kind)
    {
        string path = Path.Combine(root, "log.txt");
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else if (!SpecialFiles.TryMakeFifo(path))
        {
            return;
        }

        using FileLog log = SpecialFiles.Within(() => FileLog.Open(path, console));
        log.Info("one");

        // The first line is the notice about the unusable path, the second the message itself.
        Assert.Equal(2, ConsoleLines.Length);
        Assert.Contains("not a regular file", ConsoleLines[0], StringComparison.Ordinal);
        Assert.Equal("one", ConsoleLines[1]);
    }
}
