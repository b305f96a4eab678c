/*
 * Drives the city scene through a Scenario to check that the instruction panel after the info box
 * closes on Enter and on a mouse click inside its OK rectangle. Both tests store the same keys;
 * Playing dismisses the info box first, while the Enter test does it itself because that press is
 * part of what it checks. CloseInstructions has to be shown before the input that should close the
 * panel is given.
 */
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>The typed instruction panel of the city: its OK answers the mouse anywhere on it, and Enter, one press one panel.</summary>
public class InstructionPanelOkTests
{
    // Without an ad after the info box, the instruction panel comes up on the frame of the same press.
    [Theory]
    [InlineData(1.0)]
    [InlineData(0.0)]
    public void Enter_closes_the_info_box_then_a_second_Enter_the_instruction_panel(double adsFill)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", 1);
        prefs.SetInt("SavedQuest", 1);
        prefs.SetInt("Tutorial", 0);
        var s = new Scenario(prefs, new SimulatedAdsSdk { FillRate = adsFill }, scene: "MainScene");
        s.Reach("the info box offers OK", () => s.Shown("hideInfoBox"), 15);

        s.HoldKey(Key.Enter, 0.05);
        s.Reach("the game runs again", () => !s.Shown("infoBox") && s.Engine.Time.TimeScale == 1f, 3);
        s.Reach("the instruction panel offers OK", () => s.Shown("CloseInstructions"), 5);
        // Proves that the one press which closed the info box was not taken by the second panel as
        // well.
        s.Expect("the same press left the instruction panel up", () => s.Shown("InstructionPanel"));

        s.HoldKey(Key.Enter, 0.05);
        s.Expect("Enter closed the instruction panel", () => !s.Shown("InstructionPanel"));
        s.Expect("the mouse still plays", () => s.Engine.Time.TimeScale == 1f && s.Shown("OnOffMenu"));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.9f)]
    [InlineData(0.9f, 0.9f)]
    public void A_click_anywhere_on_the_OK_closes_the_instruction_panel(float across, float down)
    {
        var s = Playing();
        var ok = s.Find<ButtonWidget>("CloseInstructions").Rect;
        // The button's rectangle is in the UI's reference layout, so the point is converted to the
        // screen before the pointer gets it. For a button 200 wide and 50 high at (0, 0), across
        // 0.1 and down 0.9 give the point (20, 45).
        var at = s.Engine.Ui.ReferenceToScreen(new Vector2(ok.X + (ok.Width * across), ok.Y + (ok.Height * down)));
        s.Do("press the mouse on the OK", () =>
        {
            s.Engine.Input.Next.Pointer = at;
            s.Engine.Input.Next.ButtonsHeld.Add(PointerButton.Left);
        });
        s.Do("let go", () => s.Engine.Input.Next.ButtonsHeld.Remove(PointerButton.Left));

        s.Expect("the click closed the instruction panel", () => !s.Shown("InstructionPanel"));
    }

    private static Scenario Playing()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", 1);
        prefs.SetInt("SavedQuest", 1);
        prefs.SetInt("Tutorial", 0);
        var s = new Scenario(prefs, new SimulatedAdsSdk { FillRate = 0 }, scene: "MainScene");
        s.Reach("the info box offers OK", () => s.Shown("hideInfoBox"), 15);
        s.Click("hideInfoBox");
        s.Reach("the instruction panel offers OK", () => s.Shown("CloseInstructions"), 5);
        return s;
    }
}
