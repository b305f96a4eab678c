/*
 * Drives a headless game to check what a press does while time is stopped. Paused takes a run past
 * its opening box, in either mode, and leaves it on the pause menu; the tests go on from there
 * with Tap, Pad and Back, which hold an input briefly and let it go. Time.Now stands still at a
 * time scale of 0, so an unchanged value proves the freeze, while the waits run on unscaled time
 * and still end.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>The settings screen over both pause menus, and one key or pad press doing one thing on a frozen screen.</summary>
public sealed class PauseSettingsTests
{
    private const string Settings = nameof(PauseSettings.ShowSettings);

    // City: past the opening flight and the info box. House: past the start instruction. Then paused by Escape.
    private static (Scenario S, string PauseMenu) Paused(string mode, int quest = 0)
    {
        // The store is filled before the run is built, so the first scene already finds its mode
        // and quest in it.
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", mode == "House" ? 1 : 0);
        prefs.SetInt("Quest", quest);
        var s = new Scenario(new GameRun(prefs, scene: mode == "House" ? SceneNames.CityJungleMode : SceneNames.MainScene));
        var pauseMenu = mode == "House" ? "pausePanel" : "pauseWindow";
        if (mode == "House")
        {
            s.Until("the start instruction", () => s.Shown("CloseStratInstruction"));
            s.Click("CloseStratInstruction");
        }
        else
        {
            s.Until("the info box", () => s.Shown("hideInfoBox"), within: 20);
            s.Click("hideInfoBox");
        }

        s.Wait(0.2);
        Tap(s, Key.Escape);
        s.Expect("the pause menu, the game frozen", () => s.Shown(pauseMenu) && s.Engine.Time.TimeScale == 0f);
        return (s, pauseMenu);
    }

    /// <summary>
    /// The key is held for one frame's time, then the wait runs on with it up, so that a second Tap
    /// counts as a new press.
    /// </summary>
    private static void Tap(Scenario s, Key key) => s.HoldKey(key, s.Run.Host.FrameSeconds).Wait(0.05);

    private static void Pad(Scenario s, string button)
    {
        // Do steps one frame after its action, so the button is down for that frame and up from
        // the next.
        s.Do($"press pad {button}", () => s.Engine.Input.Next.GamepadButtonsHeld.Add(button));
        s.Do($"release pad {button}", () => s.Engine.Input.Next.GamepadButtonsHeld.Remove(button)).Wait(0.05);
    }

    private static void Back(Scenario s, string device)
    {
        if (device == "pad")
        {
            Pad(s, "B");
        }
        else
        {
            Tap(s, Key.Escape);
        }
    }

    public static TheoryData<string, string> ModesAndDevices() => new() { { "City", "keys" }, { "City", "pad" }, { "House", "keys" }, { "House", "pad" } };

    [Theory]
    [MemberData(nameof(ModesAndDevices))]
    public void Settings_open_from_the_pause_menu_and_Back_returns_to_it_with_the_game_frozen_throughout(string mode, string device)
    {
        var (s, pauseMenu) = Paused(mode);
        var gameTime = s.Engine.Time.Now;

        s.Click(Settings).Expect("the settings over the game, the pause menu stepped aside", () => s.Shown("SettingsBox") && !s.Shown(pauseMenu));
        s.Click("SensitivityUp").Click("ToggleInvertLook");
        s.Expect("the settings changed", (1.25f, true), (SettingsStore.Of(s.Engine).LookSensitivity, SettingsStore.Of(s.Engine).InvertLook));
        s.Wait(1);
        // Exact equality is right here: at scale 0 nothing is added to the game clock, so even one
        // unfrozen frame would show.
        s.Expect("the game still frozen", () => s.Engine.Time.TimeScale == 0f && s.Engine.Time.Now == gameTime);

        // The pause key under the settings neither resumes nor closes anything but the settings.
        Back(s, device);
        s.Expect("back on the pause menu", () => !s.Shown("SettingsBox") && s.Shown(pauseMenu));
        s.Expect("its Settings button focused", Settings, s.Engine.Ui.Navigation.Focused?.Name);
        s.Expect("still frozen", 0f, s.Engine.Time.TimeScale);

        Back(s, device);
        // The wait leaves time for a second answer to the same press to show, such as the menu
        // opening again.
        s.Wait(0.3);
        s.Expect("one Back resumes, and the pause menu stays closed", () => !s.Shown(pauseMenu) && s.Engine.Time.TimeScale == 1f && s.Engine.Time.Now > gameTime);
    }

    [Theory]
    [InlineData("the quest-info panel", "CloseInfoPanel")]
    [InlineData("the success box", "hideSuccessStartNext")]
    public void Enter_on_a_focused_button_of_a_frozen_panel_presses_it_once_and_nothing_else(string panel, string button)
    {
        var (s, _) = Paused("City");
        // Paused ends frozen, so this second Escape resumes play before either panel is brought
        // up.
        Tap(s, Key.Escape);
        if (button == "CloseInfoPanel")
        {
            s.Click("OpenInfoPanel").Wait(0.1);
        }
        else
        {
            // Calling the manager wins without playing the quest. The box follows later, hence the
            // wait for both its button and the freeze.
            s.Do("win the quest", () => s.Engine.FindFirst<QuestManager>()!.questSuccessfull());
            s.Until("the success box, frozen", () => s.Shown(button) && s.Engine.Time.TimeScale == 0f, within: 15);
        }

        s.Do($"focus the button of {panel}", () => s.Engine.Ui.Navigation.Focus(s.Find<ButtonWidget>(button)));
        // The history may already hold clicks from the set-up, so only the difference counts: 3
        // before and 4 after passes, 5 after means the press was answered twice.
        var clicks = Clicks(s);
        Tap(s, Key.Enter);
        s.Wait(0.3);

        // The focused button and the panel's own Submit listener would each have answered this one press.
        s.Expect("one click of one button", 1, Clicks(s) - clicks);
        s.Expect($"{panel} closed", () => !s.Shown(button));
    }

    private static int Clicks(Scenario s) => s.Engine.Audio.History.Count(static e => e.Clip == "click");
}
