using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace MouseHaven.Platform.Prefs;

/// <summary>Key/value preferences kept in memory and saved as one JSON object in prefs.json.
/// Not thread-safe: the game touches it from its main loop only (a background save works on a copy of the bytes).</summary>
public sealed partial class PreferenceStore
{
    internal const string FileName = "prefs.json";
    internal const long MaxFileBytes = 1024 * 1024;
    internal const int KeptCorruptFiles = 3;
    // Spare temp names for when something that is not a file sits on the usual one.
    internal const int SpareTempNames = 3;

    private readonly OrderedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string directory;
    private readonly string fileName;
    // Names the file in warnings.
    private readonly string label;
    // Values may be any JSON (the settings file); prefs.json holds integers and strings only.
    private readonly bool anyJson;
    private readonly string path;
    private readonly string backupPath;
    private readonly Action<string> warn;

    // prefs.json as we last read or wrote it. Only such a file may become the backup or be
    // replaced without being kept; null while the file on disk (if any) is not known good.
    private byte[]? onDisk;
    // After a failed save, wait for a new change instead of retrying every frame.
    private bool waitingForChange;
    private bool failureReported;
    private bool blockedNameReported;
    private bool inMemory;
    private Action<string>? checkpoint;
    // A save running on a worker thread, and while it runs, the way its warnings reach the main loop.
    private Task pendingSave = Task.CompletedTask;
    private Action<Action>? workerPost;

    private PreferenceStore(string directory, Action<string> warn, string fileName = FileName, string label = "prefs", bool anyJson = false)
    {
        this.directory = directory;
        this.warn = warn;
        this.fileName = fileName;
        this.label = label;
        this.anyJson = anyJson;
        path = Path.Combine(directory, fileName);
        backupPath = path + ".bak";
    }

    public bool IsDirty { get; private set; }

    /// <summary>Runs after the temp file is on disk and before it replaces prefs.json.</summary>
    internal Action? BeforeRename { get; set; }

    public static PreferenceStore Open(string dataDirectory, Action<string>? warn = null) => Open(dataDirectory, warn, checkpoint: null);

