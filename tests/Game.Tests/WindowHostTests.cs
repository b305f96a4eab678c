/*
 * Checks window host logic through plain calls: the pause flag after a series of window reports,
 * the limits on the window size, the font files in the output folder, and raylib's log lines
 * arriving at an installed handler. Each test sets up what it needs and depends on no other.
 */
using MouseHaven.Platform;
using MouseHaven.Platform.Raylib;

namespace MouseHaven.Game.Tests;

/// <summary>The window host's decisions that need no window: when time pauses, how big the window opens,
/// and that the font ships with the game.</summary>
public sealed class WindowHostTests
{
    [Theory]
    [InlineData(new[] { "focused" }, new[] { false })]
    [InlineData(new[] { "unfocused", "unfocused" }, new[] { false, false })]
    [InlineData(new[] { "focused", "unfocused", "focused" }, new[] { false, true, false })]
    [InlineData(new[] { "minimized", "focused" }, new[] { true, false })]
    [InlineData(new[] { "focused", "minimized", "unfocused" }, new[] { false, true, true })]
    public void Time_pauses_while_minimised_or_after_the_focus_was_lost(string[] states, bool[] paused)
    {
        var app = new Engine().Application;
        // WindowAway depends on the earlier reports, so the states go to one application in order,
        // and ToArray runs them once. Unfocused from the start gives false, as there was no focus
        // to lose; focused then unfocused gives true.
        var got = states.Select(s =>
        {
            app.ReportWindow(s == "minimized", s == "focused");
            return app.WindowAway;
        }).ToArray();
        Assert.Equal(paused, got);
    }

    /// <summary>
    /// Each side is limited by itself, so 1600x1200 on a 1280x720 screen becomes 1280x720 and loses
    /// its 4:3 shape. The lower limit is 320x180, and a screen reported as 0x0 leaves 8192 as the
    /// upper limit.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(100000, 720, 1280, 720, 1280, 720)]
    [InlineData(100000, 100000, 0, 0, 8192, 8192)]
    [InlineData(100, 50, 1920, 1080, 320, 180)]
    [InlineData(1600, 1200, 1280, 720, 1280, 720)]
    public void The_window_is_bounded_to_the_screen(int w, int h, int screenW, int screenH, int expectedW, int expectedH)
    {
        Assert.Equal((expectedW, expectedH), RaylibWindow.BoundToScreen(w, h, screenW, screenH));
    }

    [Fact]
    public void The_font_and_its_licence_ship_beside_the_game()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "fonts");
        foreach (var file in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "LICENSE.txt" })
        {
            Assert.True(File.Exists(Path.Combine(folder, file)), file + " is not in the output");
        }

        // A TrueType file starts with version 1.0.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, File.ReadAllBytes(Path.Combine(folder, "DejaVuSans.ttf"))[..4]);
    }

    [Fact]
    public void Raylib_warnings_reach_the_game_log_formatted()
    {
        var lines = new List<string>();
        RaylibLog.Install(line =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        });
        // Loading a file that does not exist makes raylib warn. Finding the full path in the line
        // shows that the message's arguments were filled in, not just its format text passed on.
        var missing = Path.Combine(Path.GetTempPath(), "mousehaven-no-such-file.png");
        Raylib_cs.Raylib.UnloadImage(Raylib_cs.Raylib.LoadImage(missing));
        lock (lines)
        {
            Assert.Contains(lines, l => l.StartsWith("raylib: ", StringComparison.Ordinal) && l.Contains(missing, StringComparison.Ordinal));
        }
    }
}
