using System.Diagnostics;

namespace MouseHaven.Game.Tests;

/// <summary>The benchmark yard in the real window: merged crates, instanced and far-copy mice all reach the picture.</summary>
public sealed class BenchWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-benchwin-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void The_bench_yard_draws_a_real_picture()
    {
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(p => Path.Combine(p, "xvfb-run")).FirstOrDefault(File.Exists);
        Skip.If(xvfb is null, "xvfb-run is not installed, so no X server can be had for the window test");
        var shot = Path.Combine(dir, "bench.png");
        var info = new ProcessStartInfo(xvfb!) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "MouseHaven.dll"), "--bench", "300", "--frames", "20", "--data-dir", dir, "--screenshot", shot })
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the window run did not finish in time");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stderr.Result}{stdout.Result}");
        Assert.True(PngColours.Count(shot) > 200, "the bench yard's screenshot is nearly blank");
    }
}
