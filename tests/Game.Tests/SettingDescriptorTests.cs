/*
 * Runs the same checks over the entries of SettingsList.All, so a setting is covered as soon as it
 * joins the list. The theories receive a descriptor's key from Keys and look the descriptor up
 * again with Named; Other supplies a value to store, and Shown turns values into comparable text.
 * The store tests pass an in-memory PreferenceStore to SettingsStore.Load, while the screen tests
 * start a whole game through AtTheSettings and find the rows by the button names that Controls
 * yields.
 */
using System.Collections.Immutable;
using System.Text.Json;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>The settings come from their descriptors alone: every entry of <see cref="SettingsList"/> is read,
/// checked, written, restored and shown without code of its own.</summary>
public sealed class SettingDescriptorTests
{
    /// <summary>
    /// Stands outside SettingsList.All, so a test has to pass a longer list to bring it in. That
    /// shows a descriptor alone is enough, with no named property on the store.
    /// </summary>
    private static readonly SettingDescriptor Fixture = SettingDescriptor.Flag("fixtureSwitch", false).OnOff("fixtureSwitch", "ToggleFixtureSwitch");

    /// <summary>
    /// Clone detaches the element from its JsonDocument. Each entry gives both key and pad, because
    /// loading fills in a missing one and the text read back would then differ from this one.
    /// </summary>
    private static readonly JsonElement SomeBindings = JsonDocument.Parse("""{"Jump":{"key":"K","pad":"Y"},"Fire1":{"key":"MouseMiddle","pad":"B"},"Fire2":{"key":"Q","pad":"LT","hold":"toggle"},"PickUp":{"key":"F","pad":"A"}}""").RootElement.Clone();

    public static TheoryData<string> Keys => [.. SettingsList.All.Select(static d => d.Key)];

    private static SettingDescriptor Named(string key) => SettingsList.All.Single(d => d.Key == key);

    // A value the setting may hold that is not its default.
    private static object Other(SettingDescriptor d) => d.Kind switch
    {
        SettingKind.Number => d.Min + ((d.Max - d.Min) / 4f),
        SettingKind.Integer => (int)d.Min,
        SettingKind.Object => SomeBindings,
        _ => d.Next(d.Default),
    };

    /// <summary>
    /// JsonElement has no equality by content, so bindings are compared by their raw JSON and other
    /// values by their serialised form.
    /// </summary>
    private static string Shown(object value) => value is JsonElement e ? e.GetRawText() : JsonSerializer.Serialize(value);

