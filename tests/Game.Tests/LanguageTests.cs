using MouseHaven.Game.Content;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public sealed class LanguageTests
{
    [Fact]
    public void Switching_to_german_on_the_open_settings_screen_relabels_it_and_the_menu_behind_at_once()
    {
        var prefs = PreferenceStore.InMemory();
        foreach (var key in (string[])["PrivacyPolicy", "Tutorial", "mmBoard", "mBoard"])
        {
            prefs.SetInt(key, 1);
        }

        var settings = PreferenceStore.InMemory();
        settings.SetJson("language", System.Text.Json.JsonSerializer.SerializeToElement("en"));
        var s = new Scenario(new GameRun(prefs, settings: settings));
        s.Until("the menu shows", () => s.Shown(nameof(SettingsScreen.ShowSettings)), within: 12);
        s.Click(nameof(SettingsScreen.ShowSettings));
        string Shown() => string.Join(" | ",
            s.Find<TextWidget>("SettingsTitle").Text,
            s.Find<TextWidget>("Label4").Text,
            s.Find<ButtonWidget>(nameof(SettingsScreen.ToggleVsync)).Label,
            s.Find<ButtonWidget>(nameof(SettingsScreen.NextLanguage)).Label,
            s.Find<ButtonWidget>(nameof(SettingsScreen.HideSettings)).Label,
            s.Find<ButtonWidget>("BindJumpKey").Label,
            s.Find<TextWidget>("NameFire1").Text,
            s.Engine.FindAll<ButtonWidget>(includeInactive: true).First(b => b.Name == "Exitscreen").Label);
        s.Expect("English", "Settings | Vertical sync | On | English | Back | Space | Bite | Exit", Shown());

        // English, then Deutsch: the panel stays open and every label on it and behind it changes.
        s.Click(nameof(SettingsScreen.NextLanguage));
        s.Expect("German without leaving the panel", ("Optionen | Vertikale Synchronisation | An | Deutsch | Zurück | Leer | Beißen | Ende", true), (Shown(), s.Shown("SettingsBox")));
        s.Expect("stored", "de", SettingsStore.Of(s.Engine).Language);

        // And back by "System", which follows the locale: English here unless the machine runs in German.
        s.Click(nameof(SettingsScreen.NextLanguage));
        var system = GameLanguage.Resolve(SettingsStore.SystemLanguage);
        s.Expect("system", system, ContentFiles.LanguageOf(s.Engine));
        s.Expect("relabelled once more", system == "de" ? "Optionen" : "Settings", s.Find<TextWidget>("SettingsTitle").Text);
    }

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
        Assert.Equal(ContentFiles.BaseOf(run.Engine).House.Levels[0].Time, content.House.Levels[0].Time);
    }
}
