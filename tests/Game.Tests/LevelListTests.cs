/*
 * Tests the level selection scene, which holds a city list and a house list and shows the one that
 * FreeMode names, 0 for the city and 1 for the house. Most tests run the same steps once per mode:
 * Open stores the mode and the progress before the scene loads, then List and Armed read the
 * matching list's static members. Levels count from 0, so a stored progress of n means that levels
 * 0 to n are open and n + 1 is the one offered for a video.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.House;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public class LevelListTests
{
    /// <summary>
    /// Both lists have twelve buttons, numbered 0 to 11, so progress 11 opens the last one and
    /// leaves no level to skip to.
    /// </summary>
    private const int Buttons = 12;

    public static TheoryData<int, int?, int[], int?, int?> Lists()
    {
        // mode, stored progress (null: absent), open levels, animated level, level offering the skip video
        var data = new TheoryData<int, int?, int[], int?, int?>();
        foreach (var mode in new[] { 0, 1 })
        {
            data.Add(mode, null, [0], 0, 1);
            data.Add(mode, 4, [0, 1, 2, 3, 4], 4, 5);
            data.Add(mode, 10, [.. Enumerable.Range(0, 11)], 10, 11);
            data.Add(mode, 11, [.. Enumerable.Range(0, 12)], 11, null);
            // Progress beyond the last button opens them all but animates none, since level 15 has
            // no button to animate.
            data.Add(mode, 15, [.. Enumerable.Range(0, 12)], null, null);
            // Negative progress opens not even level 0, and no level is offered for a video.
            data.Add(mode, -3, [], null, null);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void Levels_open_up_to_the_progress_the_newest_breathes_and_the_next_offers_a_video(int mode, int? saved, int[] open, int? animated, int? skip)
    {
        var s = Open(mode, saved);
        var list = List(mode);
        s.Wait(0.1);
        s.Expect("one button per level, none past the last", (Buttons, Buttons), (list.container.ChildCount, list.Skiplevelbtn.Length));
        s.Expect("a skip video only where the table says", skip is not null, s.Shown("Skiplevel"));
        for (var i = 0; i < Buttons; i++)
        {
            var button = list.container.GetChild(i);
            var widget = button.GetComponent<ButtonWidget>()!;
            // Each button has one of three looks. With progress 4, level 4 is open; level 5 has
            // the lock sprite but its image is disabled and its padlock hidden, because the skip
            // button takes its place; level 6 shows both the lock picture and the padlock.
            var isOpen = open.Contains(i);
            s.Expect($"level {i} open look", isOpen, button.GetChild(0).ActiveSelf);
            s.Expect($"level {i} lock picture", !isOpen, ReferenceEquals(widget.Sprite, list.lockImage));
            s.Expect($"level {i} padlock drawn", !isOpen && i != skip, button.GetChild(1).GetChild(0).ActiveSelf);
            // A null in the table equals no index, so those rows expect every animator to be off.
            s.Expect($"level {i} animated", i == animated, button.GetComponent<StateAnimator>()!.Enabled);
            s.Expect($"level {i} skip button", i == skip, list.Skiplevelbtn[i].ActiveSelf);
            s.Expect($"level {i} image shown", i != skip, widget.Enabled);
        }
    }

    [Theory]
    [InlineData(0, "SavedQuest", "Quest")]
    [InlineData(1, "SavedCityLevel", "CityLevel")]
    public void A_locked_level_only_clicks_and_an_open_one_is_stored_and_loads(int mode, string savedKey, string levelKey)
    {
        // Progress 2 makes level 5 clearly locked and level 2 the newest open one, so one run
        // covers both outcomes.
        var s = Open(mode, 2);
        var panel = List(mode).Name;
        s.Click("setLevel 5");
        s.Expect("the list still open", "CrazyLevelScene", s.Scene);
        s.Expect("the click played at full volume on the list's own source", () => s.Engine.Audio.History.Any(e => e is { Clip: "click", OneShot: true, Volume: 1f } && e.Source == panel));
        // The key must be absent and not merely 0, because 0 is itself a valid level.
        s.Expect("no level stored", false, s.Prefs.HasKey(levelKey));
        // The expected value depends on the mode: the house list must write the line and the city
        // list must not.
        s.Expect("the house list's log line", mode == 1, s.Run.Log.Lines.Contains("Level locked"));

        s.Click("setLevel 2");
        s.Expect("the loading screen", "Loading", s.Scene);
        s.Expect("the chosen level", 2, s.Prefs.GetInt(levelKey));
        s.Expect("the progress unchanged", 2, s.Prefs.GetInt(savedKey));
    }

    [Theory]
    [InlineData(0, "SavedQuest")]
    [InlineData(1, "SavedCityLevel")]
    public void A_level_skip_video_opens_the_next_level_and_the_one_after_offers_the_next_video(int mode, string savedKey)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", mode);
        prefs.SetInt(savedKey, 3);
        var ads = new AdRun(prefs: prefs).Started();
        var s = new Scenario(ads.Run);
        s.Click("Skiplevel");
        s.Expect("the skip flag armed", true, Armed(mode));
        var video = Assert.IsAssignableFrom<IRewardedAd>(ads.Sdk.OnScreen);
        // The reward has to be earned before the video is closed; closing it earlier pays nothing
        // and would leave the progress at 3.
        s.Until("the video has earned its reward", () => video.RewardEarned);
        s.Wait(0.1).Click("AdClose");
        s.Expect("the progress one higher", 4, s.Prefs.GetInt(savedKey));
        s.Expect("the flag paid", false, Armed(mode));
        s.Expect("the congratulations", () => s.Shown("congrats"));

        s.Click("Confirmok");
        s.Expect("the list rebuilt", () => s.Scene == "CrazyLevelScene" && !s.Shown("congrats"));
        // Fetched only after the rebuild, so the checks read the list now on screen. Progress has
        // gone from 3 to 4, which moves the video offer from level 4 to level 5.
        var list = List(mode);
        s.Expect("level 4 open", true, list.container.GetChild(4).GetChild(0).ActiveSelf);
        s.Expect("level 5 offers the video", true, list.Skiplevelbtn[5].ActiveSelf);
    }

    /// <summary>
    /// Run in both orders, because the two lists share the single key mmBoard2 and either may be
    /// the one that sets it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_first_list_opened_uses_up_the_hint_of_both(int first, int second)
    {
        var s = Open(first, null);
        s.Expect("the hint on the first visit", () => s.Shown("mmboarding"));
        s.Expect("mmBoard2", 1, s.Prefs.GetInt("mmBoard2"));

        // The mode is changed before the scene loads again, since loading is when the list to show
        // is chosen.
        s.Do("the other mode is chosen", () => s.Prefs.SetInt("FreeMode", second));
        s.Do("the list opens again", () => s.Engine.Scenes.Load("CrazyLevelScene"));
        s.Expect("the other list", () => List(second).SceneObject.ActiveInHierarchy);
        s.Expect("no hint", () => !s.Shown("mmboarding"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_hint_speaks_of_clicking_as_the_desktop_is_played(int mode)
    {
        var s = Open(mode, null);
        var hint = s.Find<TextWidget>("HintText").Text;
        s.Expect("the hint says how to play a level on the desktop", true, hint.StartsWith("Click ", StringComparison.Ordinal));
        // The search ignores case and covers hidden widgets, so it also matches "tap" inside a
        // longer word. Joining the hits makes a failure name the offending texts.
        s.Expect("no texts of a touch screen anywhere in the list", "",
            string.Join(" | ", s.Engine.FindAll<TextWidget>(includeInactive: true).Select(static t => t.Text).Where(static t => t.Contains("Tap", StringComparison.OrdinalIgnoreCase))));
    }

    [Fact]
    public void With_House_Mode_the_city_list_hides_and_does_not_build()
    {
        var s = Open(1, 3);
        var city = s.Engine.FindFirst<CLManager>(includeInactive: true)!;
        s.Expect("the city panel hidden", false, city.SceneObject.ActiveInHierarchy);
        s.Expect("the house panel shown", () => s.Shown("HousePanel"));
        // No city progress is stored here, so a city list that had been built would have locked
        // level 5 and given it the lock sprite. Its absence shows that the building was skipped.
        s.Expect("the city buttons untouched", false, ReferenceEquals(city.container.GetChild(5).GetComponent<ButtonWidget>()!.Sprite, city.lockImage));
    }

    /// <summary>
    /// A null progress leaves the key absent, which tests a first visit; it is not the same as
    /// storing 0.
    /// </summary>
    private static Scenario Open(int mode, int? saved)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", mode);
        if (saved is { } value)
        {
            prefs.SetInt(mode == 0 ? "SavedQuest" : "SavedCityLevel", value);
        }

        return new Scenario(prefs, scene: "CrazyLevelScene");
    }

    /// <summary>
    /// Call this only once the level scene has been loaded with the same mode, as the static
    /// instance is assumed not to be null.
    /// </summary>
    private static LevelList List(int mode) =>
        mode == 0 ? CLManager.ins! : HouseModeLevelSelection.inst!;

    private static bool Armed(int mode) => mode == 0 ? CLManager.levelmode : HouseModeLevelSelection.housemode;
}
