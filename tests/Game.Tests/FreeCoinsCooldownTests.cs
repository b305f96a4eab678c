/*
 * Follows the free-coins reward through its stored keys: watchv counts paid videos, watchtime
 * marks a running cooldown and Firstdate holds its end. A test raises the WatchYes flag, steps a
 * frame and reads the keys, the button and the countdown label. The clock is a FixedClock that
 * only the test moves, so a day passes in an instant. Starting a second GameRun on the same store
 * plays the part of a relaunch.
 */
using System.Globalization;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public class FreeCoinsCooldownTests
{
    /// <summary>
    /// The 250 milliseconds matter: the stored end must equal this moment plus a day exactly, so a
    /// format that drops fractions of a second fails.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 10, 0, 0, 250);

    /// <summary>
    /// Accepts the privacy notice beforehand and finds the component even while its object is
    /// inactive. Called again with the same store and clock, it acts as a restart of the app.
    /// </summary>
    private static (GameRun Run, FreeCoinsCooldown Coins) Menu(PreferenceStore prefs, FixedClock clock)
    {
        prefs.SetInt("PrivacyPolicy", 1);
        var run = new GameRun(prefs, clock: clock);
        return (run, run.Engine.FindFirst<FreeCoinsCooldown>(includeInactive: true)!);
    }

    /// <summary>What the reward callback does when a free-coins video completes, then the next frame.</summary>
    private static void VideoWatched(GameRun run)
    {
        run.Prefs.SetInt("WatchYes", 1);
        run.Host.Step();
        // The flag must be used up within the frame, even when the video pays nothing; left at 1,
        // it could count again.
        Assert.Equal(0, run.Prefs.GetInt("WatchYes"));
    }

    [Fact]
    public void Three_videos_pay_100_each_then_a_day_of_countdown_then_the_button_returns()
    {
        var prefs = PreferenceStore.InMemory();
        var clock = new FixedClock(Start);
        var (run, coins) = Menu(prefs, clock);
        foreach (var (paid, balance) in new[] { (1, 100), (2, 200) })
        {
            VideoWatched(run);
            // The first two payments must not start the cooldown, so there is no mark and no end
            // time yet.
            Assert.Equal((paid, balance, 0, ""), (prefs.GetInt("watchv"), prefs.GetInt("TotalScore"), prefs.GetInt("watchtime"), prefs.GetString("Firstdate")));
            Assert.True(coins.CoinButton.Interactable);
            Assert.False(coins.coinstimer.SceneObject.ActiveSelf);
            Assert.Equal(balance.ToString(CultureInfo.InvariantCulture), coins.ScoreTxt.Text);
        }

        // The third payment, under a culture with another calendar and date format.
        var culture = CultureInfo.CurrentCulture;
        // The culture belongs to the running thread, so the finally block puts it back even if the
        // payment fails.
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
            VideoWatched(run);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal((3, 300, 1), (prefs.GetInt("watchv"), prefs.GetInt("TotalScore"), prefs.GetInt("watchtime")));
        // Written under one culture and read under another, the date must still give the same
        // moment.
        Assert.True(FreeCoinsCooldown.TryParseDate(prefs.GetString("Firstdate"), out var end));
        Assert.Equal(Start.AddDays(1), end);
        Assert.False(coins.CoinButton.Interactable);
        Assert.True(coins.coinstimer.SceneObject.ActiveSelf);

        clock.Advance(TimeSpan.FromSeconds(1));
        run.Host.Step();
        Assert.Equal("23:59:59", coins.coinstimer.Text);

        // A video completed during the cooldown pays nothing.
        VideoWatched(run);
        Assert.Equal(300, prefs.GetInt("TotalScore"));

        // The parts are not padded with zeros, so five seconds read "0:0:5". The third case moves
        // the clock back from 5 seconds to 10 hours left, so the label must follow the clock and
        // not count down by itself.
        foreach (var (left, text) in new[] { (new TimeSpan(23, 5, 9), "23:5:9"), (TimeSpan.FromSeconds(5), "0:0:5"), (new TimeSpan(10, 0, 0), "10:0:0") })
        {
            clock.LocalNow = end - left;
            run.Host.Step();
            Assert.Equal(text, coins.coinstimer.Text);
            Assert.False(coins.CoinButton.Interactable);
        }

        // The end passes while the app is closed: the next launch's first frame releases the button.
        clock.LocalNow = end.AddMinutes(3);
        // No frame is stepped after this call, so the checks below see what the start of the run
        // itself has done.
        var (again, coinsAgain) = Menu(prefs, clock);
        Assert.Equal((0, 0, ""), (prefs.GetInt("watchv"), prefs.GetInt("watchtime"), prefs.GetString("Firstdate")));
        Assert.True(coinsAgain.CoinButton.Interactable);
        Assert.False(coinsAgain.coinstimer.SceneObject.ActiveSelf);
        VideoWatched(again);
        // The count starts again at 1 while the balance carries on, from 300 to 400.
        Assert.Equal((1, 400), (prefs.GetInt("watchv"), prefs.GetInt("TotalScore")));
    }

    [Theory]
    [InlineData("01.03.2026 10:00:00")]
    [InlineData("")]
    public void An_unreadable_end_time_is_no_cooldown_with_one_log_line(string firstDate)
    {
        // The keys are set as they stand during a cooldown, with only the end time unusable.
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("watchv", 3);
        prefs.SetInt("watchtime", 1);
        prefs.SetString("Firstdate", firstDate);
        var (run, coins) = Menu(prefs, new FixedClock(Start));
        // Thirty more frames would expose a message repeated every frame, as Single accepts
        // exactly one line.
        run.Host.Step(30);

        Assert.Single(run.Log.Lines, static l => l.Contains("cooldown end", StringComparison.Ordinal));
        Assert.Equal((0, 0, ""), (prefs.GetInt("watchv"), prefs.GetInt("watchtime"), prefs.GetString("Firstdate")));
        Assert.True(coins.CoinButton.Interactable);
        Assert.False(coins.coinstimer.SceneObject.ActiveSelf);
        VideoWatched(run);
        Assert.Equal(100, prefs.GetInt("TotalScore"));
    }
}
