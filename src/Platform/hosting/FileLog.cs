using System.Text;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Platform.Hosting;

/// <summary>Writes log lines to stderr and appends them to a log file. Never throws for the
/// file's sake: when it cannot be written, one line says so and the file is left alone.</summary>
public sealed class FileLog : ILog, IDisposable
{
    /// <summary>Lines kept in memory for a crash report.</summary>
    public const int TailLines = 50;

    private readonly object gate = new();
    private readonly Queue<string> tail = new(TailLines);
    private readonly TextWriter console;
    private readonly string? path;
    // Unbuffered, so a failed write leaves nothing behind for a later flush to fail on again.
    private FileStream? file;

    private FileLog(FileStream? file, string? path, TextWriter console)
    {
        this.file = file;
        this.path = path;
        this.console = console;
    }

    /// <summary>Opens (appends to) the log file; when that fails, logs to the console only.</summary>
    public static FileLog Open(string path, TextWriter? console = null)
    {
        console ??= Console.Error;
        try
        {
            return new FileLog(RegularFile.OpenAppend(path), path, console);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var log = new FileLog(null, path, console);
            log.ToConsole(CannotWrite(path, e));
            return log;
        }
    }

    public static FileLog ConsoleOnly(TextWriter? console = null) => new(null, null, console ?? Console.Error);

    public void Info(string line) => Write(line);

    public void Warn(string line) => Write("warning: " + line);

    public void Error(string line) => Write("error: " + line);

    /// <summary>The last <see cref="TailLines"/> lines, oldest first, as the file has them.</summary>
    public IReadOnlyList<string> Tail()
    {
        lock (gate)
        {
            return [.. tail];
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            Close();
        }
    }

    private void Write(string line)
    {
        ToConsole(line);
        var stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";
        lock (gate)
        {
            if (tail.Count == TailLines)
            {
                tail.Dequeue();
            }

            tail.Enqueue(stamped);
            if (file is null)
            {
                return;
            }

            try
            {
                file.Write(Encoding.UTF8.GetBytes(stamped + Environment.NewLine));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop the game; stderr still has every line.
                Close();
                ToConsole(CannotWrite(path!, e));
            }
        }
    }

    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered; the descriptor is released either way.
        }

        file = null;
    }

    private static string CannotWrite(string path, Exception e) =>
        $"warning: log: cannot write {path} ({e.Message.TrimEnd('.')}); further lines go to stderr only";

    private void ToConsole(string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }
}
