/*
 * Finds xvfb-run on the PATH, starts the built game through dotnet inside it with the caller's
 * arguments, and returns the exit code with both captured streams.
 */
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
}
