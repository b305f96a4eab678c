/*
 * Walks a mouse through the real house and watches the doors. Play opens a chosen level through
 * the store, Swing measures how far a door's panel has turned, and the Scenario's walks and waits
 * carry time limits, so a mouse that gets stuck fails the test.
 */
using System.Numerics;
using MouseHaven.Game.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests.House;

public sealed class HouseDoorsTests
{
    private static Scenario Play(int level)
    {
        var prefs = PreferenceStore.InMemory();
        // The level is opened directly by its scene name, so the store has to hold the choice
        // before the Scenario is made.
        prefs.SetInt("FreeMode", 1);
        prefs.SetInt("CityLevel", level);
        var s = new Scenario(prefs, scene: "CityJungleMode");
        s.Click("CloseStratInstruction");
        return s;
    }

    private static float Swing(Scenario s, int door)
    {
        // A unit quaternion's W is the cosine of half its angle, so W = 0.7071 gives 90 degrees.
        // Abs treats q and -q as the same turn, and Clamp stops rounding above 1 from making Acos
        // return NaN.
        var panel = s.Engine.Find("Door" + door)!.FindChild("Panel")!.Transform.LocalRotation;
        return 2f * MathF.Acos(Math.Clamp(MathF.Abs(panel.W), 0f, 1f)) * 180f / MathF.PI;
    }

    [Fact]
    public void The_bedroom_door_swings_open_before_the_mouse_and_shuts_behind_it()
    {
        var s = Play(0);
        var door = s.Engine.Find("Door1")!;
        var animator = door.GetComponent<StateAnimator>()!;

        s.WalkTo("up the bedroom to the kitchen door", 0.5f, 10, new Vector3(-15, 0, -8), new Vector3(-20, 0, -4));
        s.Until("the door swings open", () => Swing(s, 1) > 80f, within: 2);
        s.Expect("the doorway volumes rest while the mouse goes through", () => !s.Shown("indoor") && !s.Shown("outdoor"));
        s.Expect("the mouse is still short of the doorway", () => s.ActivePlayer().Transform.Position.Z < -1f);
        s.WalkTo("through into the kitchen, past the far volume", 0.5f, 5, new Vector3(-20, 0, 7.5f));
        s.Until("the door swings back", () => animator.CurrentState is DoorHandler.Dooropenoutr or DoorHandler.DooropenR && Swing(s, 1) < 1f, within: 4);
        s.Expect("the other doors stay shut", () => Swing(s, 0) < 1f && Swing(s, 2) < 1f && Swing(s, 3) < 1f && Swing(s, 4) < 1f);
    }

    [Fact]
    public void A_door_closing_on_the_mouse_does_not_hold_it()
    {
        var s = Play(0);

        // Stand in the doorway until the door has swung back, then walk on.
        s.WalkTo("into the doorway", 0.4f, 10, new Vector3(-15, 0, -8), new Vector3(-20, 0, -3), new Vector3(-20, 0, 0));
        // Four seconds is the time the other test allows for the door to swing back.
        s.Wait(4);
        s.WalkTo("on into the kitchen", 0.5f, 3, new Vector3(-20, 0, 5));
    }
}
