/*
 * Plays one named playthrough through WindowRun with command-line arguments, cut off after 240
 * frames, and judges it by the exit code, stderr and the screenshot.
 */
namespace MouseHaven.Game.Tests;

/// <summary>A playthrough played by name in the real window: its frames are drawn as they run.</summary>
public sealed class ScenarioWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-scenariowin-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void A_playthrough_is_drawn_in_the_window_frame_by_frame()
    {
        const string name = "HouseScreenPlaythroughs.A_level_is_won_by_what_the_screen_shows(level: 1)";
        var shot = Path.Combine(dir, "scenario.png");
        var (exit, stdout, stderr) = WindowRun.Game("--scenario", name, "--frames", "240", "--data-dir", dir, "--screenshot", shot);
        Assert.True(exit == 0, $"exit {exit}: {stderr}{stdout}");
        // 240 frames at 60 a second give the 4.000 s in the message.
        Assert.Contains($"scenario {name}: stopped before its end in scene 'CityJungleMode' at game time 4.000 s, frame 240: it ran its 240 frames", stderr);
        // The report alone would not show that anything was drawn, so the picture must also hold
        // more than 200 colours.
        Assert.True(PngColours.Count(shot) > 200, "the scenario's last frame is nearly blank");
        Assert.False(File.Exists(Path.Combine(dir, "prefs.json")), "the playthrough's store is its own");
    }
}
