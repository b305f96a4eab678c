/*
 * Checks the frame loop, the statistics it keeps and the quoting of input text. The loop tests run
 * a HostLoop over a HeadlessHost and compare its frame counts with the engine's own. The
 * statistics tests feed FrameStats made-up samples whose quantiles can be worked out by hand, then
 * read the result back from its JSON. Milliseconds and large counts are compared within 0.2%,
 * small counts and the largest value exactly.
 */
using System.Text.Json;
using MouseHaven.Platform.Hosting;

namespace MouseHaven.Platform.Tests.Hosting;

public class HostLoopTests
{
    /// <summary>
    /// A null limit leaves quitting as the one way to stop, and a null quitOnFrame never quits.
    /// With a limit of 100 and a quit on frame 3 the loop ends at 3.
    /// </summary>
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
            // FrameCount holds the frames already finished, so it is 2 while frame 3 is about to
            // run. That frame still completes and is counted. Comparing with null gives false.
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
        // Wall times are 1 to 100 ms, so the quantile at rank n is n itself: the median is 50 and
        // p95 is 95. Work times are half of that, 25 and 47.5.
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
        // Quantiles of milliseconds are kept to 0.2%; the largest value and small counts exactly.
        Assert.Equal(50, json.GetProperty("median_ms").GetDouble(), 50 * 0.002);
        Assert.Equal(95, json.GetProperty("p95_ms").GetDouble(), 95 * 0.002);
        Assert.Equal(99, json.GetProperty("p99_ms").GetDouble(), 99 * 0.002);
        Assert.Equal(100, json.GetProperty("max_ms").GetDouble());
        Assert.Equal(25, json.GetProperty("work_median_ms").GetDouble(), 25 * 0.002);
        Assert.Equal(47.5, json.GetProperty("work_p95_ms").GetDouble(), 47.5 * 0.002);
        // About one steady frame in three allocates 16 bytes, so the median is 0 where a mean
        // would not be.
        Assert.Equal(0, json.GetProperty("alloc_per_frame").GetInt64());
        // Fifty frames make 10 draw calls and fifty make 11. The 50th smallest value is the last
        // of the tens.
        Assert.Equal(10, json.GetProperty("draw_calls").GetInt64());
        Assert.InRange(json.GetProperty("vertices").GetInt64(), 498, 502);
        // The median of the frames that brought a count.
        Assert.Equal(50_000, json.GetProperty("fragments").GetInt64(), 50_000 * 0.002);
        Assert.False(json.TryGetProperty("flight", out _), "a run without phases is not split");
    }

    [Fact]
    public void A_million_frames_later_the_stats_hold_the_same_memory()
    {
        var stats = new FrameStats();
        // This sample goes in before the baseline is read, so whatever the first Add allocates is
        // not measured. It belongs to the other phase and must not show up in the play figures.
        stats.Add(new FrameSample(16.7, 9, 0, 100, 50_000), 0, FramePhase.Flight);
        var before = ThreadAllocations.Settled();
        for (var i = 0; i < 1_000_000; i++)
        {
            // Wall times run through 10 to 19.99 ms a thousand times over. The 500,000th smallest
            // is 14.99 and the 950,000th is 19.49, both within 0.2% of the 15 and 19.5 expected
            // below.
            stats.Add(new FrameSample(WallMs: 10 + (i % 1000 * 0.01), WorkMs: 5, AllocatedBytes: i % 7, DrawCalls: 100 + (i % 50), Vertices: 50_000 + i), i / 60.0, FramePhase.Play);
        }

        // Counting allocates nothing, so nothing in the keeper can have grown.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var play = JsonDocument.Parse(stats.ToJson("Yard")).RootElement.GetProperty("play");
        Assert.Equal(1_000_000, play.GetProperty("frames").GetInt64());
        Assert.Equal(15, play.GetProperty("median_ms").GetDouble(), 15 * 0.002);
        Assert.Equal(19.5, play.GetProperty("p95_ms").GetDouble(), 19.5 * 0.002);
        // The remainders 0 to 6 come equally often but for one extra 0, so the middle one is 3.
        Assert.Equal(3, play.GetProperty("alloc_per_frame").GetInt64());
        Assert.Equal(550_000, play.GetProperty("vertices").GetInt64(), 550_000 * 0.002);
    }

    [Fact]
    public void Stats_from_leaves_out_the_frames_that_start_before_it_and_phases_split_the_rest()
    {
        var engine = new Platform.Engine();
        var host = new HeadlessHost(engine);
        // Play starts once 90 frames (1.5 s) have run.
        var loop = new HostLoop(host, frameLimit: 150, statsFromSeconds: 1) { Playing = () => engine.Time.FrameCount >= 90 };
        loop.Run();

        Assert.Equal(150, loop.Frames);
        // Frames 1 to 60 start before the first second is over. The loop counts them, the
        // statistics leave them out: 150 - 60 = 90.
        Assert.Equal(90, loop.Stats.Frames);
        var json = JsonDocument.Parse(loop.Stats.ToJson("Yard")).RootElement;
        Assert.Equal(90, json.GetProperty("frames").GetInt64());
        // Frames 61 to 90 start at 1 s to 1.5 s (the opening), 91 to 150 after.
        Assert.Equal(30, json.GetProperty("flight").GetProperty("frames").GetInt64());
        Assert.Equal(60, json.GetProperty("play").GetProperty("frames").GetInt64());
        // Resident memory depends on the machine, so the test asks just for a positive figure.
        Assert.True(json.GetProperty("rss_start_mib").GetDouble() > 0);
        Assert.True(json.GetProperty("rss_end_mib").GetDouble() > 0);
    }

    /// <summary>
    /// With no samples there is no rank to look up, and each figure read here must still be a
    /// number that a reader of the JSON can use.
    /// </summary>
    [Fact]
    public void Empty_stats_are_zeros_not_errors()
    {
        var json = JsonDocument.Parse(new FrameStats().ToJson("MainMenu")).RootElement;
        Assert.Equal(0, json.GetProperty("frames").GetInt32());
        Assert.Equal(0, json.GetProperty("p95_ms").GetDouble());
        Assert.Equal(0, json.GetProperty("fragments").GetInt64());
    }

    /// <summary>
    /// In the second case the tab becomes a space and U+0001 is dropped. The text is far below the
    /// length limit and still ends in an ellipsis, so that mark does not depend on length alone.
    /// </summary>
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
        // The ellipsis comes on top of the eighty characters, so the result is 81 long.
        Assert.Equal(new string('x', 80) + "…", Quoting.Excerpt(new string('x', 10_000_000)));
    }
}
