using System.Text.Json;
using MouseHaven.Platform.Hosting;

namespace MouseHaven.Platform.Tests.Hosting;

public class HostLoopTests
{
    [Theory]
    [InlineData(5, null, 5)]
    [InlineData(0, null, 0)]
    [InlineData(100, 3, 3)]
    [InlineData(null, 7, 7)]
    public void The_loop_stops_at_the_frame_limit_or_on_the_frame_that_quits(int? limit, int? quitOnFrame, int expected)
    {
        var engine = new Platform.Engine();
        var host = new HeadlessHost(engine);
        host.BeforeFrame = e =>
        {
            if (e.Time.FrameCount + 1 == quitOnFrame)
            {
                e.Application.Quit();
            }
        };
        var loop = new HostLoop(host, limit);
        loop.Run();
        Assert.Equal(expected, loop.Frames);
        Assert.Equal(expected, loop.Stats.Frames);
        Assert.Equal(expected, engine.Time.FrameCount);
    }

    [Fact]
    public void Stats_give_wall_and_work_quantiles_and_the_allocation_after_the_warm_up()
    {
        var stats = new FrameStats();
        for (var i = 1; i <= 100; i++)
        {
            // The warm-up frames allocate a lot; steady frames allocate 0 or 16 bytes.
            var alloc = i <= FrameStats.WarmUpFrames ? 100_000 : (i % 3 == 0 ? 16 : 0);
            // A fragment count comes back on one frame in ten; the others carry none.
            stats.Add(new FrameSample(WallMs: i, WorkMs: i / 2.0, alloc, DrawCalls: 10 + (i % 2), Vertices: 500, Fragments: i % 10 == 0 ? i * 1000 : -1));
        }

        var json = JsonDocument.Parse(stats.ToJson("Yard")).RootElement;
        Assert.Equal(100, json.GetProperty("frames").GetInt32());
        Assert.Equal("Yard", json.GetProperty("scene").GetString());
        Assert.Equal(50, json.GetProperty("median_ms").GetDouble());
        Assert.Equal(95, json.GetProperty("p95_ms").GetDouble());
        Assert.Equal(100, json.GetProperty("max_ms").GetDouble());
        Assert.Equal(25, json.GetProperty("work_median_ms").GetDouble());
        Assert.Equal(47.5, json.GetProperty("work_p95_ms").GetDouble());
        Assert.Equal(0, json.GetProperty("alloc_per_frame").GetInt64());
        Assert.Equal(10, json.GetProperty("draw_calls").GetInt64());
        Assert.Equal(500, json.GetProperty("vertices").GetInt64());
        Assert.Equal(50_000, json.GetProperty("fragments").GetInt64());
    }

    [Fact]
    public void Empty_stats_are_zeros_not_errors()
    {
        var json = JsonDocument.Parse(new FrameStats().ToJson("MainMenu")).RootElement;
        Assert.Equal(0, json.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.GetProperty("p95_ms").GetDouble());
        Assert.Equal(0, json.GetProperty("fragments").GetInt64());
    }

    [Theory]
    [InlineData("at 1 jump", "at 1 jump", false)]
    [InlineData("a\tb\u0001c", "a bc…", true)]
    [InlineData("", "", false)]
    public void Quoted_input_keeps_printable_characters_only(string text, string expected, bool cut)
    {
        var quoted = Quoting.Excerpt(text);
        Assert.Equal(expected, quoted);
        Assert.Equal(cut, quoted.EndsWith('…'));
    }

    [Fact]
    public void Quoted_input_stops_at_eighty_characters()
    {
        Assert.Equal(new string('x', 80) + "…", Quoting.Excerpt(new string('x', 10_000_000)));
    }
}
