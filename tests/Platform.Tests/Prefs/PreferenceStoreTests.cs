/*
 * Runs PreferenceStore against real files in a temporary folder: saving and reopening, damaged or
 * missing files, the size limit, odd things sitting on its file names, failed writes and
 * interrupted saves. A typical test plants files in Dir or saves through one store, then calls
 * Open again as the next start of the program would, and checks values, files and warnings. The
 * stores that tests open add to one shared warnings list, so tests clear it before they assert
 * that a later start is quiet. BreakWrites makes saving fail and returns the action that undoes
 * it, which has to run before the folder can be deleted.
 */
using System.Text;
using System.Text.Json;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Platform.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Stands for a text over the size limit, which the test builds itself, so that the attribute
    /// and the test's name stay short.
    /// </summary>
    private const string Oversize = "<oversize>";

    /// <summary>
    /// xUnit makes an instance for each test case, so the random name gives each case a folder of
    /// its own, even when cases run side by side.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "mousehaven-prefs-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];

    /// <summary>
    /// The constructor creates root but not this folder. Tests that go straight to Open therefore
    /// also cover a first start with no data folder; those that plant files create it themselves.
    /// </summary>
    private string Dir => Path.Combine(root, "data");
    private string PrefsPath => Path.Combine(Dir, "prefs.json");

    public PreferenceStoreTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ValuesSurviveReopeningInInsertionOrder()
    {
        PreferenceStore store = Open();
        store.SetInt("TotalScore", 200);
        store.SetString("PlayerName", "Tiger");
        store.SetString("Level", "3");
        store.SetInt("TotalScore", 250);
        store.Flush();

        Assert.False(store.IsDirty);
        // TotalScore was set last but stays first: changing a value keeps its key's place.
        Assert.Equal(
            [new("TotalScore", 250), new("PlayerName", "Tiger"), new KeyValuePair<string, object>("Level", "3")],
            Open().Snapshot());
        Assert.Empty(warnings);
    }

    [Fact]
    public void FileIsOneObjectWithNumbersAndStrings()
    {
        PreferenceStore store = Open();
        store.SetInt("TotalScore", -7);
        store.SetString("PlayerName", "Zoë \"Tiger\"");
        store.SetString("Level", "3");
        store.Flush();

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        // "3" must stay a string in the file. Written as a number it would read back as an int,
        // and GetString would give "".
        Assert.Equal(
            [("TotalScore", JsonValueKind.Number), ("PlayerName", JsonValueKind.String), ("Level", JsonValueKind.String)],
            doc.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.ValueKind)));
        Assert.Equal(-7, doc.RootElement.GetProperty("TotalScore").GetInt32());
        Assert.Equal("Zoë \"Tiger\"", doc.RootElement.GetProperty("PlayerName").GetString());
    }

    [Fact]
    public void AbsentKeysAndOtherTypesReadAsDefaults()
    {
        PreferenceStore store = Open();
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.False(store.HasKey("missing"));

        store.SetInt("Lives", 3);
        // Reading a key as the wrong type gives that type's default, just as for a missing key,
        // and the stored value is left alone.
        Assert.Equal("", store.GetString("Lives"));
        Assert.False(store.HasKey("lives"));

        // A key holds one value, so setting it with another type replaces the number instead of
        // adding a second entry.
        store.SetString("Lives", "three");
        Assert.Equal(0, store.GetInt("Lives"));
        Assert.Equal([new KeyValuePair<string, object>("Lives", "three")], store.Snapshot());
    }

    [Fact]
    public void UnchangedValuesDoNotMarkDirty()
    {
        PreferenceStore store = Open();
        int writes = 0;
        // The hook runs before the finished temp file is renamed, so it counts the saves that
        // really reach the disk.
        store.BeforeRename = () => writes++;
        store.SetInt("Score", 1);
        store.SetString("Name", "Tiger");
        store.Flush();

        store.SetInt("Score", 1);
        store.SetString("Name", "Tiger");
        Assert.False(store.IsDirty);
        store.Flush();
        Assert.Equal(1, writes);
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndTheFile()
    {
        PreferenceStore store = Open();
        store.SetInt("Score", 1);
        store.Flush();

        // DeleteAll changes memory and marks the store dirty; the file follows at the next Flush
        // and then holds an empty object.
        store.DeleteAll();
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("Score"));
        store.Flush();

        Assert.Empty(Open().Snapshot());
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        Assert.Empty(doc.RootElement.EnumerateObject());
    }

    /// <summary>
    /// Some cases are broken JSON, others are valid JSON the store cannot hold: a root that is not
    /// an object, a fraction, true, null, a nested object, and 99999999999, which is past the int
    /// maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":")]
    [InlineData("garbage")]
    [InlineData("[1]")]
    [InlineData("{\"a\":1.5}")]
    [InlineData("{\"a\":true}")]
    [InlineData("{\"a\":null}")]
    [InlineData("{\"a\":{}}")]
    [InlineData("{\"a\":99999999999}")]
    [InlineData("{\"a\":1} trailing")]
    [InlineData(Oversize)]
    public void CorruptFileIsMovedAsideAndStoreStartsEmpty(string content)
    {
        if (content == Oversize)
        {
            // Well-formed, so only the size limit can reject it.
            content = $"{{\"a\":\"{new string('x', 1024 * 1024)}\"}}";
        }

        Directory.CreateDirectory(Dir);
        File.WriteAllText(PrefsPath, content);

        PreferenceStore store = Open();

        Assert.Empty(store.Snapshot());
        // With no backup to restore, Open leaves no prefs.json behind; the first save creates it.
        Assert.False(File.Exists(PrefsPath));
        string moved = Assert.Single(Directory.GetFiles(Dir, "prefs.json.corrupt-*"));
        // The pattern is tied to the end alone, because the value is a full path.
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}T\d{6}Z$", moved);
        Assert.Equal(content, File.ReadAllText(moved));
        Assert.Contains(Path.GetFileName(moved), Assert.Single(warnings));

        store.SetInt("a", 1);
        store.Flush();
        // A later save must not touch the damaged file, which may be the last copy of someone's
        // data.
        Assert.Equal(content, File.ReadAllText(moved));
        Assert.Equal(1, Open().GetInt("a"));
    }

    [Fact]
    public void CorruptFileFallsBackToBackup()
    {
        Directory.CreateDirectory(Dir);
        // The spacing is written by hand, so the comparison at the end would notice if the store
        // had written the backup anew.
        const string backup = "{\"TotalScore\": 200, \"PlayerName\": \"Tiger\"}";
        File.WriteAllText(PrefsPath + ".bak", backup);
        File.WriteAllText(PrefsPath, "{\"TotalScore\": 2");

        PreferenceStore store = Open();

        Assert.Equal([new("TotalScore", 200), new KeyValuePair<string, object>("PlayerName", "Tiger")], store.Snapshot());
        Assert.Contains(warnings, w => w.Contains("prefs.json.bak", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(Dir, "prefs.json.corrupt-*"));

        // The flush after a recovery must not turn the damaged file into the new backup.
        store.Flush();
        Assert.Equal(200, Open().GetInt("TotalScore"));
        Assert.Equal(backup, File.ReadAllText(PrefsPath + ".bak"));
    }

    [Fact]
    public void RepeatedCorruptionKeepsTheNewestCorruptFilesAndNeverOverwritesOne()
    {
        Directory.CreateDirectory(Dir);
        string[] contents = ["first", "second", "third", "fourth", "fifth"];
        // Each Open moves the file away and the next round writes a fresh one. All five can fall
        // within one second, the finest step of the time in the name, so equal times must still
        // give different names.
        foreach (string content in contents)
        {
            File.WriteAllText(PrefsPath, content);
            Open();
        }

        // Three files are kept, the newest. A folder listing has no promised order, so they are
        // sorted by their place in contents first.
        Assert.Equal(contents[^3..], Directory.GetFiles(Dir, "prefs.json.corrupt-*").Select(File.ReadAllText).OrderBy(c => Array.IndexOf(contents, c)));
    }

    [Fact]
    public void MissingFileFallsBackToBackupAndRestoresItAtOnce()
    {
        Directory.CreateDirectory(Dir);
        const string backup = "{\"TotalScore\": 200}";
        File.WriteAllText(PrefsPath + ".bak", backup);

        Assert.Equal(200, Open().GetInt("TotalScore"));
        Assert.Contains("missing", Assert.Single(warnings), StringComparison.Ordinal);
        // There was no Flush, so Open itself put the file back. The second start then finds it and
        // has nothing to warn about.
        Assert.Equal(backup, File.ReadAllText(PrefsPath));

        warnings.Clear();
        Assert.Equal(200, Open().GetInt("TotalScore"));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("moved aside")]
    [InlineData("replace prefs.json")]
    public void CrashDuringRecoveryStillRecoversTheBackupNextTime(string crashPoint)
    {
        Directory.CreateDirectory(Dir);
        const string backup = "{\"TotalScore\": 200}";
        File.WriteAllText(PrefsPath + ".bak", backup);
        File.WriteAllText(PrefsPath, "{\"TotalScore\": 2");

        // Open reports each recovery step to its third argument, and throwing there stops it
        // midway like a crash. Throws also proves that the named step was reached; a renamed step
        // would fail here.
        Assert.Throws<InvalidOperationException>(() => PreferenceStore.Open(Dir, warnings.Add, step =>
        {
            if (step == crashPoint)
            {
                throw new InvalidOperationException("simulated crash");
            }
        }));

        Assert.Equal(200, Open().GetInt("TotalScore"));
        Assert.Equal(backup, File.ReadAllText(PrefsPath + ".bak"));
        // The recovery has warned by now. The start after it must be quiet, which shows that the
        // repair was finished on disk.
        warnings.Clear();
        Assert.Equal(200, Open().GetInt("TotalScore"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void SaveOverTheReadLimitIsRefusedAndKeepsTheLastGoodFile()
    {
        PreferenceStore store = Open();
        store.SetString("a", "x");
        store.Flush();
        // The saved value is one character, so the rest of the length is what the store writes
        // around it. Filling up with the limit less this overhead lands exactly on the limit.
        long overhead = new FileInfo(PrefsPath).Length - 1;

        // Exactly at the limit: saved, and read back at the next start.
        store.SetString("a", new string('x', (int)(PreferenceStore.MaxFileBytes - overhead)));
        store.Flush();
        Assert.Equal(PreferenceStore.MaxFileBytes, new FileInfo(PrefsPath).Length);
        Assert.Equal(store.GetString("a"), Open().GetString("a"));

        // Past it once indented, the file is written compactly: {"a":"..."}.
        store.SetString("a", new string('x', (int)PreferenceStore.MaxFileBytes - 8));
        // The compact form needs 8 bytes around the text, so limit - 8 characters make exactly the
        // limit.
        store.Flush();
        Assert.Equal(PreferenceStore.MaxFileBytes, new FileInfo(PrefsPath).Length);
        byte[] saved = File.ReadAllBytes(PrefsPath);
        Assert.Equal(store.GetString("a"), Open().GetString("a"));
        Assert.Empty(warnings);

        // One character more does not fit even in the compact form. The save is refused, the value
        // stays in memory as unsaved, and the file keeps its old bytes.
        store.SetString("a", store.GetString("a") + "x");
        store.Flush();
        Assert.Contains("limit", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.True(store.IsDirty);
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));

        // Shrinking again saves normally.
        store.SetString("a", "y");
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal("y", Open().GetString("a"));
        // No start in between found a file too large to read, so the store never saved one that it
        // would reject itself.
        Assert.Empty(Directory.GetFiles(Dir, "prefs.json.corrupt-*"));
    }

    // What each file of exactly the limit is made of, written as compactly as its author could.
    [Theory]
    [InlineData("one long text")]
    [InlineData("many small entries")]
    [InlineData("emoji")]
    [InlineData("escapes")]
    public void FileThatLoadsAtTheLimitSavesAgain(string fill)
    {
        bool text = fill != "many small entries";
        // The escapes are literal text in the file, 20 bytes for what takes 7 as plain UTF-8. An
        // emoji takes 4 bytes, but 12 if the save escaped it, which would push the file over the
        // limit.
        string unit = fill switch
        {
            "one long text" => "x",
            "emoji" => "\U0001F42D",
            "escapes" => @"\u00e9\/\ud83d\udc2d",
            _ => "",
        };
        var json = new StringBuilder(text ? "{\"Score\":100,\"a\":\"" : "{\"Score\":100");
        // The closing characters are set aside first: a quote and a brace after a text, one brace
        // after entries. The start is plain ASCII, so its length in characters is also its length
        // in bytes.
        long room = PreferenceStore.MaxFileBytes - json.Length - (text ? 2 : 1);
        // The parts are 20 bytes or shorter, so stopping at 64 or less leaves more than 40 bytes
        // for the padding to fill exactly.
        for (int i = 0; room > 64; i++)
        {
            string part = text ? unit : $",\"k{i}\":{i % 10}";
            json.Append(part);
            // The limit is in bytes, not characters: the emoji is 2 chars in a string but 4 bytes
            // in the file.
            room -= Encoding.UTF8.GetByteCount(part);
        }

        // The last entry has 7 characters besides its padding: comma, quoted p, colon and two
        // quotes.
        json.Append(text ? new string('x', (int)room) + "\"}" : $",\"p\":\"{new string('x', (int)room - 7)}\"}}");
        byte[] bytes = Encoding.UTF8.GetBytes(json.ToString());
        Assert.Equal(PreferenceStore.MaxFileBytes, bytes.Length);
        Directory.CreateDirectory(Dir);
        File.WriteAllBytes(PrefsPath, bytes);

        PreferenceStore store = Open();
        var loaded = store.Snapshot();
        Assert.Equal(100, store.GetInt("Score"));
        // 200 has as many digits as 100, so the change itself does not make the file longer.
        store.SetInt("Score", 200);
        store.Flush();

        Assert.Empty(warnings);
        Assert.False(store.IsDirty);
        Assert.True(new FileInfo(PrefsPath).Length <= PreferenceStore.MaxFileBytes);
        PreferenceStore again = Open();
        Assert.Equal(200, again.GetInt("Score"));
        Assert.Equal(loaded.Where(p => p.Key != "Score"), again.Snapshot().Where(p => p.Key != "Score"));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("prefs.json.tmp", "folder")]
    [InlineData("prefs.json.tmp", "fifo")]
    [InlineData("prefs.json.bak", "folder")]
    [InlineData("prefs.json.bak", "fifo")]
    [InlineData("prefs.json.bak.tmp", "folder")]
    [InlineData("prefs.json.bak.tmp", "fifo")]
    public void SomethingOtherThanAFileOnASaveNameDoesNotBlockSaving(string name, string kind)
    {
        Directory.CreateDirectory(Dir);
        // Where the system cannot make a fifo, the case ends here without checking anything.
        if (!MakeSpecial(Path.Combine(Dir, name), kind))
        {
            return;
        }

        // Opening a fifo can block until something opens its other end, so the calls that might
        // touch one go through Within.
        PreferenceStore store = SpecialFiles.Within(Open);
        for (int score = 1; score <= 3; score++)
        {
            store.SetInt("Score", score);
            SpecialFiles.Within(() =>
            {
                store.Flush();
                return 0;
            });
        }

        Assert.False(store.IsDirty);
        Assert.Equal(3, SpecialFiles.Within(Open).GetInt("Score"));
        // Each save keeps the file it replaces, so after saving 1, 2 and 3 the backup holds 2.
        // That needs the backup name to have been freed as well.
        Assert.Equal(2, ReadScore(PrefsPath + ".bak"));
        Assert.DoesNotContain(warnings, IsSaveFailure);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public void PrefsFileThatIsNotAFileIsMovedAsideAndTheBackupUsed(string kind)
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(PrefsPath + ".bak", "{\"Score\": 7}");
        if (!MakeSpecial(PrefsPath, kind))
        {
            return;
        }

        Assert.Equal(7, SpecialFiles.Within(Open).GetInt("Score"));
        Assert.Contains(warnings, w => w.Contains("not a regular file", StringComparison.Ordinal));
        // GetFiles would miss a folder that was moved aside, so this looks at all kinds of
        // entries.
        Assert.Single(Directory.GetFileSystemEntries(Dir, "prefs.json.corrupt-*"));
        Assert.Equal(7, ReadScore(PrefsPath));
    }

    [Fact]
    public void StrayTempFileIsRemoved()
    {
        Directory.CreateDirectory(Dir);
        File.WriteAllText(PrefsPath, "{\"Score\": 5}");
        // A half-written temp file with a newer score is what an interrupted save leaves. It is
        // dropped without a warning, and the complete file counts.
        File.WriteAllText(PrefsPath + ".tmp", "{\"Score\": 6, \"Na");

        Assert.Equal(5, Open().GetInt("Score"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void BackgroundSaveWritesOffTheCallerAndBringsItsFailureBackThroughThePost()
    {
        // Stands in for the caller's message loop: what the background save posts waits here until
        // RunPosted runs it on the test's thread.
        var posted = new System.Collections.Concurrent.ConcurrentQueue<Action>();
        void RunPosted()
        {
            while (posted.TryDequeue(out Action? action))
            {
                action();
            }
        }

        PreferenceStore store = Open();
        store.SetInt("Score", 1);
        store.FlushInBackground(posted.Enqueue);
        // The store counts as clean as soon as the save is handed over, before its outcome is
        // known.
        Assert.False(store.IsDirty);
        // The file is read just below, so the test relies on Flush not returning while the
        // background save is still under way.
        store.Flush();
        RunPosted();
        Assert.Equal(1, ReadScore(PrefsPath));

        Action repair = BreakWrites(Dir);
        store.SetInt("Score", 2);
        store.FlushInBackground(posted.Enqueue);
        store.Flush();
        // The write has already failed, but the warning must wait for the posted action, so that
        // it is raised on the caller's thread.
        Assert.DoesNotContain(warnings, IsSaveFailure);
        RunPosted();
        repair();

        // The failure is reported on the caller's side, and the values wait for the next change to be saved.
        Assert.Single(warnings, IsSaveFailure);
        Assert.True(store.IsDirty);
        Assert.Equal(1, ReadScore(PrefsPath));
        store.SetInt("Score", 3);
        store.FlushInBackground(posted.Enqueue);
        store.Flush();
        RunPosted();
        Assert.Equal(3, ReadScore(PrefsPath));
    }

    [Fact]
    public void FailedWriteKeepsValuesWarnsOnceAndLeavesOldFile()
    {
        PreferenceStore store = Open();
        store.SetInt("Score", 1);
        store.Flush();
        byte[] saved = File.ReadAllBytes(PrefsPath);

        Action repair = BreakWrites(Dir);
        store.SetInt("Score", 2);
        store.Flush();
        // Nothing has changed since the failure, so this flush has nothing new to try. The one
        // after SetString tries again and fails, but the list still holds a single warning.
        store.Flush();
        store.SetString("Name", "Tiger");
        store.Flush();

        Assert.Single(warnings, IsSaveFailure);
        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("Score"));
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));

        // Repaired, but nothing changed since the failure: no new attempt yet.
        repair();
        store.Flush();
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));

        store.SetInt("Score", 3);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal("Tiger", Open().GetString("Name"));

        // A failure after a success is news again.
        repair = BreakWrites(Dir);
        store.SetInt("Score", 4);
        store.Flush();
        repair();
        Assert.Equal(2, warnings.Count(IsSaveFailure));
    }

    [Fact]
    public void CrashBeforeRenameLeavesOldFileComplete()
    {
        PreferenceStore store = Open();
        store.SetInt("Score", 1);
        store.Flush();
        byte[] saved = File.ReadAllBytes(PrefsPath);

        store.SetInt("Score", 2);
        // At this point the temp file is complete and prefs.json is untouched, so a crash here
        // costs the new value but not the old file.
        store.BeforeRename = () =>
        {
            Assert.Equal(2, ReadScore(PrefsPath + ".tmp"));
            throw new InvalidOperationException("simulated crash");
        };
        // The exception has to leave Flush. If it were handled as an ordinary failed save, the
        // test would not resemble a crash.
        Assert.Throws<InvalidOperationException>(store.Flush);

        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));
        Assert.Equal(1, Open().GetInt("Score"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void ReplacedFileIsKeptAsBackup()
    {
        PreferenceStore store = Open();
        store.SetInt("Score", 1);
        store.Flush();
        byte[] first = File.ReadAllBytes(PrefsPath);

        store.SetInt("Score", 2);
        store.Flush();

        // The backup is the earlier file byte for byte, not the old values written again.
        Assert.Equal(first, File.ReadAllBytes(PrefsPath + ".bak"));
        Assert.Equal(2, ReadScore(PrefsPath));
    }

    /// <summary>
    /// A relative or empty XDG_DATA_HOME counts as unset and HOME is used instead. With neither,
    /// the folder lies under the current directory and one warning is given.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/mousehaven")]
    [InlineData("relative/xdg", "/home/u", "/home/u/.local/share/mousehaven")]
    [InlineData("", "/home/u", "/home/u/.local/share/mousehaven")]
    [InlineData(null, "/home/u", "/home/u/.local/share/mousehaven")]
    [InlineData(null, null, null)]
    public void DataDirectoryFollowsXdgOnLinux(string? xdg, string? home, string? expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The variables go in through a lookup function, so the test does not change the
        // environment of the process or of tests running beside it.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        string actual = DataDirectory.Default(name => env.GetValueOrDefault(name), warnings.Add);

        // No usable home: stay next to the game and say why.
        Assert.Equal(expected ?? Path.Combine(Directory.GetCurrentDirectory(), "mousehaven-data"), actual);
        Assert.Equal(expected is null ? 1 : 0, warnings.Count);
    }

    private PreferenceStore Open() => PreferenceStore.Open(Dir, warnings.Add);

    private static int ReadScore(string file)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.GetProperty("Score").GetInt32();
    }

    private static bool MakeSpecial(string path, string kind)
    {
        if (kind == "folder")
        {
            // The inner folder keeps the outer one from being empty, so a plain non-recursive
            // delete cannot clear it away.
            Directory.CreateDirectory(Path.Combine(path, "inside"));
            return true;
        }

        return SpecialFiles.TryMakeFifo(path);
    }

    private static bool IsSaveFailure(string warning) => warning.Contains("could not save", StringComparison.Ordinal);

    // Returns the repair. Root ignores permission bits, so then folders squat on every temp name.
    private static Action BreakWrites(string dir)
    {
        if (!OperatingSystem.IsWindows())
        {
            // The old mode is read first, because the repair has to put back exactly these bits.
            UnixFileMode mode = File.GetUnixFileMode(dir);
            // Without write permission on the folder, no entry in it can be created, renamed or
            // deleted, while reading prefs.json still works.
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            if (!CanCreateFile(dir))
            {
                return () =>
                {
                    if (!OperatingSystem.IsWindows())
                    {
                        File.SetUnixFileMode(dir, mode);
                    }
                };
            }

            // The permission bits did not stop the probe, so they are restored before folders are
            // created as the other way to block saving.
            File.SetUnixFileMode(dir, mode);
        }

        // The names come from the store itself. A single folder on a temp name does not block a
        // save, so all of them have to be taken.
        string[] squatters = [.. PreferenceStore.TempNames(Path.Combine(dir, "prefs.json"))];
        foreach (string squatter in squatters)
        {
            Directory.CreateDirectory(squatter);
        }

        return () =>
        {
            foreach (string squatter in squatters)
            {
                // The squatting folders are empty, so a plain delete is enough, and it would throw
                // if something had been put inside one.
                Directory.Delete(squatter);
            }
        };
    }

    /// <summary>
    /// Tries a real write instead of looking at the mode, since the mode does not tell whether the
    /// current user is bound by it. Other errors than a refused access are passed on and fail the
    /// test.
    /// </summary>
    private static bool CanCreateFile(string dir)
    {
        string probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllBytes(probe, Encoding.UTF8.GetBytes("x"));
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
