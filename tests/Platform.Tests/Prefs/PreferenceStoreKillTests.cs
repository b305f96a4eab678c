using System.Diagnostics;
using System.Text.Json;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;

namespace MouseHaven.Platform.Tests.Prefs;

/// <summary>Kills a process that is saving or recovering the store at random moments, then
/// checks what the next start finds.</summary>
public sealed class PreferenceStoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 40;
    private const int BackupCounter = 1000;

    private readonly string root = Path.Combine(Path.GetTempPath(), "mousehaven-kill-tests", Guid.NewGuid().ToString("N"));
    private readonly Random random = new();

    private string PrefsPath => Path.Combine(root, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void KillsWhileSavingLoseNoAcknowledgedValue()
    {
        var clock = Stopwatch.StartNew();
        // How long one save takes once the child is warm, so that kills spread over a few saves.
        TimeSpan save;
        using (StoreWriterProcess child = StoreWriterProcess.Start(root))
        {
            child.Go();
            child.WaitUntilSaved();
            int first = child.LastSaved!.Value;
            var running = Stopwatch.StartNew();
            Thread.Sleep(200);
            int saves = child.LastSaved!.Value - first;
            running.Stop();
            child.Kill();
            save = running.Elapsed / Math.Max(1, saves);
        }

        int onDisk = PreferenceStore.Open(root).GetInt("Counter");
        int firstValue = onDisk;
        int midSave = 0;
        int inFlightKept = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int? saved = RunAndKill(Until.FirstSave, save * (random.NextDouble() * 4), out _);
            midSave += Directory.GetFiles(root, "*.tmp").Length > 0 ? 1 : 0;

            var warnings = new List<string>();
            int counter = PreferenceStore.Open(root, warnings.Add).GetInt("Counter");
            Assert.Empty(warnings);
            Assert.Empty(Directory.GetFileSystemEntries(root, "prefs.json.corrupt-*"));

            // What the child acknowledged is there; at most the save in flight got further.
            int acknowledged = saved ?? onDisk;
            Assert.InRange(counter, acknowledged, acknowledged + 1);
            inFlightKept += counter - acknowledged;
            if (File.Exists(PrefsPath + ".bak"))
            {
                Assert.InRange(ReadCounter(PrefsPath + ".bak"), 0, counter);
            }

            onDisk = counter;
        }

        output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s (a save took {save.TotalMilliseconds:F1} ms): {midSave} left a temp file, {inFlightKept} found their last, unacknowledged save done; {onDisk - firstValue} saves kept in all");
    }

    [Fact]
    public void KillsWhileRecoveringFromACorruptFileKeepTheBackup()
    {
        var clock = Stopwatch.StartNew();
        // How long the child takes from "go" to an opened store, so that most kills fall inside it.
        MakeCorruptFileBesideGoodBackup();
        var opening = Stopwatch.StartNew();
        using (StoreWriterProcess child = StoreWriterProcess.Start(root))
        {
            opening.Restart();
            child.Go();
            child.WaitUntilOpened();
            opening.Stop();
            child.Kill();
        }

        var states = new Dictionary<string, int>();
        for (int kill = 0; kill < Kills; kill++)
        {
            MakeCorruptFileBesideGoodBackup();
            int? saved = RunAndKill(Until.Started, opening.Elapsed * (random.NextDouble() * 1.3), out bool opened);
            string state = (opened, saved) switch
            {
                (false, _) => "killed while opening",
                (true, null) => "killed before the first save",
                _ => "killed while saving",
            };
            bool movedAside = Directory.GetFiles(root, "prefs.json.corrupt-*").Length > 0;
            state += (movedAside, File.Exists(PrefsPath)) switch
            {
                (false, _) => " (corrupt file in place)",
                (true, false) => " (corrupt file moved aside, prefs.json missing)",
                (true, true) => " (backup restored)",
            };
            states[state] = states.GetValueOrDefault(state) + 1;

            PreferenceStore store = PreferenceStore.Open(root, _ => { });
            int acknowledged = saved ?? BackupCounter;
            Assert.InRange(store.GetInt("Counter"), acknowledged, acknowledged + 1);
            Assert.NotEmpty(store.GetString("Pad"));

            // Recovered for good: the start after that is a clean one.
            var warnings = new List<string>();
            Assert.Equal(store.GetInt("Counter"), PreferenceStore.Open(root, warnings.Add).GetInt("Counter"));
            Assert.Empty(warnings);
        }

        output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s (opening took {opening.Elapsed.TotalMilliseconds:F0} ms): " + string.Join("; ", states.OrderBy(s => s.Key).Select(s => $"{s.Value} {s.Key}")));
    }

    private void MakeCorruptFileBesideGoodBackup()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }

        Directory.CreateDirectory(root);
        // Large enough that putting it back as prefs.json takes a moment.
        File.WriteAllText(PrefsPath + ".bak", JsonSerializer.Serialize(new { Counter = BackupCounter, Pad = new string('b', 300_000) }));
        File.WriteAllText(PrefsPath, "{\"Counter\": 1");
    }

    // Returns the last value the child acknowledged before it was killed.
    private int? RunAndKill(Until until, TimeSpan delay, out bool opened)
    {
        using StoreWriterProcess child = StoreWriterProcess.Start(root);
        child.Go();
        if (until == Until.FirstSave)
        {
            child.WaitUntilSaved();
        }

        // Spinning, because a sleep rounds the moment to the scheduler's tick.
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed < delay)
        {
            Thread.SpinWait(20);
        }

        child.Kill();
        Assert.False(child.ExitedByItself, "StoreWriter stopped by itself: " + child.Errors);
        opened = child.Opened;
        return child.LastSaved;
    }

    private enum Until
    {
        Started,
        FirstSave,
    }

    private static int ReadCounter(string file)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.GetProperty("Counter").GetInt32();
    }
}
