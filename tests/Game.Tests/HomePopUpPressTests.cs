/*
 * Walks home in quest 6 or 9 by steering through waypoints, stops as soon as the Sleep popup
 * shows, and clicks it with no wait between. The outcome is then read three ways: the log has no
 * error line, the Night object shows, and the quest's success event arrives. The stored quest
 * counts from 0 while the event counts from 1, so quest 6 expects "Lvl 7".
 */
using System.Numerics;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>The home popup's Sleep pressed the moment the popup comes up, before the popup has run a frame.</summary>
public class HomePopUpPressTests
{
    [Theory]
    [InlineData(6, "Level_Success_City_Mode_Lvl 7")]
    [InlineData(9, "Level_Success_City_Mode_Lvl 10")]
    public void Sleep_pressed_on_the_frame_the_popup_appears_puts_the_mouse_to_sleep(int quest, string success)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", quest);
        prefs.SetInt("SavedQuest", quest);
        prefs.SetInt("Tutorial", 0);
        var s = new Scenario(prefs, scene: "MainScene");
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 12);
        s.Click("hideInfoBox");

        var door = s.Engine.Find("HomeCollider")!.Transform.Position;
        Vector3[] route = quest == 6
            ? [new(-25, 0, -22), new(-10, 0, -18.5f), new(-3, 0, -15), door]
            : [new(-25, 0, -22), new(-14, 0, -19), new(-3, 0, -19), new(-3, 0, -13), door];
        foreach (var point in route)
        {
            s.Until("walking home until the popup comes up", () =>
            {
                // The popup can come up on an earlier leg than the last; while it shows, each
                // remaining point ends at its first check and no further steering is given.
                if (s.Shown("SleepWakeUp"))
                {
                    return true;
                }

                var to = point - s.ActivePlayer().Transform.Position;
                // Height is dropped so that only ground distance counts towards the 1.2 units of
                // arrival.
                to.Y = 0;
                if (to.Length() < 1.2f)
                {
                    return true;
                }

                s.Steer(point);
                return false;
            }, within: 40);
        }

        s.ReleaseSteer();
        s.Expect("the popup has just come up", () => s.Shown("SleepWakeUp"));
        s.Click("SleepWakeUp");

        s.Expect("the press ran without a fault", () => !s.Run.Log.Lines.Any(l => l.StartsWith("error:", StringComparison.Ordinal)));
        s.Expect("the night fell", () => s.Shown("Night"));
        s.Until("the quest is won after the night", () => s.Engine.Analytics.Events.Any(e => e.Name == success), within: 8);
    }
}
