namespace MouseHaven.Game.Tests;

/// <summary>Opens the real window under a virtual X server and checks the screenshots are real pictures.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableTheory]
    // The main menu's start-up screens cover the 3D stage for 9 s; most frames must show the menu.
    [InlineData("MainMenu", 1100, 1280, 720)]
    [InlineData("Modes", 30, 800, 600)]
    [InlineData("InAppPurchase", 30, 1280, 720)]
    [InlineData("CrazyLevelScene", 30, 1280, 720)]
    [InlineData("MainScene", 60, 1280, 720)]
    // The 3D at half the window's size each way, scaled up under the UI.
    [InlineData("MainScene", 60, 1280, 720, 50)]
    public void The_window_draws_a_real_picture(string scene, int frames, int width, int height, int renderScale = 100)
    {
        var shot = Path.Combine(dir, scene + ".png");
        // Past the privacy notice, so the menu itself is drawn.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"PrivacyPolicy\": 1}");
        File.WriteAllText(Path.Combine(dir, "settings.json"), $"{{\"renderScale\": {renderScale}}}");
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var (exit, stdout, stderr) = WindowRun.Game("--scene", scene, "--frames", frames.ToString(inv), "--data-dir", dir, "--screenshot", shot,
            "--width", width.ToString(inv), "--height", height.ToString(inv), "--stats");
        Assert.True(exit == 0, $"exit {exit}: {stderr}{stdout}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + stderr);

        var colours = PngColours.Count(shot);
        Assert.True(colours > 200, $"the screenshot of {scene} has only {colours} colours");

        // The same stats line as headless, with what the renderer drew; and no sound-library noise.
        using var stats = System.Text.Json.JsonDocument.Parse(stdout.Trim());
        Assert.Equal(frames, stats.RootElement.GetProperty("frames").GetInt32());
        Assert.True(stats.RootElement.GetProperty("draw_calls").GetInt32() > 0, stdout);
        Assert.DoesNotContain("ALSA", stderr);
        // One line more where the 3D is scaled: the size it is drawn at.
        Assert.True(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= (renderScale < 100 ? 4 : 3), "stderr:\n" + stderr);
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Equal(renderScale < 100, log.Contains($"3D drawn at {width / 2}x{height / 2}", StringComparison.Ordinal));
    }
}