    [Fact]
    public void Every_setting_round_trips_and_the_file_holds_them_in_the_list_order()
    {
        var file = PreferenceStore.InMemory();
        // Assert.Fail as the warning sink makes the test fail if loading an empty file complains
        // about anything.
        var store = SettingsStore.Load(file, Assert.Fail);
        foreach (var d in SettingsList.All)
        {
            store.Set(d, Other(d));
        }

        var warnings = new List<string>();
        // A second store over the same file has to read what the first one wrote, so the
        // comparison below covers both writing and parsing.
        var again = SettingsStore.Load(file, warnings.Add);
        Assert.All(SettingsList.All, d => Assert.Equal(Shown(Other(d)), Shown(again.Get<object>(d))));
        Assert.Equal(SettingsList.All.Select(static d => d.Key), file.Snapshot().Keys);
        Assert.Empty(warnings);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_value_of_the_wrong_kind_gives_the_default_with_one_warning(string key)
    {
        var d = Named(key);
        var file = PreferenceStore.InMemory();
        // For a choice, a text that is none of its choices.
        file.SetJson(key, d.Kind == SettingKind.Object ? JsonSerializer.SerializeToElement(new[] { 1, 2 }) : JsonSerializer.SerializeToElement("nonsense"));

        var warnings = new List<string>();
        var store = SettingsStore.Load(file, warnings.Add);

        Assert.Equal(Shown(d.Default), Shown(store.Get<object>(d)));
        var warning = Assert.Single(warnings);
        // The key opens the warning and the default closes it in JSON form, so a flag that
        // defaults to on ends with "; using the default true".
        Assert.StartsWith($"settings: {key} is ", warning, StringComparison.Ordinal);
        Assert.EndsWith($"; using the default {Shown(d.Default)}", warning, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_number_out_of_range_is_clamped_with_one_warning_and_a_change_is_clamped_too(string key)
    {
        var d = Named(key);
        // Flags, choices and objects have no range to leave, so their cases end here.
        if (d.Kind is not (SettingKind.Number or SettingKind.Integer))
        {
            return;
        }

        var file = PreferenceStore.InMemory();
        // A width with a maximum of 7680 is stored as 8680 and has to come back as 7680.
        file.SetJson(key, JsonSerializer.SerializeToElement(d.Max + 1000f));
        var warnings = new List<string>();
        var store = SettingsStore.Load(file, warnings.Add);

        Assert.Equal(d.Max, Convert.ToSingle(store.Get<object>(d), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(", outside ", Assert.Single(warnings), StringComparison.Ordinal);
        // Set is given a boxed float for a Number and a boxed int for an Integer. Without the cast
        // to object the conditional would turn the int into a float.
        store.Set(d, d.Kind == SettingKind.Number ? d.Min - 1f : (object)((int)d.Min - 1));
        Assert.Equal(d.Min, Convert.ToSingle(store.Get<object>(d), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Restore_defaults_takes_every_descriptors_default()
    {
        var store = SettingsStore.Load(PreferenceStore.InMemory(), Assert.Fail, [.. SettingsList.All, Fixture]);
        foreach (var d in store.Descriptors)
        {
            store.Set(d, Other(d));
        }

        store.RestoreDefaults();

        Assert.All(store.Descriptors, d => Assert.Equal(Shown(d.Default), Shown(store.Get<object>(d))));
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(125, 1)]
    [InlineData(150, 2)]
    public void The_screen_has_a_row_for_each_shown_setting_on_as_many_pages_as_the_text_size_needs(int textSize, int pages)
    {
        var file = PreferenceStore.InMemory();
        // The text size goes into the file before the game starts, so the screen is already laid
        // out for it when the pages are counted.
        file.SetJson("textSize", JsonSerializer.SerializeToElement(textSize));
        var s = AtTheSettings(file, null);
        var screen = s.Engine.FindAll<SettingsScreen>().Single();
        s.Expect("the pages", pages, screen.Pages);

        var seen = new List<string>();
        for (int page = 0; page < pages; page++)
        {
            if (page > 0)
            {
                // The page is turned by focus and Enter instead of a click, which also proves that
                // the Next button works from the keyboard.
                s.Do("focus the Next button", () => s.Engine.Ui.Navigation.Focus(s.Find<ButtonWidget>(nameof(SettingsScreen.NextPage))));
                s.HoldKey(Key.Enter, 0.03).Wait(0.03).Expect("Enter turns the page", page, screen.Page);
            }

            s.Expect("the page button shows only while there is a next page", page < pages - 1, s.Shown(nameof(SettingsScreen.NextPage)));
            seen.AddRange(Controls().Where(s.Shown));
            Assert.Empty(ScreenRules.UnderAds(s.Engine));
            Assert.Empty(ScreenRules.KnobsOnButtons(s.Engine));
        }

        // Comparing the joined names catches a missing row, a row seen on two pages and a row out
        // of list order.
        s.Expect("every row once", string.Join(" ", Controls()), string.Join(" ", seen));
    }

    [Fact]
    public void A_setting_added_to_the_list_shows_on_the_screen_and_goes_to_the_file()
    {
        var file = PreferenceStore.InMemory();
        var s = AtTheSettings(file, [.. SettingsList.All, Fixture]);
        var screen = s.Engine.FindAll<SettingsScreen>().Single();
        // The page test ends the loop on the last page if the button is nowhere, and the checks
        // below then fail instead of the test hanging.
        while (!s.Shown("ToggleFixtureSwitch") && screen.Page < screen.Pages - 1)
        {
            s.Click(nameof(SettingsScreen.NextPage));
        }

        // Labels are numbered from zero in row order, so with n rows from the standard list the
        // added one is "Label" followed by n.
        s.Expect("its label", () => s.Engine.FindAllNamed("Label" + Controls().Count()).Any(o => o.GetComponent<TextWidget>()?.Text == "fixtureSwitch"));
        s.Expect("off", "Off", s.Find<ButtonWidget>("ToggleFixtureSwitch").Label);
        // The click runs before the argument is evaluated, so the label read here is the one after
        // the change.
        s.Click("ToggleFixtureSwitch").Expect("on", "On", s.Find<ButtonWidget>("ToggleFixtureSwitch").Label);

        Assert.True(file.TryGetJson("fixtureSwitch", out var stored) && stored.GetBoolean());
        Assert.Equal("fixtureSwitch", file.Snapshot().Keys.Last());
        Assert.True(SettingsStore.Of(s.Engine).Get<bool>(Fixture));
    }

    // The names scripts click, in the order of the rows.
    private static IEnumerable<string> Controls() =>
        SettingsList.All.Where(static d => d.Control != SettingControl.None).Select(static d => d.Button ?? d.UpButton!);

    private static Scenario AtTheSettings(PreferenceStore settings, ImmutableArray<SettingDescriptor>? list)
    {
        var prefs = PreferenceStore.InMemory();
        // These marks belong to the preferences, a separate store from the settings, and must be
        // set before GameRun starts for the menu to be reached directly.
        foreach (string key in (string[])["PrivacyPolicy", "Tutorial", "mmBoard", "mBoard"])
        {
            prefs.SetInt(key, 1);
        }

        var s = new Scenario(new GameRun(prefs, settings: settings, settingsList: list));
        s.Until("the menu shows", () => s.Shown("MainCanvas") && s.Shown(nameof(SettingsScreen.ShowSettings)), within: 12);
        return s.Click(nameof(SettingsScreen.ShowSettings));
    }
}
