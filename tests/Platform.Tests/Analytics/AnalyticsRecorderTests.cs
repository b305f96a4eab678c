/*
 * Records events through an AnalyticsRecorder and checks what reaches the file, and what happens
 * when the path cannot be written as one. Lines are written in the background, so each test calls
 * Flush with a time limit before it looks at the result. Each test works in its own temporary
 * folder, which Dispose removes.
 */
using System.Text.Json;
using MouseHaven.Platform.Analytics;
using MouseHaven.Platform.Tests.Prefs;

namespace MouseHaven.Platform.Tests.Analytics;

public sealed class AnalyticsRecorderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("analytics").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Both_channels_are_appended_as_json_lines_by_the_background_writer()
    {
        var path = Path.Combine(dir, "analytics.jsonl");
        // The line already in the file must still come first afterwards, which shows that the
        // recorder appends.
        File.WriteAllText(path, "{\"name\":\"earlier run\"}\n");
        // A fixed clock lets the written time be compared as exact text.
        var at = new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);
        // The recorder is disposed before the file is read back.
        using (var recorder = new AnalyticsRecorder(path, () => at))
        {
            recorder.CustomEvent("City Mode Selected");
            recorder.LogEvent("Level_Restart", "City_Mode", "_Lvl 5");
            Assert.True(recorder.Flush(TimeSpan.FromSeconds(10)));
        }

        var lines = File.ReadAllLines(path).Select(static l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["earlier run", "City Mode Selected", "Level_Restart"], lines.Select(static l => l.GetProperty("name").GetString()));
        Assert.Equal("engine", lines[1].GetProperty("channel").GetString());
        Assert.Equal("sdk", lines[2].GetProperty("channel").GetString());
        Assert.Equal("_Lvl 5", lines[2].GetProperty("parameters").GetProperty("City_Mode").GetString());
        Assert.Equal("2026-12-23T10:00:00.0000000Z", lines[2].GetProperty("time").GetString());
    }

    /// <summary>
    /// Opening a named pipe can block until something opens its other end, so the events and the
    /// flush run under the time limit of Within.
    /// </summary>
    public static TheoryData<string> Unwritable => ["folder", "fifo"];

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_path_that_is_not_a_regular_file_warns_once_and_events_stay_in_memory(string kind)
    {
        var path = Path.Combine(dir, "analytics.jsonl");
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else if (!SpecialFiles.TryMakeFifo(path))
        {
            // Where no pipe can be made, this case ends without checking anything.
            return;
        }

        var warnings = new List<string>();
        // The warning may come from the writer's thread, so the list is locked.
        var recorder = new AnalyticsRecorder(path, warn: w => { lock (warnings) { warnings.Add(w); } });
        SpecialFiles.Within(() =>
        {
            recorder.CustomEvent("one");
            recorder.CustomEvent("two");
            return recorder.Flush(TimeSpan.FromSeconds(10));
        });
        recorder.Dispose();

        // Two events were recorded but only one warning is allowed, and both events must still be
        // in memory.
        Assert.Equal(["one", "two"], recorder.Events.Select(static e => e.Name));
        Assert.Contains("not a regular file", Assert.Single(warnings));
    }
}
