using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace MouseHaven.Platform.Hosting;

/// <summary>What a crash leaves for the player to find (and to send, if they wish; nothing is sent from here):
/// a crash-YYYYMMDD-HHMMSS.txt in the data directory, and a note that the next launch reads to say so.</summary>
public static class CrashReport
{
    /// <summary>Holds the file name of the last run's report until the next launch has mentioned it.</summary>
    public const string PendingFile = "last-crash.txt";

    /// <summary>The report's text. A part that cannot be had says so rather than throwing.</summary>
    public static string Text(string version, Func<string?> scene, IReadOnlyList<string> logTail, Exception crash, DateTime now, string? storeNote = null)
    {
        var text = new StringBuilder();
        text.AppendLine("MouseHaven crash report");
        text.AppendLine("Version: " + version);
        text.AppendLine("Time: " + now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.RuntimeIdentifier}");
        text.AppendLine("Scene: " + Safely(scene, "(none)"));
        if (storeNote is not null)
        {
            text.AppendLine("Store: " + storeNote);
        }

        text.AppendLine();
        text.AppendLine($"Last {logTail.Count} log lines:");
        foreach (var line in logTail)
        {
            text.AppendLine(line);
        }

        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(crash.ToString());
        return text.ToString();
    }

    /// <summary>Writes the report into the folder, never over an older one, and leaves the note for the next
    /// launch; returns the report's path. Throws the IO error when the folder cannot take it.</summary>
    public static string Write(string dataDir, string text, DateTime now)
    {
        var stem = "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var attempt = 1; ; attempt++)
        {
            var path = Path.Combine(dataDir, attempt == 1 ? stem + ".txt" : $"{stem}-{attempt}.txt");
            try
            {
                using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                {
                    file.Write(Encoding.UTF8.GetBytes(text));
                    file.Flush(flushToDisk: true);
                }

                LeaveNote(dataDir, Path.GetFileName(path));
                return path;
            }
            catch (IOException) when (attempt < 10 && File.Exists(path))
            {
                // Two crashes in one second: the second report gets a number of its own.
            }
        }
    }

    /// <summary>The report that the last run left, once: the note is removed as it is read. Null when the last
    /// run did not crash (or its report is gone).</summary>
    public static string? TakePending(string dataDir)
    {
        var note = Path.Combine(dataDir, PendingFile);
        try
        {
            if (!File.Exists(note))
            {
                return null;
            }

            var name = Path.GetFileName(File.ReadAllText(note).Trim());
            File.Delete(note);
            return name.Length > 0 ? Path.Combine(dataDir, name) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void LeaveNote(string dataDir, string reportName)
    {
        try
        {
            File.WriteAllText(Path.Combine(dataDir, PendingFile), reportName + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The report is there all the same; only the next launch's reminder is lost.
        }
    }

    private static string Safely(Func<string?> part, string fallback)
    {
        try
        {
            return part() ?? fallback;
        }
        catch (Exception e)
        {
            return $"{fallback} ({e.GetType().Name}: {e.Message})";
        }
    }
}
