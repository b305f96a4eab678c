using System.Diagnostics;
using System.Text.Json;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;

namespace MouseHaven.Platform.Tests.Prefs;

/// <summary>Kills a process while it recovers the store from a corrupt file beside a good
/// backup, then checks that the next start still has the backup's values.</summary>
public sealed class PreferenceStoreRecoveryKillTests(ITestOutputHelper output) : KillTestFolder
{
    private const int BackupCounter = 1000;

    [Fact]
    public void KillsWhileRecoveringFromACorruptFileKeepTheBackup()
    {
        var clock = Stopwatch.StartNew();
        // How long the child takes from "go" to an opened store, so that most kills fall inside it.
        MakeCorruptFileBesideGoodBackup();
        var opening = new Stopwatch();
        using (StoreWriterProcess child = StoreWriterProcess.Start(Root))
        {
            opening.Start();
            child.Go();
            child.WaitUntilOpened();
            opening.Stop();
            child.Kill();
        }

        var states = new Dictionary<string, int>();
        for (int kill = 0; kill < Kills; kill++)
        {
            MakeCorruptFileBesideGoodBackup();
            int? saved = StoreWriterProcess.RunAndKill(Root, afterFirstSave: false, opening.Elapsed * (Random.NextDouble() * 1.3), out bool opened);
            string state = (opened, saved) switch
            {
                (false, _) => "killed while opening",
                (true, null) => "killed before the first save",
                _ => "killed while saving",
            };
            bool movedAside = Directory.GetFiles(Root, "prefs.json.corrupt-*").Length > 0;
            state += (movedAside, File.Exists(PrefsPath)) switch
            {
                (false, _) => " (corrupt file in place)",
                (true, false) => " (corrupt file moved aside, prefs.json missing)",
                (true, true) => " (backup restored)",
            };
            states[state] = states.GetValueOrDefault(state) + 1;

            PreferenceStore store = PreferenceStore.Open(Root, _ => { });
            int acknowledged = saved ?? BackupCounter;
            Assert.InRange(store.GetInt("Counter"), acknowledged, acknowledged + 1);
            Assert.NotEmpty(store.GetString("Pad"));

            // Recovered for good: the start after that is a clean one.
            var warnings = new List<string>();
            Assert.Equal(store.GetInt("Counter"), PreferenceStore.Open(Root, warnings.Add).GetInt("Counter"));
            Assert.Empty(warnings);
        }

        output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s (opening took {opening.Elapsed.TotalMilliseconds:F0} ms): " +
            string.Join("; ", states.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Value} {s.Key}")));
    }

    private void MakeCorruptFileBesideGoodBackup()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }

        Directory.CreateDirectory(Root);
        // Large enough that putting it back as prefs.json takes a moment.
        File.WriteAllText(PrefsPath + ".bak", JsonSerializer.Serialize(new { Counter = BackupCounter, Pad = new string('b', 300_000) }));
        File.WriteAllText(PrefsPath, "{\"Counter\": 1");
    }
}
