using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MouseHaven.Platform.Prefs;

/// <summary>Key/value preferences kept in memory and saved as one JSON object in prefs.json.
/// Not thread-safe: the game touches it from its main loop only.</summary>
public sealed class PreferenceStore
{
    internal const string FileName = "prefs.json";
    internal const long MaxFileBytes = 1024 * 1024;

    private readonly OrderedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string directory;
    private readonly string path;
    private readonly string tempPath;
    private readonly string backupPath;
    private readonly Action<string> warn;

    // Only a file we parsed or wrote ourselves may become the backup or be replaced without being kept.
    private bool fileOnDiskIsGood;
    // After a failed save, wait for a new change instead of retrying every frame.
    private bool waitingForChange;
    private bool failureReported;
    private bool inMemory;

    private PreferenceStore(string directory, Action<string> warn)
    {
        this.directory = directory;
        this.warn = warn;
        path = Path.Combine(directory, FileName);
        tempPath = path + ".tmp";
        backupPath = path + ".bak";
    }

    public bool IsDirty { get; private set; }

    /// <summary>Runs after the temp file is on disk and before it replaces prefs.json.</summary>
    internal Action? BeforeRename { get; set; }

    public static PreferenceStore Open(string dataDirectory, Action<string>? warn = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        var store = new PreferenceStore(Path.GetFullPath(dataDirectory), warn ?? Console.Error.WriteLine);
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

    public void DeleteAll()
    {
        values.Clear();
        MarkChanged();
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new OrderedDictionary<string, object>(values, StringComparer.Ordinal);

    public void Flush()
    {
        if (!IsDirty || waitingForChange)
        {
            return;
        }

        if (inMemory)
        {
            IsDirty = false;
            return;
        }

        try
        {
            Write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            waitingForChange = true;
            if (!failureReported)
            {
                failureReported = true;
                warn($"prefs: could not save {path}: {e.Message.TrimEnd('.')}; values are kept in memory and saving is retried after the next change");
            }

            return;
        }

        IsDirty = false;
        failureReported = false;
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
            warn($"prefs: cannot create {directory}: {e.Message}");
            return;
        }

        // A leftover temp file is an interrupted save; prefs.json is still the last complete one.
        TryDelete(tempPath);

        if (!File.Exists(path))
        {
            return;
        }

        string? problem = TryRead(path, out OrderedDictionary<string, object> loaded);
        if (problem is null)
        {
            CopyInto(loaded);
            fileOnDiskIsGood = true;
            return;
        }

        string movedTo;
        try
        {
            movedTo = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place: Write moves it aside before replacing it.
            warn($"prefs: {path} is unreadable ({problem}) and could not be moved aside ({e.Message})");
            return;
        }

        if (!File.Exists(backupPath))
        {
            warn($"prefs: moved unreadable {path} to {movedTo} ({problem}); starting with empty preferences");
            return;
        }

        warn($"prefs: moved unreadable {path} to {movedTo} ({problem})");
        string? backupProblem = TryRead(backupPath, out OrderedDictionary<string, object> backup);
        if (backupProblem is null)
        {
            CopyInto(backup);
            // Rewrite prefs.json from the backup at the next flush.
            IsDirty = true;
            warn($"prefs: restored preferences from {backupPath}");
        }
        else
        {
            warn($"prefs: {backupPath} is unreadable too ({backupProblem}); starting with empty preferences");
        }
    }

    private void CopyInto(OrderedDictionary<string, object> loaded)
    {
        foreach (KeyValuePair<string, object> pair in loaded)
        {
            values[pair.Key] = pair.Value;
        }
    }

    // Returns why the file cannot be used, or null when it parsed.
    private static string? TryRead(string file, out OrderedDictionary<string, object> result)
    {
        result = new OrderedDictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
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
            return Parse(bytes, result);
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

    private static string? Parse(ReadOnlySpan<byte> json, OrderedDictionary<string, object> result)
    {
        // Editors on Windows like to prepend a byte order mark, which the reader rejects.
        if (json.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }

        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return "the top level is not a JSON object";
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    result[key] = reader.GetString()!;
                    break;
                case JsonTokenType.Number when reader.TryGetInt32(out int number):
                    result[key] = number;
                    break;
                case JsonTokenType.Number:
                    return $"the value of \"{key}\" is not a 32-bit integer";
                default:
                    return $"the value of \"{key}\" is {Describe(reader.TokenType)}, not an integer or a string";
            }
        }

        // Reading to the end makes the reader reject anything after the object.
        while (reader.Read())
        {
        }

        return null;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.StartObject => "an object",
        _ => token.ToString(),
    };

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The file is never embedded in HTML, so keep names like "Zoë" readable for hand edits.
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            foreach (KeyValuePair<string, object> pair in values)
            {
                if (pair.Value is int number)
                {
                    writer.WriteNumber(pair.Key, number);
                }
                else
                {
                    writer.WriteString(pair.Key, (string)pair.Value);
                }
            }

            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private void Write()
    {
        byte[] bytes = Serialize();
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(path))
            {
                if (fileOnDiskIsGood)
                {
                    CopyDurably(path, backupPath);
                }
                else
                {
                    string movedTo = MoveAside(path);
                    warn($"prefs: moved {path}, which was not loaded, to {movedTo} before saving");
                }
            }

            BeforeRename?.Invoke();
            File.Move(tempPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            throw;
        }

        fileOnDiskIsGood = true;
        DirectorySync.Flush(directory);
    }

    // A copy rather than a rename: prefs.json must stay in place until the new file replaces it.
    private static void CopyDurably(string source, string destination)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var output = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None);
        input.CopyTo(output);
        output.Flush(flushToDisk: true);
    }

    private static string MoveAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{file}.corrupt-{stamp}";
        for (int suffix = 1; File.Exists(target) || Directory.Exists(target); suffix++)
        {
            target = $"{file}.corrupt-{stamp}-{suffix}";
        }

        File.Move(file, target, overwrite: false);
        return target;
    }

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
