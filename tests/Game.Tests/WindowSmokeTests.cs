using System.Diagnostics;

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
    public void The_window_draws_a_real_picture(string scene, int frames, int width, int height)
    {
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(xvfb is null, "xvfb-run is not installed, so no X server can be had for the window test");
        var exe = Path.Combine(AppContext.BaseDirectory, "MouseHaven.dll");
        var shot = Path.Combine(dir, scene + ".png");
        // Past the privacy notice, so the menu itself is drawn.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"PrivacyPolicy\": 1}");
        var info = new ProcessStartInfo(xvfb!)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", exe, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir, "--screenshot", shot,
            "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture), "--stats" })
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window run did not finish in time");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stderr.Result}{stdout.Result}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + stderr.Result);

        var colours = PngColours.Count(shot);
        Assert.True(colours > 200, $"the screenshot of {scene} has only {colours} colours");

        // The same stats line as headless, with what the renderer drew; and no sound-library noise.
        using var stats = System.Text.Json.JsonDocument.Parse(stdout.Result.Trim());
        Assert.Equal(frames, stats.RootElement.GetProperty("frames").GetInt32());
        Assert.True(stats.RootElement.GetProperty("draw_calls").GetInt32() > 0, stdout.Result);
        Assert.DoesNotContain("ALSA", stderr.Result);
        Assert.True(stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= 3, "stderr:\n" + stderr.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(p => Path.Combine(p, name)).FirstOrDefault(File.Exists);
}
