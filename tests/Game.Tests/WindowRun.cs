using System.Diagnostics;

namespace MouseHaven.Game.Tests;

/// <summary>Runs the game in a real window under a virtual X server; skips the test where none can be had.</summary>
public static class WindowRun
{
    public static (int Exit, string Stdout, string Stderr) Game(params string[] gameArgs)
    {
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(p => Path.Combine(p, "xvfb-run")).FirstOrDefault(File.Exists);
        // Skip.If throws, so a null path never reaches the code below.
        Skip.If(xvfb is null, "xvfb-run is not installed, so no X server can be had for the window test");
        var info = new ProcessStartInfo(xvfb!) { RedirectStandardError = true, RedirectStandardOutput = true };
        // With -a xvfb-run picks a free display number, so runs can overlap.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "MouseHaven.dll") }.Concat(gameArgs))
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window run did not finish in time");
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Opens the scene in the window for some frames and checks the last one is a real picture, with the
    /// stats line of the frames from <paramref name="statsFrom"/> s on, what the renderer drew, and no sound-library noise.</summary>
    public static void DrawsARealPicture(string dir, string scene, int frames, int width, int height, double statsFrom = 0, int renderScale = 100)
    {
        var shot = Path.Combine(dir, scene + ".png");
        // Past the privacy notice, so the menu itself is drawn.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"PrivacyPolicy\": 1}");
        File.WriteAllText(Path.Combine(dir, "settings.json"), $"{{\"renderScale\": {renderScale}}}");
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var (exit, stdout, stderr) = Game("--scene", scene, "--frames", frames.ToString(inv), "--data-dir", dir, "--screenshot", shot,
            "--width", width.ToString(inv), "--height", height.ToString(inv), "--stats", "--stats-from", statsFrom.ToString(inv));
        Assert.True(exit == 0, $"exit {exit}: {stderr}{stdout}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + stderr);

        var colours = PngColours.Count(shot);
        Assert.True(colours > 200, $"the screenshot of {scene} has only {colours} colours");

        // The same stats line as headless, with what the renderer drew; and no sound-library noise.
        using var stats = System.Text.Json.JsonDocument.Parse(stdout.Trim());
        var counted = stats.RootElement.GetProperty("frames").GetInt32();
        Assert.True(statsFrom == 0 ? counted == frames : counted > 0 && counted < frames, $"{counted} of {frames} frames counted");
        Assert.True(stats.RootElement.GetProperty("draw_calls").GetInt32() > 0, stdout);
        Assert.True(stats.RootElement.GetProperty("fragments").GetInt64() > 0, stdout);
        Assert.DoesNotContain("ALSA", stderr);
        // One line more where the 3D is scaled: the size it is drawn at.
        Assert.True(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= (renderScale < 100 ? 4 : 3), "stderr:\n" + stderr);
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Equal(renderScale < 100, log.Contains($"3D drawn at {width * renderScale / 100}x{height * renderScale / 100}", StringComparison.Ordinal));
    }
}