    /// <summary><paramref name="checkpoint"/> hears "moved aside" after an unreadable file is moved away and
    /// "replace NAME" before a finished temp file is renamed to NAME, so tests can stop the store there.</summary>
    internal static PreferenceStore Open(string dataDirectory, Action<string>? warn, Action<string>? checkpoint)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        var store = new PreferenceStore(Path.GetFullPath(dataDirectory), warn ?? Console.Error.WriteLine) { checkpoint = checkpoint };
        store.Load();
        return store;
    }

    /// <summary>A store of any JSON values in <paramref name="fileName"/>, saved and recovered the same way as
    /// prefs.json; read and written with <see cref="TryGetJson"/> and <see cref="SetJson"/>.</summary>
    public static PreferenceStore OpenDocument(string dataDirectory, string fileName, Action<string>? warn = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        string label = Path.GetFileNameWithoutExtension(fileName);
        var store = new PreferenceStore(Path.GetFullPath(dataDirectory), warn ?? Console.Error.WriteLine, fileName, label, anyJson: true);
        store.Load();
        return store;
    }

    /// <summary>A store that never touches the disk (tests and throwaway engines).</summary>
    public static PreferenceStore InMemory() => new(Path.GetTempPath(), static _ => { }) { inMemory = true };

    public int GetInt(string key) => values.TryGetValue(key, out object? value) && value is int number ? number : 0;

    public string GetString(string key) => values.TryGetValue(key, out object? value) && value is string text ? text : "";

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out object? old) && old is int number && number == value)
        {
            return;
        }

        values[key] = value;
        MarkChanged();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out object? old) && old is string text && text == value)
        {
            return;
        }

        values[key] = value;
        MarkChanged();
    }

    public bool TryGetJson(string key, out JsonElement value)
    {
        if (values.TryGetValue(key, out object? stored) && stored is JsonElement element)
        {
            value = element;
            return true;
        }

        value = default;
        return false;
    }

    public void SetJson(string key, JsonElement value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out object? old) && old is JsonElement element && element.GetRawText() == value.GetRawText())
        {
            return;
        }

        values[key] = value.Clone();
        MarkChanged();
    }

    public void DeleteAll()
    {
        values.Clear();
        MarkChanged();
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new OrderedDictionary<string, object>(values, StringComparer.Ordinal);

    public void Flush()
    {
        pendingSave.Wait();
        if (TakeBytes() is not { } bytes)
        {
            return;
        }

        try
        {
            Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            Fail(CouldNotSave(e));
            return;
        }

        failureReported = false;
    }

    /// <summary>Saves as <see cref="Flush"/> does, but the disk work runs on a worker thread so no frame waits
    /// on it. The values are taken now; warnings and a failed save come back through
    /// <paramref name="post"/> (the main loop's queue). A later save or <see cref="Flush"/> waits for this one.</summary>
    public void FlushInBackground(Action<Action> post)
    {
        ArgumentNullException.ThrowIfNull(post);
        if (TakeBytes() is not { } bytes)
        {
            return;
        }

        pendingSave = pendingSave.ContinueWith(
            _ =>
            {
                workerPost = post;
                try
                {
                    Write(bytes);
                    post(() => failureReported = false);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    var message = CouldNotSave(e);
                    post(() =>
                    {
                        IsDirty = true;
                        Fail(message);
                    });
                }
                finally
                {
                    workerPost = null;
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    // The file's bytes when there is something to save, marking the values saved; null when there is not.
    private byte[]? TakeBytes()
    {
        if (!IsDirty || waitingForChange)
        {
            return null;
        }

        if (inMemory)
        {
            IsDirty = false;
            return null;
        }

        byte[] bytes = PrefsJson.Serialize(values, MaxFileBytes);
        if (bytes.Length > MaxFileBytes)
        {
            // The same limit as on reading: a larger file would be rejected at the next start.
            Fail($"{label}: not saving {path}: the preferences take {bytes.Length} bytes, over the limit of {MaxFileBytes}; the last saved file is kept and the values stay in memory");
            return null;
        }

        IsDirty = false;
        return bytes;
    }

    private string CouldNotSave(Exception e) =>
        $"{label}: could not save {path}: {e.Message.TrimEnd('.')}; values are kept in memory and saving is retried after the next change";

    // Warnings of a save on the worker thread go to the main loop; the log is not thread-safe.
    private void Warn(string message)
    {
        if (workerPost is { } post)
        {
            post(() => warn(message));
        }
        else
        {
            warn(message);
        }
    }

    /// <summary>The temp file names a save of <paramref name="target"/> may use, in order of preference.</summary>
    internal static IEnumerable<string> TempNames(string target)
    {
        yield return target + ".tmp";
        for (int i = 1; i <= SpareTempNames; i++)
        {
            yield return $"{target}.tmp-{i}";
        }
    }

    private void Fail(string message)
    {
        waitingForChange = true;
        if (!failureReported)
        {
            failureReported = true;
            warn(message);
        }
    }

    private void MarkChanged()
    {
        IsDirty = true;
        waitingForChange = false;
    }

    private void Load()
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"{label}: cannot create {directory}: {e.Message}");
            return;
        }

        // A leftover temp file is an interrupted save; the file it was meant to replace is intact.
        RemoveStrayTempFiles();

        bool missing = !Path.Exists(path);
        if (!missing)
        {
            string? problem = TryRead(path, out OrderedDictionary<string, object> loaded, out byte[] bytes, out bool partial);
            if (problem is null)
            {
                CopyInto(loaded);
                onDisk = bytes;
                return;
            }

            try
            {
                string movedTo = MoveAside(path);
                checkpoint?.Invoke("moved aside");
                Warn(partial
                    ? $"{label}: moved unreadable {path} to {movedTo} ({problem}); kept the rest of it"
                    : Path.Exists(backupPath)
                    ? $"{label}: moved unreadable {path} to {movedTo} ({problem})"
                    : $"{label}: moved unreadable {path} to {movedTo} ({problem}); starting with empty preferences");
                PruneCorruptFiles();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left in place: Write moves it aside before replacing it.
                Warn($"{label}: {path} is unreadable ({problem}) and could not be moved aside ({e.Message})");
            }

            if (partial)
            {
                // What could be read is newer than the backup, and is written back at once as the backup would be.
                CopyInto(loaded);
                Restore(PrefsJson.Serialize(values, MaxFileBytes));
                return;
            }
        }

        // Without a backup this is a first start, or the warning above said what happened.
        if (!Path.Exists(backupPath))
        {
            return;
        }

        string? backupProblem = TryRead(backupPath, out OrderedDictionary<string, object> backup, out byte[] backupBytes, out bool backupPartial);
        if (backupProblem is not null && !backupPartial)
        {
            Warn(missing
                ? $"{label}: {path} is missing and {backupPath} is unreadable ({backupProblem}); starting with empty preferences"
                : $"{label}: {backupPath} is unreadable too ({backupProblem}); starting with empty preferences");
            return;
        }

        CopyInto(backup);
        string kept = backupPartial ? $" ({backupProblem}; kept the rest of it)" : "";
        Warn(missing
            ? $"{label}: {path} is missing; restored preferences from {backupPath}{kept}"
            : $"{label}: restored preferences from {backupPath}{kept}");
        Restore(backupPartial ? PrefsJson.Serialize(values, MaxFileBytes) : backupBytes);
    }

    // Puts the backup back as prefs.json before the game goes on, so that a crash now cannot
    // leave the next start with neither the file nor a reason to look at the backup.
    private void Restore(byte[] backupBytes)
    {
        if (Path.Exists(path))
        {
            // The unreadable file could not be moved aside; the first save tries again.
            IsDirty = true;
            return;
        }

        try
        {
            ReplaceAtomically(path, backupBytes);
            DirectorySync.Flush(directory);
            onDisk = backupBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The backup is left untouched, so the next start restores it again.
            IsDirty = true;
            Warn($"{label}: could not write the restored preferences to {path} ({e.Message.TrimEnd('.')}); retrying at the next save");
        }
    }

    private void CopyInto(OrderedDictionary<string, object> loaded)
    {
        foreach (KeyValuePair<string, object> pair in loaded)
        {
            values[pair.Key] = pair.Value;
        }
    }

    // Returns why the file cannot be used, or null when it parsed; when partial, result holds what could be read.
    private string? TryRead(string file, out OrderedDictionary<string, object> result, out byte[] bytes, out bool partial)
    {
        result = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        bytes = [];
        partial = false;
        try
        {
            using FileStream stream = RegularFile.OpenRead(file);
            if (stream.Length > MaxFileBytes)
            {
                return $"larger than {MaxFileBytes} bytes";
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read: {e.Message}";
        }

        try
        {
            return anyJson ? PrefsJson.ParseAny(bytes, result, out partial) : PrefsJson.Parse(bytes, result);
        }
        catch (JsonException e)
        {
            return $"invalid JSON: {e.Message.TrimEnd('.')}";
        }
        catch (InvalidOperationException e)
        {
            return $"invalid text: {e.Message}";
        }
    }

    private void Write(byte[] bytes)
    {
        if (onDisk is not null)
        {
            WriteBackup(onDisk);
        }
        else if (Path.Exists(path))
        {
            string movedTo = MoveAside(path);
            Warn($"{label}: moved {path}, which was not loaded, to {movedTo} before saving");
            PruneCorruptFiles();
        }

        ReplaceAtomically(path, bytes);
        // One directory sync covers both renames; each name always holds a complete file.
        DirectorySync.Flush(directory);
        onDisk = bytes;
    }

    // The backup is written from memory, the same way as prefs.json, so it is never half written.
    private void WriteBackup(byte[] bytes)
    {
        if (Directory.Exists(backupPath))
        {
            try
            {
                string movedTo = MoveAside(backupPath);
                Warn($"{label}: moved the folder {backupPath}, which is in the way of the backup, to {movedTo}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportBlocked($"{label}: the folder {backupPath} cannot be moved ({e.Message.TrimEnd('.')}); saving without a backup");
                return;
            }
        }

        ReplaceAtomically(backupPath, bytes);
    }

    private void ReplaceAtomically(string target, byte[] bytes)
    {
        string temp = CreateTemp(target, out FileStream stream);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            checkpoint?.Invoke("replace " + Path.GetFileName(target));
            if (target == path)
            {
                BeforeRename?.Invoke();
            }

            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // Exclusive creation: it never opens a FIFO or follows a link someone left under the name.
    private string CreateTemp(string target, out FileStream stream)
    {
        IOException? last = null;
        foreach (string temp in TempNames(target))
        {
            if (!Directory.Exists(temp))
            {
                TryDelete(temp);
                try
                {
                    stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
                    return temp;
                }
                catch (IOException e) when (Path.Exists(temp))
                {
                    last = e;
                }
            }

            ReportBlocked($"{label}: {temp} is in the way of saving; using another temp name");
        }

        throw new IOException($"every temp name next to {target} is taken by something other than a file", last);
    }

    private void ReportBlocked(string message)
    {
        if (!blockedNameReported)
        {
            blockedNameReported = true;
            Warn(message);
        }
    }

    private void RemoveStrayTempFiles()
    {
        foreach (string target in (string[])[path, backupPath])
        {
            foreach (string temp in TempNames(target))
            {
                if (!Directory.Exists(temp))
                {
                    TryDelete(temp);
                }
            }
        }
    }

    // Keeps the newest few; each can be as large as the limit, and one is made per bad start.
    private void PruneCorruptFiles()
    {
        try
        {
            var corrupt = new List<(string File, string Stamp, int Suffix)>();
            foreach (string file in Directory.EnumerateFiles(directory, fileName + ".corrupt-*"))
            {
                Match match = CorruptSuffix().Match(Path.GetFileName(file)[fileName.Length..]);
                if (match.Success)
                {
                    int suffix = match.Groups[2].Success ? int.Parse(match.Groups[2].ValueSpan, CultureInfo.InvariantCulture) : 0;
                    corrupt.Add((file, match.Groups[1].Value, suffix));
                }
            }

            foreach (var old in corrupt.OrderByDescending(c => c.Stamp, StringComparer.Ordinal).ThenByDescending(c => c.Suffix).Skip(KeptCorruptFiles))
            {
                TryDelete(old.File);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only disk space is at stake.
        }
    }

    [GeneratedRegex(@"^\.corrupt-(\d{8}T\d{6}Z)(?:-(\d{1,9}))?$", RegexOptions.CultureInvariant)]
    private static partial Regex CorruptSuffix();

    private static string MoveAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string first = $"{file}.corrupt-{stamp}";
        // Numbered past every file of this second, so that the newest always sorts last even
        // after older ones were pruned.
        int suffix = 0;
        foreach (string taken in Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(file)!, Path.GetFileName(first) + "*"))
        {
            string rest = taken[first.Length..];
            if (rest.Length == 0)
            {
                suffix = Math.Max(suffix, 1);
            }
            else if (rest[0] == '-' && int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number < int.MaxValue)
            {
                suffix = Math.Max(suffix, number + 1);
            }
        }

        string target = suffix == 0 ? first : $"{first}-{suffix}";
        for (; Path.Exists(target); suffix++)
        {
            target = $"{first}-{suffix + 1}";
        }

        if (Directory.Exists(file))
        {
            Directory.Move(file, target);
        }
        else
        {
            File.Move(file, target, overwrite: false);
        }

        return target;
    }

    // Unlinking never opens the file, so this is safe for FIFOs too.
    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next save overwrites it.
        }
    }
}
