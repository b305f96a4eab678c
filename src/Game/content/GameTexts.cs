namespace MouseHaven.Game.Content;

/// <summary>texts.json: the titles, hints and captions the game writes, by screen.</summary>
public sealed record GameTexts
{
    public const string File = "texts.json";

    public required MainMenuTexts MainMenu { get; init; }

    public required ModesTexts Modes { get; init; }

    public required CharacterTexts Characters { get; init; }

    public required LevelListTexts Levels { get; init; }

    public required WalkthroughTexts Walkthrough { get; init; }

    public required LoadingTexts Loading { get; init; }

    public required YardTexts Yard { get; init; }

    public required CityTexts City { get; init; }

    public required SettingsTexts Settings { get; init; }

    public required ControlsTexts Controls { get; init; }

    /// <summary>What the simulated ads show: the game's own modes and mice.</summary>
    public required IReadOnlyList<AdCopy> Ads { get; init; }

    /// <summary>How a failure panel names what hurt the mouse, by the attacker's object name
    /// ("Rat": "A rat"); a name not listed is shown as it is.</summary>
    public required IReadOnlyDictionary<string, string> Attackers { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.NonEmptyTexts(this, File, ContentJson.TopLevel);
        City.Validate(problems, File);
        problems.Check(Ads.Count > 0 && Ads.All(static a => !string.IsNullOrWhiteSpace(a.Headline) && !string.IsNullOrWhiteSpace(a.Body)), File, "ads", "", "needs at least one ad, each with a headline and a body");
        problems.Check(Attackers.All(static a => !string.IsNullOrWhiteSpace(a.Value)), File, "attackers", "", "every name needs its words");
        var games = Enum.GetValues<Monetisation.Games>().Length;
        problems.Check(
            MainMenu.PromoGames.Count == games && MainMenu.PromoGames.All(static t => !string.IsNullOrWhiteSpace(t)),
            File,
            "mainMenu",
            "promoGames",
            $"needs one title for each of the {games} promoted games");
        problems.Check(
            MainMenu.DailyGifts.Count > 0 && MainMenu.DailyGifts.All(static t => !string.IsNullOrWhiteSpace(t)),
            File,
            "mainMenu",
            "dailyGifts",
            "needs a gift for each day of the daily-rewards panel, one at least");
    }
}
