using System.Diagnostics;
using System.Text.Json;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;

namespace MouseHaven.Platform.Tests.Prefs;

/// <summary>Kills a process that is saving the store at random moments, then checks what the
/// next start finds.</summary>
public sealed class PreferenceStoreKillTests(ITestOutputHelper output) : KillTestFolder
{
    [Fact]
    public void KillsWhileSavingLoseNoAcknowledgedValue()
    {
        var clock = Stopwatch.StartNew();
        // How long one save takes once the child is warm, so that kills spread over a few saves.
        TimeSpan save;
        using (StoreWriterProcess child = StoreWriterProcess.Start(Root))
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

        int onDisk = PreferenceStore.Open(Root).GetInt("Counter");
        int firstValue = onDisk;
        int midSave = 0;
        int inFlightKept = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            int? saved = StoreWriterProcess.RunAndKill(Root, afterFirstSave: true, save * (Random.NextDouble() * 4), out _);
            midSave += Directory.GetFiles(Root, "*.tmp").Length > 0 ? 1 : 0;

            var warnings = new List<string>();
            int counter = PreferenceStore.Open(Root, warnings.Add).GetInt("Counter");
            Assert.Empty(warnings);
            Assert.Empty(Directory.GetFileSystemEntries(Root, "prefs.json.corrupt-*"));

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

    private static int ReadCounter(string file)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.GetProperty("Counter").GetInt32();
    }
}
