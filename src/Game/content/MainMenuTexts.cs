namespace MouseHaven.Game.Content;

/// <summary>Texts of the main menu, its dialogs and panels, the privacy notice and the start-up panel.</summary>
public sealed record MainMenuTexts
{
    public required string Title { get; init; }

    public required string Tagline { get; init; }

    public required string Play { get; init; }

    public required string Exit { get; init; }

    public required string NamePrompt { get; init; }

    public required string NamePlaceholder { get; init; }

    public required string NameOk { get; init; }

    public required string Loading { get; init; }

    public required string HintTitle { get; init; }

    public required string HintBody { get; init; }

    /// <summary>
    /// ExitYes and ExitNo are the answers to this question, so the three wordings have to fit
    /// together.
    /// </summary>
    public required string ExitQuestion { get; init; }

    public required string ExitYes { get; init; }

    public required string ExitNo { get; init; }

    public required string Reset { get; init; }

    /// <summary>
    /// Answered by ResetYes and ResetNo; reword the three together.
    /// </summary>
    public required string ResetQuestion { get; init; }

    public required string ResetYes { get; init; }

    public required string ResetNo { get; init; }

    public required string MusicOn { get; init; }

    public required string MusicOff { get; init; }

    public required string RateUs { get; init; }

    public required string RateUsTitle { get; init; }

    public required string RateUsBody { get; init; }

    public required string RateUsRate { get; init; }

    public required string RateUsWrite { get; init; }

    public required string Close { get; init; }

    public required string DailyRewards { get; init; }

    public required string DailyRewardDay { get; init; }

    /// <summary>What the daily-rewards panel shows for each day, day 1 first, one tile a gift: the widget's own
    /// gifts, which nothing in the game reads.</summary>
    public required IReadOnlyList<string> DailyGifts { get; init; }

    /// <summary>The mark over the daily-rewards panel's tile for today.</summary>
    public required string DailyToday { get; init; }

    public required string TimeReward { get; init; }

    public required string More { get; init; }

    /// <summary>Caption of the promoted-games slot.</summary>
    public required string PromoTitle { get; init; }

    /// <summary>Titles of the promoted games, in the order of <c>Games</c>.</summary>
    public required IReadOnlyList<string> PromoGames { get; init; }

    public required string FreeCoins { get; init; }

    public required string FreeCoinsPaid { get; init; }

    public required string Balance { get; init; }

    public required string Ok { get; init; }

    public required string PrivacyTitle { get; init; }

    public required string PrivacyBody { get; init; }

    public required string PrivacyAccept { get; init; }

    public required string PrivacyExit { get; init; }
}
