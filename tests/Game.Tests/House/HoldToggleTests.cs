/*
 * Takes each action through three presses and a pause, with the same steps for both settings, so
 * the toggle flag itself is the expected value wherever the two differ. After the first press a
 * toggle stays on; after the second both are off. The third keeps the key down long enough to see
 * the button on, then releases it, which leaves a toggle on for the pause to clear. The bar's
 * filling is checked only for the actions that pull on the trap.
 */
using System.Text.Json;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests.House;

/// <summary>Each held action, set to hold or to toggle in settings.json, on level 3 beside the caught mate, played
/// with the game's own keys: the rescue bar fills while the pull holds and drains once it lets go.</summary>
public sealed class HoldToggleTests
{
    public static TheoryData<string, Key, bool, bool> Cases => new()
    {
        // action, its key, toggle, whether the rescue bar shows the hold
        { InputBindings.PickUp, Key.F, true, true },
        { InputBindings.PickUp, Key.F, false, true },
        { InputBindings.Eat, Key.E, true, true },
        { InputBindings.Eat, Key.E, false, true },
        { InputBindings.Fire2, Key.Q, true, false },
        { InputBindings.Fire2, Key.Q, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_holds_until_the_next_press_only_when_set_to_toggle(string action, Key key, bool toggle, bool pulls)
    {
        var settings = PreferenceStore.InMemory();
        // Nothing is written for the hold cases, so they also check that an action with no entry
        // in the settings acts as a hold.
        if (toggle)
        {
            settings.SetJson("bindings", JsonDocument.Parse("{\"" + action + "\":{\"hold\":\"toggle\"}}").RootElement);
        }

        var s = new Scenario(new GameRun(HouseLevelRun.Store(3), scene: "CityJungleMode", settings: settings));
        s.Until("the start instruction", () => s.Shown(nameof(GuiManager.CloseStratInstruction)), within: 3);
        s.Click(nameof(GuiManager.CloseStratInstruction));
        s.WalkTo("follow the trail to the trap", 1.0f, 40, [.. ContentFiles.Current.House.Levels[3].Trails[0]]);
        s.Until("the rescue bar beside the trap", () => s.Shown("RescueSlider"), within: 2);
        var bar = s.Find<SliderWidget>("RescueSlider");

        // The key is down for 0.05 s and the button is read half a second later, so whatever is
        // still on comes from the toggle and not from the key.
        s.HoldKey(key, 0.05).Wait(0.5);
        s.Expect("held after the key went up, only as a toggle", toggle, s.Engine.Input.GetButton(action));
        if (pulls)
        {
            s.Expect($"the bar filling without the key ({bar.Value:0.00})", toggle, bar.Value > 0.2f);
        }

        s.HoldKey(key, 0.05).Wait(0.5);
        s.Expect("let go after the second press", false, s.Engine.Input.GetButton(action));
        s.Expect("the bar drained", 0f, bar.Value);

        s.Do("hold the key down", () => s.Engine.Input.Next.KeysHeld.Add(key)).Wait(0.3);
        s.Expect("held while the key is down, either way", true, s.Engine.Input.GetButton(action));
        s.Do("let the key go", () => s.Engine.Input.Next.KeysHeld.Remove(key)).Wait(0.1);
        s.Expect("a toggle holds on after that press; a hold lets go", toggle, s.Engine.Input.GetButton(action));

        s.HoldKey(Key.Escape, 0.05).Wait(0.1);
        s.Expect("paused", () => s.Shown("pausePanel") || s.Engine.Time.TimeScale == 0f);
        s.Click(nameof(GuiManager.ClosePausePanel)).Wait(0.1);
        s.Expect("a pause lets go", false, s.Engine.Input.GetButton(action));
    }
}
