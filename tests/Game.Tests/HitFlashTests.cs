/*
 * Runs quest 4 in MainScene until the game's own rat bites the mouse, then reads the two edge
 * flashes from the screen. The mouse is placed relative to the camera rather than to the world
 * axes, so the expected edge holds whichever way the view faces. Health serves as the signal: a
 * drop marks the bite, and an unchanged value later shows that no second bite has relit the flash.
 */
using System.Numerics;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>A bite on the mouse shows: the screen's edge flashes red on the side the biter stands, as the
/// player sees it through the camera, and the flash fades.</summary>
public class HitFlashTests
{
    [Theory]
    [InlineData(-1f, "HitFlashLeft", "HitFlashRight")]
    [InlineData(1f, "HitFlashRight", "HitFlashLeft")]
    public void A_rat_biting_from_one_side_flashes_that_side_of_the_screen(float side, string flashed, string dark)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", 4);
        prefs.SetInt("SavedQuest", 4);
        var s = new Scenario(prefs, scene: "MainScene");
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 15);
        s.Click("hideInfoBox");
        var rat = s.Engine.FindAllNamed("Rat").First(static r => r.ActiveInHierarchy);
        var mouse = s.ActivePlayer();
        var health = mouse.GetComponent<StatusC>()!.health;
        s.Expect("no flash before the bite", () => !s.Shown(flashed) && !s.Shown(dark));
        s.Do("the mouse set down with the quest's rat to one side of the view", () =>
        {
            var view = Camera.Main(s.Engine)!.Transform;
            var across = view.Right with { Y = 0f };
            // The mouse moves, not the rat, hence the minus: with side -1 it lands 1.2 units to
            // the rat's right, which leaves the rat on the left of the view.
            mouse.Transform.Position = rat.Transform.Position - (Vector3.Normalize(across) * side * 1.2f);
        });
        var status = mouse.GetComponent<StatusC>()!;
        s.Until("the rat bites", () => status.health < health, within: 5);
        s.Expect("the flash on the rat's side only", () => s.Shown(flashed) && !s.Shown(dark));
        var bitten = status.health;
        s.Wait(HitFlash.Seconds + 0.1);
        s.Expect("the flash faded before the next bite", () => !s.Shown(flashed) && status.health == bitten);
    }
}
