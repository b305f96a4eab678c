/*
 * Walks the menu, both modes and their dialogs at several window sizes with simulated ads, and
 * checks layout, keyboard focus and the effect of Enter. Each test drives a Tour, which owns an
 * engine, a headless host and a log; its methods return the Tour, so steps read as a chain, and
 * they fail with the window size in the message. Tour.Check applies the ScreenRules to the screen
 * as it stands, so a test has to wait for a screen to settle before calling it. Returning supplies
 * a store in which the first-time notices are already marked as seen.
 */
using MouseHaven.Game.Scenes;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.Scripting;
using MouseHaven.Platform.Touch;

namespace MouseHaven.Game.Tests;

/// <summary>What a new player meets through the front end and both modes, with the real ads: nothing of the
/// game under a banner at any window size, a dialog's focus on its safe choice with nothing behind it to
/// focus, and Enter never quitting or resetting by itself.</summary>
public sealed class ScreenSafetyTests
{
    /// <summary>
    /// Any of these keys left unset could bring up a notice or hint that hides the buttons the
    /// tests click.
    /// </summary>
    private static readonly string[] SeenEverything = ["PrivacyPolicy", "NameAdded", "Tutorial", "mmBoard", "mBoard", "mmBoard1", "mmBoard2"];

    /// <summary>
    /// A very small window, a usual one, a very large one, and one that is taller than wide.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 320, 200 }, { 1280, 720 }, { 3840, 2160 }, { 800, 1200 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_text_or_control_is_ever_under_a_shown_banner(int width, int height)
    {
        var t = new Tour(Returning(), width, height);
        t.Until("the menu's Play", () => t.Shown("PlayLevel"), 12);
        t.Check("the main menu");
        foreach (var (open, close) in new[] { ("Exitscreen", "noexit"), ("ResetShow", "ResetHide"), ("ShowSettings", "HideSettings") })
        {
            t.Click(open).Wait(1);
            t.Check("the menu's " + open);
            t.Click(close).Wait(0.5);
        }

        // CloseAds does nothing when no ad is up, so the chain works whether or not one appears
        // before the level list.
        t.Click("PlayLevel").Click("playHouseMode").Click("playlevel").CloseAds().Click("setLevel 0");
        t.Until("the house", () => t.Engine.Scenes.ActiveSceneName == "CityJungleMode" && t.Shown("CloseStratInstruction"), 15);
        t.Wait(1.5).Check("the start instruction");
        t.Click("CloseStratInstruction").Wait(1).CloseAds().Wait(1);
        // Text gives an empty string for a missing object as well, so a length above zero shows
        // both that the timer exists and that it has been filled.
        t.Expect("the countdown runs", () => t.Engine.FindFirst<TextWidget>() is not null && t.Text("LevelTimer").Length > 0);
        t.Check("House play");
        t.Click("PausePanel").Wait(0.5).Check("the House pause menu");
        t.Expect("the pause menu shows the native banner", () => NativeShown(t.Engine));
        // The notice may stay on because Behind holds what is drawn before the dialog's backdrop.
        // The pattern makes the step fail if the notice or its image is missing.
        t.Expect("the level's notice stays on, dimmed behind the pause menu and clear of its box", () =>
            t.Engine.Find("notifyPanel")?.GetComponent<ImageWidget>() is { } strip && ScreenRules.Behind(t.Engine).Contains(strip)
            && !ScreenRules.Overlap(strip.Rect, t.Engine.Find("pausePanel")!.GetChild(0).GetComponent<ImageWidget>()!.Rect));
        t.Click("ShowSettings").Wait(0.5).Check("the settings over the House pause menu");
        // The settings open over the pause menu and would share the screen with its banner, so the
        // banner must go while they are open and return afterwards.
        t.Expect("the native banner steps aside for the settings", () => !NativeShown(t.Engine));
        t.Click("ShowControls").Wait(0.5).Check("the controls over the House pause menu");
        t.Click("HideControls").Click("HideSettings").Wait(0.5);
        t.Expect("and comes back with the pause menu", () => NativeShown(t.Engine) && t.Shown("ClosePausePanel"));
        t.Click("Home");

        t.Until("the menu's Play", () => t.Shown("PlayLevel"), 12);
        t.Click("PlayLevel").Click("playCityMode").Click("playlevel").CloseAds().Click("setLevel 0");
        t.Until("the city", () => t.Engine.Scenes.ActiveSceneName == "MainScene", 15);
        // What is on screen changes while the city starts, so it is checked once a second and not
        // just at the end.
        for (var i = 0; i < 12; i++)
        {
            t.Wait(1).Check($"City play, second {i + 1}");
        }

        // The log is kept across scene changes, so this one look covers errors from every screen
        // visited.
        t.Expect("the tour met no trouble", "", t.Troubles);
    }

