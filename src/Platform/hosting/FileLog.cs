namespace MouseHaven.Platform.Hosting;

/// <summary>Writes log lines to stderr and appends them to a log file.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter? file;
    private readonly TextWriter console;

    private FileLog(StreamWriter? file, TextWriter console)
    {
        this.file = file;
        this.console = console;
    }

    /// <summary>Opens (appends to) the log file; throws when it cannot be written.</summary>
    public static FileLog Open(string path, TextWriter? console = null)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new FileLog(new StreamWriter(stream) { AutoFlush = true }, console ?? Console.Error);
    }

    public static FileLog ConsoleOnly(TextWriter? console = null) => new(null, console ?? Console.Error);

    public void Info(string line) => Write(line);

    public void Warn(string line) => Write("warning: " + line);

    public void Error(string line) => Write("error: " + line);

    public void Dispose() => file?.Dispose();

    private void Write(string line)
    {
        console.WriteLine(line);
        try
        {
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game; stderr still has the line.
        }
    }
}
