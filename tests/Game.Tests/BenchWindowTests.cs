namespace MouseHaven.Game.Tests;

/// <summary>The benchmark yard in the real window: merged crates, instanced and far-copy mice all reach the picture.</summary>
public sealed class BenchWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mousehaven-benchwin-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableFact]
    public void The_bench_yard_draws_a_real_picture()
    {
        var shot = Path.Combine(dir, "bench.png");
        var (exit, stdout, stderr) = WindowRun.Game("--bench", "300", "--frames", "20", "--data-dir", dir, "--screenshot", shot);
        Assert.True(exit == 0, $"exit {exit}: {stderr}{stdout}");
        Assert.True(PngColours.Count(shot) > 200, "the bench yard's screenshot is nearly blank");
    }
}