    // How each screen is reached, its root (a dialog's: what is behind takes no focus), its safe choice, and
    // whether it dims a screen behind it.
    public static TheoryData<string, string[], string, string, bool> Dialogs() => new()
    {
        { "privacy notice", ["fresh"], "PrivacyPanel", "AcceptPolicy", false },
        { "main menu", [], "", "PlayLevel", false },
        { "exit dialog", ["Exitscreen"], "ExitDialog", "noexit", true },
        { "reset dialog", ["ResetShow"], "resetPopup", "ResetHide", true },
        { "rate us", ["Rateus"], "RateUS", "Hide_RateUs", true },
        { "daily rewards", ["dailyRewardShow"], "dailyReward", "dailyRewardHide", true },
        { "timed reward", ["dailyrewardon"], "dailyrewardsystem", "dailyrewardoff", true },
        { "City level list at quest 4", ["SavedQuest=3", "PlayLevel", "playCityMode", "playlevel"], "CityPanel", "setLevel 3", false },
        { "House level list at level 3", ["SavedCityLevel=2", "PlayLevel", "playHouseMode", "playlevel"], "HousePanel", "setLevel 2", false },
        { "House pause menu", ["PlayLevel", "playHouseMode", "playlevel", "setLevel 0", "CloseStratInstruction", "PausePanel"], "pausePanel", "ClosePausePanel", true },
    };

