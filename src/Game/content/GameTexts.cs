namespace MouseHaven.Game.Content;

/// <summary>texts.json: the titles, hints and captions the game writes, by screen.</summary>
public sealed record GameTexts
{
    public const string File = "texts.json";

    /// <summary>The words a caption shows for a sound, by the caption id its clip carries.</summary>
    public required IReadOnlyDictionary<string, string> Captions { get; init; }

    public required SettingsTexts Settings { get; init; }

    public required MainMenuTexts MainMenu { get; init; }

    public required ModesTexts Modes { get; init; }

    public required CharacterTexts Characters { get; init; }

    public required LevelListTexts Levels { get; init; }

    public required WalkthroughTexts Walkthrough { get; init; }

    public required LoadingTexts Loading { get; init; }

    public required YardTexts Yard { get; init; }

    public required CityTexts City { get; init; }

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
        foreach (var clip in CitySounds.Captioned)
        {
            problems.Check(Captions.TryGetValue(clip.Caption!, out var words) && !string.IsNullOrWhiteSpace(words), File, "captions", clip.Caption!, $"needs the words of the {clip.Name} sound's caption");
        }

        foreach (var setting in Shell.SettingsList.All.Where(static s => s.LabelId is not null))
        {
            problems.Check(Settings.Labels.TryGetValue(setting.LabelId!, out var label) && !string.IsNullOrWhiteSpace(label), File, "settings", "labels." + setting.LabelId, $"needs the label of the {setting.Key} setting");
        }

        foreach (var word in Shell.SettingsList.All.SelectMany(static s => s.Kind == Shell.SettingKind.Flag ? ["on", "off"] : s.Shown).Distinct())
        {
            problems.Check(Settings.Choices.TryGetValue(word, out var shown) && !string.IsNullOrWhiteSpace(shown), File, "settings", "choices." + word, "needs the word a setting's button shows");
        }

        // Each language is offered by its own name, so a player who cannot read the one shown still finds theirs.
        foreach (var (code, name) in Translation.Languages)
        {
            problems.Check(!Settings.Choices.TryGetValue(code, out var shown) || shown == name, File, "settings", "choices." + code, $"must be the language's own name, \"{name}\"");
        }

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
