/*
 * Plays the controls page as a user would, with clicks, keys and pad buttons, and checks what the
 * cells, the status line, the input bindings and the settings store say afterwards. AtTheControls
 * starts a run and opens the page; Key and Pad send one complete press each; Cell, Status and
 * Stored read the results back. Rebinding takes two presses: the first, on the focused cell, makes
 * it wait, and the second is the new binding. The steps of a test build on each other, so their
 * order matters.
 */
using System.Text.Json;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public sealed class ControlsPageTests
{
    /// <summary>
    /// The caller keeps the settings store it passes in, so it can fill it before the run starts
    /// and read afterwards what the page wrote.
    /// </summary>
    private static Scenario AtTheControls(PreferenceStore settings)
    {
        var prefs = PreferenceStore.InMemory();
        // These flags must be in the store before GameRun is built on it.
        foreach (string key in (string[])["PrivacyPolicy", "Tutorial", "mmBoard", "mBoard"])
        {
            prefs.SetInt(key, 1);
        }

        var s = new Scenario(new GameRun(prefs, settings: settings));
        // The button is waited for along with the canvas, because the click that follows needs it
        // on screen.
        s.Until("the menu shows", () => s.Shown("MainCanvas") && s.Shown(nameof(SettingsScreen.ShowSettings)), within: 12);
        s.Click(nameof(SettingsScreen.ShowSettings)).Click(nameof(ControlsScreen.ShowControls));
        s.Expect("the controls page alone", () => s.Shown("ControlsBox") && !s.Shown("SettingsBox"));
        return s;
    }

    /// <summary>
    /// The short wait after the release keeps two presses of the same key apart; the Enter, Enter
    /// sequence below must count as two.
    /// </summary>
    private static void Key(Scenario s, Key key) => s.HoldKey(key, 0.03).Wait(0.03);

    /// <summary>
    /// GamepadButtonsHeld is a state, not an event: a button stays down until it is removed, so a
    /// press needs both steps and time after each.
    /// </summary>
    private static void Pad(Scenario s, string button)
    {
        s.Do("press pad " + button, () => s.Engine.Input.Next.GamepadButtonsHeld.Add(button)).Wait(0.03);
        s.Do("release pad " + button, () => s.Engine.Input.Next.GamepadButtonsHeld.Remove(button)).Wait(0.03);
    }

    /// <summary>
    /// Builds the widget's name from its parts: "Jump" and "Pad" give BindJumpPad.
    /// </summary>
    private static string Cell(Scenario s, string action, string slot) => s.Find<ButtonWidget>($"Bind{action}{slot}").Label;

    private static string Status(Scenario s) => s.Find<TextWidget>("ControlsStatus").Text;

    /// <summary>
    /// Gives the raw JSON, so comparisons depend on key order and spacing. "none" means that
    /// nothing was ever stored, which differs from the "{}" that a restore leaves behind.
    /// </summary>
    private static string Stored(PreferenceStore file) => file.TryGetJson("bindings", out var b) ? b.GetRawText() : "none";

    [Fact]
    public void A_held_action_is_set_to_toggle_and_back_and_the_captions_switch_on_from_the_panel()
    {
        var file = PreferenceStore.InMemory();
        var s = AtTheControls(file);
        s.Expect("every held action holds at first", "Hold Hold Hold", string.Join(' ', InputBindings.Holdable.Select(a => s.Find<ButtonWidget>("Hold" + a).Label)));

        s.Click("Hold" + InputBindings.Fire2);
        s.Expect("the cell says toggle", ControlsScreen.Toggle, s.Find<ButtonWidget>("Hold" + InputBindings.Fire2).Label);
        s.Expect("the line says what it does", "Furious bite aim: press once to hold, again to let go", Status(s));
        // Only the hold mode was changed, yet the entry carries the key and pad too: an action
        // that differs from its default is stored whole, and the others are left out.
        s.Expect("settings.json holds it with the binding", """{"Fire2":{"key":"Q","pad":"LT","hold":"toggle"}}""", Stored(file));
        s.Expect("the input follows", () => s.Engine.Input.Bindings.IsToggle(InputBindings.Fire2));

        s.Click(nameof(ControlsScreen.RestoreControls));
        s.Expect("restore holds it again", () => !s.Engine.Input.Bindings.IsToggle(InputBindings.Fire2) && Stored(file) == "{}");

        // The captions button belongs to the settings panel, so the controls page has to close
        // first.
        s.Click(nameof(ControlsScreen.HideControls));
        s.Expect("captions are off at first", "Off", s.Find<ButtonWidget>("ToggleCaptions").Label);
        s.Click("ToggleCaptions");
        s.Expect("and on after a click, in the file too", (true, "On"), (file.TryGetJson("captions", out var on) && on.GetBoolean(), s.Find<ButtonWidget>("ToggleCaptions").Label));
    }

    [Fact]
    public void A_pad_rebinds_a_cell_the_swap_is_shown_and_stored_and_b_goes_back()
    {
        var file = PreferenceStore.InMemory();
        var s = AtTheControls(file);
        // A pad has no pointer, so the cell needs focus before A can press it.
        s.Do("focus Jump's pad cell", () => s.Engine.Ui.Navigation.Focus(s.Find<ButtonWidget>("BindJumpPad")));

        Pad(s, "A");
        s.Expect("the cell waits", ControlsScreen.Waiting, Cell(s, "Jump", "Pad"));
        s.Expect("the page says how to cancel", "Press a pad button for Jump (Start cancels)", Status(s));
        Pad(s, "Y");

        // Jump had A and Pick up / drop had Y. Taking Y for Jump hands A to the other action, so
        // neither is left without a button.
        s.Expect("the cells after the swap", "Y A", $"{Cell(s, "Jump", "Pad")} {Cell(s, "PickUp", "Pad")}");
        s.Expect("the swap is shown", "Y was on Pick up / drop: swapped, Pick up / drop is now on A", Status(s));
        s.Expect("settings.json holds it", """{"Jump":{"key":"Space","pad":"Y"},"PickUp":{"key":"F","pad":"A"}}""", Stored(file));
        s.Expect("the page is still open: Y was taken, not pressed", () => s.Shown("ControlsBox"));

        // No cell is waiting any more, so B acts as the way back instead of being taken as a
        // binding.
        Pad(s, "B");
        s.Expect("B is back to the other settings", () => s.Shown("SettingsBox") && !s.Shown("ControlsBox"));
    }

    [Fact]
    public void By_keyboard_escape_cancels_a_fixed_key_is_refused_and_restore_brings_the_defaults()
    {
        var file = PreferenceStore.InMemory();
        var s = AtTheControls(file);
        Key(s, Platform.Key.Tab);
        s.Expect("the first cell has focus", "BindMoveForwardKey", s.Engine.Ui.Navigation.Focused?.Name);

        Key(s, Platform.Key.Enter);
        // While the cell waits, Escape ends only the wait; W stays, the status line is cleared and
        // the page remains open.
        Key(s, Platform.Key.Escape);
        s.Expect("Escape cancelled and left the page open", () => s.Shown("ControlsBox") && Cell(s, "MoveForward", "Key") == "W" && Status(s) == "");

        Key(s, Platform.Key.Enter);
        // The first Enter starts the wait and this one is offered as the key. It is refused
        // because the menus need it, and the cell keeps W.
        Key(s, Platform.Key.Enter);
        s.Expect("Enter is refused", "Enter works the menus: Move forward keeps W", Status(s));

        Key(s, Platform.Key.Enter);
        Key(s, Platform.Key.Space);
        s.Expect("Space swapped with Jump", "Space W", $"{Cell(s, "MoveForward", "Key")} {Cell(s, "Jump", "Key")}");
        s.Expect("the swap is shown", "Space was on Jump: swapped, Jump is now on W", Status(s));
        s.Expect("the input moves with it", () => s.Engine.Input.Bindings.Get("Jump", BindingSlot.Keyboard) == Binding.OfKey(Platform.Key.W));

        // Pause has Escape by default, so it is first moved to P to see whether Escape can be
        // bound again.
        s.Do("focus Pause's key cell", () => s.Engine.Ui.Navigation.Focus(s.Find<ButtonWidget>("BindPauseKey")));
        Key(s, Platform.Key.Enter);
        Key(s, Platform.Key.P);
        s.Expect("pause moves to P", "P", Cell(s, "Pause", "Key"));
        Key(s, Platform.Key.Enter);
        // For Move forward this key cancelled the wait, but in Pause's key cell it is accepted as
        // the binding.
        Key(s, Platform.Key.Escape);
        s.Expect("and Escape can be given back to it", "Pause is on Esc", Status(s));

        s.Click(nameof(ControlsScreen.RestoreControls));
        s.Expect("the defaults are back", "W Space {}", $"{Cell(s, "MoveForward", "Key")} {Cell(s, "Jump", "Key")} {Stored(file)}");

        Key(s, Platform.Key.Escape);
        Key(s, Platform.Key.Escape);
        s.Expect("Escape twice leaves the page, then the panel", () => !s.Shown("ControlsBox") && !s.Shown("SettingsBox"));
    }

    [Fact]
    public void Bindings_from_settings_json_reach_the_game_and_a_bad_entry_warns_once()
    {
        var file = PreferenceStore.InMemory();
        // The key is valid and the pad name is not, so the test shows that the two halves of an
        // entry are judged separately.
        file.SetJson("bindings", JsonDocument.Parse("""{"Eat":{"key":"K","pad":"Banana"}}""").RootElement);
        var s = AtTheControls(file);

        s.Expect("the good part is used", "K X", $"{Cell(s, "Eat", "Key")} {Cell(s, "Eat", "Pad")}");
        s.Expect("one warning names the bad one", 1, s.Run.Log.Lines.Count(l => l.Contains("bindings.Eat.pad", StringComparison.Ordinal)));
        // The entry is written back with X, Eat's default button, in place of the bad name, while
        // K is kept.
        s.Expect("the file keeps what was good", """{"Eat":{"key":"K","pad":"X"}}""", Stored(file));
    }

    [Fact]
    public void House_buttons_name_the_input_of_the_device_last_used_and_follow_a_rebinding()
    {
        var s = new Scenario(scene: "CityJungleMode");
        s.Click("CloseStratInstruction");
        // The labels put the input's name on a second line; the newline becomes a space so that
        // both fit in one expected string.
        string Labels() => $"{s.Find<ButtonWidget>("jump").Label}|{s.Find<ButtonWidget>("PausePanel").Label}".Replace('\n', ' ');
        string Hint() => s.Find<TextWidget>("ControlsHint").Text;
        s.Expect("the hint names the keys", "WASD move · Space jump · F pick up/drop · H build · E eat · R drink · G head · T throw · Esc pause", Hint());

        s.Expect("keyboard names first", "Jump [Space]|Pause [Esc]", Labels());
        // Tilting the stick is enough to count as using the pad; no button is pressed.
        s.Do("tilt the left stick", () => s.Engine.Input.Next.GamepadStick = new System.Numerics.Vector2(0f, 1f)).Wait(0.05);
        s.Expect("pad names once the pad is used", "Jump [A]|Pause [Start]", Labels());
        // Binds directly on the input, without the controls page, so the labels must follow the
        // bindings themselves.
        s.Do("rebind jump", () => s.Engine.Input.Bindings.Bind("Jump", Binding.OfPad("RT")));
        s.Expect("the new button at once", "Jump [RT]|Pause [Start]", Labels());
        s.Expect("the hint names the pad's", "L stick move · RT jump · Y pick up/drop · D-Up build · X eat · D-Down drink · LB head · RB throw · Start pause", Hint());
        // Centres the stick first, so that W is the only input held when the keyboard names are
        // expected back. Jump reads Space again, since only its pad slot was rebound.
        s.Do("let go of the stick", () => s.Engine.Input.Next.GamepadStick = default);
        s.HoldKey(Platform.Key.W, 0.05);
        s.Expect("keyboard names again", "Jump [Space]|Pause [Esc]", Labels());
    }

    [Fact]
    public void Cells_with_nothing_bound_name_the_stick_or_mouse_that_still_drives_them()
    {
        var s = AtTheControls(PreferenceStore.InMemory());
        // With an empty store the defaults apply. These slots have no button or key of their own,
        // so the cell names the stick or mouse instead of staying blank.
        s.Expect("move and look by stick and mouse", "L stick R stick Mouse", $"{Cell(s, "MoveForward", "Pad")} {Cell(s, "LookUp", "Pad")} {Cell(s, "LookLeft", "Key")}");
    }
}