    /// <summary>
    /// The steps hold three kinds of entry: "fresh" asks for an empty store, an entry with '=' is a
    /// preference, and the rest are buttons clicked in order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Focus_starts_on_the_safe_choice_and_stays_in_the_dialog(string dialog, string[] steps, string root, string safe, bool dims)
    {
        var prefs = steps.Contains("fresh") ? PreferenceStore.InMemory() : Returning();
        // Preferences must be written before the Tour is made, because its constructor already
        // loads the main menu. "SavedQuest=3" splits at the '=' into the key SavedQuest and the
        // number 3.
        foreach (var step in steps.Where(s => s.Contains('=')))
        {
            prefs.SetInt(step[..step.IndexOf('=')], int.Parse(step[(step.IndexOf('=') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        }

        var t = new Tour(prefs, 1280, 720);
        t.Until("the first screen", () => steps.Contains("fresh") ? t.Shown("AcceptPolicy") : t.Shown("PlayLevel"), 12);
        foreach (var step in steps.Where(s => s != "fresh" && !s.Contains('=')))
        {
            // A click may change the scene, so each button is waited for. Ads are closed before
            // the click and after it, as either moment can have one in the way.
            t.Until(step, () => t.Shown(step), 15).CloseAds().Click(step).Wait(1).CloseAds();
        }

        // Enter first marks the safe choice, and presses nothing.
        var scene = t.Engine.Scenes.ActiveSceneName;
        // The scene name is taken before the key press, so a press that opened another scene shows
        // up in the comparison below.
        t.Key(Key.Enter);
        t.Expect(dialog + ": the focus on " + safe, safe, t.Engine.Ui.Navigation.Focused?.Name);
        t.Expect(dialog + ": nothing pressed", scene, t.Engine.Scenes.ActiveSceneName);
        t.Expect(dialog + ": one mark", "", string.Join(" | ", ScreenRules.FocusMarks(t.Engine)));
        // The main menu has no dialog root, so the checks on what lies behind do not apply to it.
        if (root.Length == 0)
        {
            return;
        }

        t.Expect(dialog + ": still open", true, t.Shown(root));
        var dialogRoot = t.Engine.Find(root)!;
        // The paths of the offenders are joined into the message; an empty string means that each
        // widget in the focus scope sits under the dialog's root.
        var outside = t.Engine.Ui.Navigation.Scope.Where(w => !ScreenRules.Inside(w.SceneObject, dialogRoot)).Select(w => ScreenRules.Path(w.SceneObject));
        t.Expect(dialog + ": nothing behind takes focus", "", string.Join(", ", outside));
        if (dims)
        {
            // Behind returns an empty set when no full-screen widget takes the pointer, so a count
            // above zero proves there is a backdrop with something under it.
            t.Expect(dialog + ": what is behind is dimmed", true, ScreenRules.Behind(t.Engine).Count > 0);
        }
    }

    // The reward panels stand between the gift button and the side buttons, so none of the menu is half hidden.
    [Theory]
    [InlineData("dailyRewardShow", "dailyReward", 1280, 720)]
    [InlineData("dailyrewardon", "dailyrewardsystem", 1280, 720)]
    [InlineData("dailyRewardShow", "dailyReward", 800, 600)]
    public void A_reward_panel_covers_none_of_the_menus_buttons(string open, string panel, int width, int height)
    {
        var t = new Tour(Returning(), width, height);
        t.Until("the menu's Play", () => t.Shown("PlayLevel"), 12).Click(open).Wait(0.5);
        var box = t.Engine.Find(panel)!.GetComponent<ImageWidget>()!.Rect;
        // The menu's buttons are spread over two canvases. IsDrawn leaves out those that are not
        // drawn, and Overlap ignores contact of up to one unit, so a panel that just touches a
        // button passes.
        var covered = t.Engine.Find("MainCanvas")!.GetComponentsInChildren<ButtonWidget>().Concat(t.Engine.Find("ExitCanvas")!.GetComponentsInChildren<ButtonWidget>())
            .Where(b => ControlZone.IsDrawn(b) && ScreenRules.Overlap(b.Rect, box)).Select(b => b.Name);
        t.Expect("buttons under the panel", "", string.Join(", ", covered));
    }

    [Fact]
    public void Mashing_enter_on_the_menu_after_a_level_never_quits_nor_resets()
    {
        var prefs = Returning();
        // Values other than zero are needed here, or a reset could not be told from an untouched
        // store.
        prefs.SetInt("TotalScore", 700);
        prefs.SetInt("SavedCityLevel", 3);
        var t = new Tour(prefs, 1280, 720);
        t.Until("the menu's Play", () => t.Shown("PlayLevel"), 12);
        t.Click("PlayLevel").Click("playHouseMode").Click("playlevel").CloseAds().Click("setLevel 0");
        t.Until("the house", () => t.Shown("CloseStratInstruction"), 15).Wait(1).Click("CloseStratInstruction").Wait(1).CloseAds();

        // Paused and left for the menu with the keys, as a pad player would.
        t.Key(Key.Escape).Key(Key.Down).Key(Key.Down).Key(Key.Right);
        // Checked before Enter is pressed, so that a changed button order fails here and not as a
        // missing menu later.
        t.Expect("Home marked", "Home", t.Engine.Ui.Navigation.Focused?.Name);
        t.Key(Key.Enter).Until("the menu", () => t.Engine.Scenes.ActiveSceneName == "MainMenu", 10);
        var quit = false;
        var exitDialog = false;
        // Each Key call runs 7 frames, so 60 presses last about 7 s, long enough to go on past the
        // moment when Play appears.
        for (var i = 0; i < 60; i++)
        {
            t.Key(Key.Enter).CloseAds();
            // Gathered with |= after each press, since a dialog that opened and was closed by the
            // next Enter would be gone at the end.
            quit |= t.Engine.Application.QuitRequested;
            exitDialog |= t.Shown("ExitDialog") || t.Shown("resetPopup");
        }

        t.Expect("never quit", false, quit);
        t.Expect("never asked to leave or reset", false, exitDialog);
        t.Expect("coins and progress kept", (700, 3), (t.Engine.Prefs.GetInt("TotalScore"), t.Engine.Prefs.GetInt("SavedCityLevel")));
        // Shows that the presses had an effect; a menu that ignored Enter would pass the checks
        // above.
        t.Expect("Play was pressed", "Modes", t.Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The native banner is told from the others by its medium rectangle size.
    /// </summary>
    private static bool NativeShown(Engine engine) => engine.Ads.Banners.Any(b => b.Size == AdSize.MediumRectangle && BannerArea.IsOnScreen(engine.Ads, b));

    private static PreferenceStore Returning()
    {
        var prefs = PreferenceStore.InMemory();
        foreach (var key in SeenEverything)
        {
            prefs.SetInt(key, 1);
        }

        return prefs;
    }

    /// <summary>A run at a window size, walked as a player does, each check naming where it failed.</summary>
    private sealed class Tour
    {
        private readonly HeadlessHost host;
        private readonly MemoryLog log = new();

        public Tour(PreferenceStore prefs, int width, int height)
        {
            // The fixed seed gives each run the same random numbers, so a failure can be repeated.
            Engine = new Engine(new EngineServices { Log = log, Prefs = prefs, Ads = new SimulatedAdsSdk(), Seed = 1, ScreenWidth = width, ScreenHeight = height });
            // Registration comes before the first Load, and the Step after it lets the menu's
            // first frame run before a test looks at it.
            GameSetup.Register(Engine);
            host = new HeadlessHost(Engine);
            Engine.Scenes.Load(SceneNames.MainMenu);
            host.Step();
            Size = $"{width}x{height}";
        }

        public Engine Engine { get; }

        public string Size { get; }

        public string Troubles => string.Join(" | ", log.Lines.Where(static l => l.StartsWith("error: ", StringComparison.Ordinal)));

        /// <summary>
        /// Rests on Find returning null for an object that is switched off, which is how a closed
        /// dialog counts as not shown.
        /// </summary>
        public bool Shown(string name) => Engine.Find(name) is not null;

        public string Text(string name) => Engine.Find(name)?.GetComponent<TextWidget>()?.Text ?? "";

        public Tour Click(string name)
        {
            // Clicking by name fails the test at once if the button cannot be pressed, and the
            // frame after it lets the click take effect.
            Assert.True(ScriptPlayer.ClickButton(Engine, name), $"{Size}: could not click '{name}' in {Engine.Scenes.ActiveSceneName}");
            host.Step();
            return this;
        }

        public Tour Key(Key key)
        {
            // The key is put into the input of the coming frame, held for that one frame and then
            // released. Without the release, the next call with the same key would look like one
            // long press; the 6 frames after it let the screen react.
            Engine.Input.Next.KeysHeld.Add(key);
            host.Step();
            Engine.Input.Next.KeysHeld.Remove(key);
            host.Step(6);
            return this;
        }

        public Tour Wait(double seconds)
        {
            host.Seconds(seconds);
            return this;
        }

        public Tour Until(string what, Func<bool> condition, double within)
        {
            Assert.True(host.Until(condition, within), $"{Size}: {what} did not come within {within} s (in {Engine.Scenes.ActiveSceneName})");
            return this;
        }

        // A full-screen ad holds the game until its close button.
        public Tour CloseAds()
        {
            // At most three ads are closed in a row, so an ad that refuses to close cannot keep
            // the loop going for ever.
            for (var i = 0; i < 3 && Engine.Ads.OnScreen is not null; i++)
            {
                Click(Platform.Ads.AdOverlay.CloseName);
            }

            return this;
        }

        public Tour Check(string where)
        {
            // The four rules are joined before the assert, so one failure lists every problem on
            // the screen and not just the first.
            var problems = ScreenRules.UnderAds(Engine).Concat(ScreenRules.FocusMarks(Engine)).Concat(ScreenRules.EmptyPanels(Engine)).Concat(ScreenRules.KnobsOnButtons(Engine)).ToList();
            Assert.True(problems.Count == 0, $"{Size}, {where}:\n" + string.Join("\n", problems));
            return this;
        }

        public Tour Expect(string what, Func<bool> condition)
        {
            Assert.True(condition(), $"{Size}: {what}");
            return this;
        }

        public Tour Expect<T>(string what, T expected, T actual)
        {
            // The static Equals accepts null on either side, so a missing focus is reported as a
            // mismatch and does not throw.
            Assert.True(Equals(expected, actual), $"{Size}: {what}: expected {expected}, got {actual}");
            return this;
        }
    }
}
