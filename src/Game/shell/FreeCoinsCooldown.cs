using System.Globalization;

namespace MouseHaven.Game.Shell;

/// <summary>The free-coins video cycle shared by the main menu and the character screen: each paid
/// video gives 100 coins, the third starts a one-day cooldown with a countdown, and the first frame
/// at or after its end (on either screen, even after a restart) releases the button again.</summary>
/// <remarks>The end time is stored as the local wall-clock time in the round-trip format without an
/// offset, so it reads back the same on any culture. A text that does not parse is logged once and
/// treated as no cooldown running, so a changed date format never locks the button for good.</remarks>
public sealed class FreeCoinsCooldown : Component
{
    public const int CoinsPerVideo = 100;
    public const int VideosPerCycle = 3;

    private static readonly RunLocal<DateTime> NextDate = new();

    public TextWidget coinstimer = null!;
    public ButtonWidget CoinButton = null!;
    public TextWidget ScoreTxt = null!;

    /// <summary>The shop panel's balance text (<c>scoreinshop</c>, <c>ScoreTxtshop</c>).</summary>
    public TextWidget? ShopScoreTxt;

    /// <summary>A balance on show behind the confirmation panel that must agree with it (the character
    /// screen's own counter); the main menu's <see cref="ScoreTxt"/> is already that one.</summary>
    [Optional]
    public TextWidget? ScreenScoreTxt;

    private string? parsedText;
    private DateTime parsedEnd;
    private long shownSeconds = -1;

    /// <summary>End of the cooldown as last computed in this run.</summary>
    public static DateTime nexttade { get => NextDate.Value; set => NextDate.Value = value; }

    /// <summary>Writes a cooldown end the way <see cref="StopWatchVideo"/> reads it back.</summary>
    public static string FormatDate(DateTime localTime) =>
        DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParseDate(string text, out DateTime localTime) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime);

    /// <summary>The countdown text: hours (0 to 23), minutes and seconds, none zero-padded.</summary>
    public static string CountdownText(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
        }

        return remaining.Hours.ToString(CultureInfo.InvariantCulture) + ":" +
            remaining.Minutes.ToString(CultureInfo.InvariantCulture) + ":" +
            remaining.Seconds.ToString(CultureInfo.InvariantCulture);
    }

    public override void Update()
    {
        var prefs = Engine.Prefs;
        if (prefs.GetInt(PrefKeys.WatchYes) == 1)
        {
            prefs.SetInt(PrefKeys.WatchYes, 0);
            CoinSystem();
        }

        StopWatchVideo();
    }

    /// <summary>Pays one free-coins video, unless the cycle is used up.</summary>
    public void CoinSystem()
    {
        var prefs = Engine.Prefs;
        if (prefs.GetInt(PrefKeys.watchv) > VideosPerCycle - 1)
        {
            return;
        }

        var total = prefs.GetInt(PrefKeys.TotalScore) + CoinsPerVideo;
        prefs.SetInt(PrefKeys.TotalScore, total);
        var text = CoinText.Format(total);
        ScoreTxt.Text = text;
        if (ShopScoreTxt is not null)
        {
            ShopScoreTxt.Text = text;
        }

        if (ScreenScoreTxt is not null)
        {
            ScreenScoreTxt.Text = text;
        }

        var watched = prefs.GetInt(PrefKeys.watchv) + 1;
        prefs.SetInt(PrefKeys.watchv, watched);
        coinstimer.SceneObject.SetActive(false);
        if (watched == VideosPerCycle)
        {
            prefs.SetInt(PrefKeys.watchtime, 1);
            nexttade = Engine.Clock.LocalNow.AddDays(1);
            prefs.SetString(PrefKeys.Firstdate, FormatDate(nexttade));
        }
    }

    /// <summary>Shows the countdown while the cooldown runs and releases the button once it has ended.</summary>
    public void StopWatchVideo()
    {
        var prefs = Engine.Prefs;
        var now = Engine.Clock.LocalNow;
        if (prefs.GetInt(PrefKeys.watchtime) == 1)
        {
            coinstimer.SceneObject.SetActive(true);
            CoinButton.Interactable = false;
            if (!End(out var end))
            {
                return;
            }

            var remaining = end - now;
            var seconds = (long)Math.Floor(remaining.TotalSeconds);
            if (seconds != shownSeconds)
            {
                // The text changes once a second; building it every frame would only make garbage.
                shownSeconds = seconds;
                coinstimer.Text = CountdownText(remaining);
            }
        }

        var firstDate = prefs.GetString(PrefKeys.Firstdate);
        if (firstDate.Length > 0 && prefs.GetInt(PrefKeys.watchv) == VideosPerCycle && End(out var until) && until <= now)
        {
            Release();
        }
    }

    private bool End(out DateTime end)
    {
        var text = Engine.Prefs.GetString(PrefKeys.Firstdate);
        if (text == parsedText)
        {
            end = parsedEnd;
            return true;
        }

        if (TryParseDate(text, out end))
        {
            parsedText = text;
            parsedEnd = end;
            return true;
        }

        Engine.Log.Warn($"free coins: cooldown end '{text}' cannot be read; the cooldown is over");
        Release();
        return false;
    }

    private void Release()
    {
        var prefs = Engine.Prefs;
        prefs.SetInt(PrefKeys.watchv, 0);
        prefs.SetInt(PrefKeys.watchtime, 0);
        coinstimer.SceneObject.SetActive(false);
        CoinButton.Interactable = true;
        prefs.SetString(PrefKeys.Firstdate, "");
        parsedText = null;
        shownSeconds = -1;
    }
}
