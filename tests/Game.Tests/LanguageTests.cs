/*
 * Checks which language the game picks and that its texts follow: the resolver by itself, the
 * settings screen and the city pause menu switched while open, and runs that start in German. The
 * language goes in as JSON under "language" in a settings store separate from the game's
 * preferences. Speaking builds that store, and Playing uses it to bring a play scene past its
 * opening box with ads running. Hint and PauseBanner look the widgets up again at each call, so
 * calling them before and after a switch shows what was relabelled.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public sealed class LanguageTests
{
    [Fact]
    public void Switching_to_german_on_the_open_settings_screen_relabels_it_and_the_menu_behind_at_once()
    {
        var prefs = PreferenceStore.InMemory();
        // Without PrivacyPolicy the notice would hold up the start, and the menu would not show
        // within the 12 seconds allowed below.
        foreach (var key in (string[])["PrivacyPolicy", "Tutorial", "mmBoard", "mBoard"])
        {
            prefs.SetInt(key, 1);
        }

        var settings = PreferenceStore.InMemory();
        settings.SetJson("language", System.Text.Json.JsonSerializer.SerializeToElement("en"));
        var s = new Scenario(new GameRun(prefs, settings: settings));
        s.Until("the menu shows", () => s.Shown(nameof(SettingsScreen.ShowSettings)), within: 12);
        s.Click(nameof(SettingsScreen.ShowSettings));
        // Looks up every label afresh on each call, so the same function serves before and after
        // the switch. The Exit button belongs to the menu behind the panel and is searched for
        // among inactive objects too.
        string Shown() => string.Join(" | ",
            s.Find<TextWidget>("SettingsTitle").Text,
            s.Find<TextWidget>("Label4").Text,
            s.Find<ButtonWidget>("ToggleVsync").Label,
            s.Find<ButtonWidget>("NextLanguage").Label,
            s.Find<ButtonWidget>(nameof(SettingsScreen.HideSettings)).Label,
            s.Find<ButtonWidget>("BindJumpKey").Label,
            s.Find<TextWidget>("NameFire1").Text,
            s.Engine.FindAll<ButtonWidget>(includeInactive: true).First(b => b.Name == "Exitscreen").Label);
        s.Expect("English", "Settings | Vertical sync | On | English | Back | Space | Bite | Exit", Shown());

        // English, then Deutsch: the panel stays open and every label on it and behind it changes.
        s.Click("NextLanguage");
        // Labels and panel visibility are compared as one pair, so a relabelling that only comes
        // about by closing the panel fails.
        s.Expect("German without leaving the panel", ("Optionen | Vertikale Synchronisation | An | Deutsch | Zurück | Leer | Beißen | Ende", true), (Shown(), s.Shown("SettingsBox")));
        s.Expect("stored", "de", SettingsStore.Of(s.Engine).Language);

        // And back by "System", which follows the locale: English here unless the machine runs in German.
        s.Click("NextLanguage");
        // The expected language is resolved from the machine's own locale instead of being written
        // out, because a plain "en" would fail on a German machine.
        var system = GameLanguage.Resolve(SettingsStore.SystemLanguage);
        s.Expect("system", system, ContentFiles.LanguageOf(s.Engine));
        s.Expect("relabelled once more", system == "de" ? "Optionen" : "Settings", s.Find<TextWidget>("SettingsTitle").Text);
    }

    /// <summary>
    /// The columns are the setting, LC_ALL, LC_MESSAGES, LANG, the culture and the result. An
    /// explicit setting wins over everything. For "system", LC_MESSAGES de_AT beats LANG en_GB, and
    /// a variable that is set beats the culture: LANG fr_FR with culture de-DE gives "en", not
    /// "de". The culture decides only when all three variables are null, and an empty or missing
    /// one gives English.
    /// </summary>
    [Theory]
    [InlineData("system", "de_DE.UTF-8", null, null, "en-US", "de")]
    [InlineData("system", null, "de_AT", "en_GB.UTF-8", null, "de")]
    [InlineData("system", null, null, "fr_FR.UTF-8", "de-DE", "en")]
    [InlineData("system", null, null, "C", null, "en")]
    [InlineData("system", null, null, null, "de-CH", "de")]
    [InlineData("system", null, null, null, "", "en")]
    [InlineData("system", null, null, null, null, "en")]
    [InlineData("de", null, null, "en_US.UTF-8", "en-US", "de")]
    [InlineData("en", "de_DE.UTF-8", null, null, "de-DE", "en")]
    public void The_language_follows_the_setting_or_the_system_locale_and_is_english_when_unknown(string setting, string? all, string? messages, string? lang, string? culture, string expected)
    {
        // The variables are passed in as a lookup function, so the test leaves the environment of
        // the process alone. A null value and a missing name both read as null.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, GameLanguage.Resolve(setting, name => env.GetValueOrDefault(name), culture));
    }

    [Fact]
    public void A_house_start_instruction_and_a_quest_statement_read_in_the_language_of_the_run()
    {
        var settings = PreferenceStore.InMemory();
        settings.SetJson("language", System.Text.Json.JsonSerializer.SerializeToElement("de"));
        var run = new GameRun(PreferenceStore.InMemory(), settings: settings);
        var content = ContentFiles.BaseOf(run.Engine).In("de");
        Assert.StartsWith("Dein Magen knurrt!", content.Quests.Quests[0].Statement, StringComparison.Ordinal);
        Assert.StartsWith("Bau uns ein Haus!", content.House.Levels[0].Instruction, StringComparison.Ordinal);
        // Translation may change the words of a level but not its numbers, so the time limit must
        // equal the one in the base content.
        Assert.Equal(ContentFiles.BaseOf(run.Engine).House.Levels[0].Time, content.House.Levels[0].Time);
    }

    private static PreferenceStore Speaking(string language)
    {
        var settings = PreferenceStore.InMemory();
        settings.SetJson("language", System.Text.Json.JsonSerializer.SerializeToElement(language));
        return settings;
    }

    // A play scene past its opening box, with the ad manager running against a quick simulated network.
    private static Scenario Playing(string scene, string language)
    {
        var run = new GameRun(PreferenceStore.InMemory(), new SimulatedAdsSdk { LatencySeconds = 0.1, StartupSeconds = 0.1 }, scene, settings: Speaking(language));
        run.Engine.CreateObject(nameof(MediationManager)).AddComponent(new MediationManager());
        var s = new Scenario(run);
        // The two play scenes open with different boxes. Any scene other than MainScene is taken
        // to have CloseStratInstruction, so a further scene with its own box needs its own case
        // here.
        var opening = scene == SceneNames.MainScene ? "hideInfoBox" : "CloseStratInstruction";
        s.Until("the opening box", () => s.Shown(opening), within: 20);
        s.Click(opening).Wait(0.2);
        return s;
    }

    private static string Hint(Scenario s) => s.Find<TextWidget>("ControlsHint").Text;

    /// <summary>
    /// Null until a banner of this size exists, which is why callers poll it inside Until. The size
    /// is what tells the pause menu's banner from others in the list.
    /// </summary>
    private static SimulatedBanner? PauseBanner(Scenario s) => s.Engine.Ads.Banners.OfType<SimulatedBanner>().FirstOrDefault(static b => b.Size == AdSize.MediumRectangle);

    [Theory]
    [InlineData(SceneNames.MainScene, "WASD laufen · Maus schauen · Klick/J beißen · E fressen · Leer springen · Esc pausieren")]
    [InlineData(SceneNames.CityJungleMode, "WASD laufen · Leer springen · F nehmen/ablegen · H bauen · E fressen · R trinken · G Kopf · T werfen · Esc pausieren")]
    public void In_german_the_controls_line_of_a_play_scene_reads_german(string scene, string line)
    {
        var s = Playing(scene, "de");
        s.Expect("the keyboard's line", line, Hint(s));
        // Input from the pad switches the line from key names to pad names, so this covers the
        // second set of German words in the same run.
        s.Do("tilt the left stick", () => s.Engine.Input.Next.GamepadStick = new System.Numerics.Vector2(0f, 1f)).Wait(0.05);
        s.Expect("the pad's names in German too", true, Hint(s).StartsWith("L-Stick laufen · ", StringComparison.Ordinal));
        s.HoldKey(Key.Escape, s.Run.Host.FrameSeconds);
        s.Until("the pause menu's banner", () => PauseBanner(s) is { IsLoaded: true, IsShown: true }, within: 5);
        // The headline may be any of the German ones, as the test does not control which ad has
        // its turn.
        s.Expect("its headline is German", true, ContentFiles.BaseOf(s.Engine).In("de").Texts.Ads.Any(a => a.Headline == PauseBanner(s)!.Creative.Headline));
    }

    [Fact]
    public void In_german_the_house_action_buttons_with_a_table_word_read_german()
    {
        var s = Playing(SceneNames.CityJungleMode, "de");
        // Only the first line of a label counts here; whatever follows a line break is ignored.
        // Inactive buttons are included, so a button need not be on show to be checked.
        string Label(string name) => s.Engine.FindAll<ButtonWidget>(includeInactive: true).First(b => b.Name == name).Label.Split('\n')[0];
        s.Expect(
            "jump, eat, drink and throw",
            "Sprung | Fressen | Trinken | Werfen",
            string.Join(" | ", Label("jump"), Label("eatfood 0"), Label("eatfood 1"), Label("ObjectThrouw")));
    }

    [Fact]
    public void Switching_to_german_in_the_city_pause_menu_relabels_the_controls_line_and_the_ads_at_once()
    {
        var s = Playing(SceneNames.MainScene, "en");
        // Both lists are read in content order, so the same index means the same ad in either
        // language: a banner showing english[2] must later show german[2].
        var english = ContentFiles.BaseOf(s.Engine).Texts.Ads.Select(static a => a.Headline).ToList();
        var german = ContentFiles.BaseOf(s.Engine).In("de").Texts.Ads.Select(static a => a.Headline).ToList();
        s.HoldKey(Key.Escape, s.Run.Host.FrameSeconds).Wait(0.05);
        s.Until("the pause menu's banner", () => PauseBanner(s) is { IsLoaded: true, IsShown: true }, within: 5);
        // The same banner object is kept across the switch, so the last check shows that the
        // loaded banner changed its words and not that another one replaced it.
        var banner = PauseBanner(s)!;
        // IndexOf gives -1 for a headline that is not English. The next expectation demands turn
        // >= 0, so german[turn] below is not reached with a bad index.
        var turn = english.IndexOf(banner.Creative.Headline);
        s.Expect("English first", (true, "WASD move · Mouse look · Click or J bite · E eat · Space jump · Esc pause"), (turn >= 0, Hint(s)));

        s.Click(nameof(PauseSettings.ShowSettings)).Click("NextLanguage");
        s.Expect("German without leaving the settings", "WASD laufen · Maus schauen · Klick/J beißen · E fressen · Leer springen · Esc pausieren", Hint(s));
        s.Expect("the loaded banner's words too", german[turn], banner.Creative.Headline);
    }
}
