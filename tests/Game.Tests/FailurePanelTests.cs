/*
 * Loses quests and levels in the running scenes and reads the words on the failure panel that
 * follows. City tests start from the City helper, which leaves a quest running, and house tests
 * from HouseLevelRun. Each then brings about one cause of loss, waits for the panel with Until,
 * and checks its text through PanelText, which joins all the text widgets under the panel. The
 * panel must be showing before its text is read, so the wait comes first.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Content;
using MouseHaven.Game.House;
using MouseHaven.Game.Status;
using MouseHaven.Game.Tests.House;
using MouseHaven.Platform;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>Every way a quest or a level is lost, played on the real scenes: the failure panel says which.</summary>
public class FailurePanelTests
{
    [Fact]
    public void A_city_quest_whose_time_meter_drains_says_the_time_is_up()
    {
        var s = City(0);
        // Nobody steers the mouse, so the draining meter is left to end the quest. The limit of
        // 110 has to stay above the time quest 0 takes to run out.
        s.Until("the failure panel", () => s.Shown("gameOverPanel"), within: 110);
        s.Expect("the time-up words on the panel", () => PanelText(s, "gameOverPanel").Contains(CanvasScript.TimeUpText, StringComparison.Ordinal));
    }

    [Fact]
    public void A_city_quest_lost_to_a_rat_names_the_rat()
    {
        var s = City(4);
        // Inactive rats are passed over, since one of those could not attack the mouse set beside
        // it.
        var rat = s.Engine.FindAllNamed("Rat").First(static r => r.ActiveInHierarchy);
        s.Do("a weak mouse set down beside the quest's rat", () =>
        {
            var mouse = s.ActivePlayer();
            // With only 3 health left the mouse soon falls to the rat, well before the time meter
            // could be what ends the quest.
            mouse.GetComponent<StatusC>()!.health = 3;
            mouse.Transform.Position = rat.Transform.Position + new Vector3(1.2f, 0f, 0f);
        });
        s.Until("the failure panel", () => s.Shown("gameOverPanel"), within: 10);
        s.Expect("the rat named on the panel", () => PanelText(s, "gameOverPanel").Contains("A rat got your mouse.", StringComparison.Ordinal));
        // The reasons must exclude each other: a panel that always added the time-up words would
        // pass the check above.
        s.Expect("no word of the time", () => !PanelText(s, "gameOverPanel").Contains(CanvasScript.TimeUpText, StringComparison.Ordinal));
    }

    [Fact]
    public void A_city_mouse_that_dies_leaves_the_city_in_view_behind_the_panel()
    {
        var s = City(4);
        var rat = s.Engine.FindAllNamed("Rat").First(static r => r.ActiveInHierarchy);
        var mouse = s.ActivePlayer();
        // The camera sits below the mouse in the hierarchy and is destroyed with it, so another
        // has to take over the view.
        var view = mouse.GetComponentInChildren<Camera>()!.SceneObject;
        var last = view.Transform.Position;
        s.Do("a weak mouse set down beside the quest's rat", () =>
        {
            mouse.GetComponent<StatusC>()!.health = 3;
            mouse.Transform.Position = rat.Transform.Position + new Vector3(1.2f, 0f, 0f);
        });
        s.Until("the failure panel", () =>
        {
            if (!view.IsDestroyed)
            {
                // Refreshed at each check while the camera exists, so last ends as its final known
                // position. Reading it after the panel shows would be too late.
                last = view.Transform.Position;
            }

            return s.Shown("gameOverPanel");
        }, within: 10);
        s.Do("a moment on the panel", () => { });
        s.Until("a frame later", () => true);
        s.Expect("the mouse and its camera are gone", () => mouse.IsDestroyed && view.IsDestroyed);
        var cameras = s.Engine.FindAll<Camera>().Where(static c => c.IsActiveAndEnabled).ToList();
        // Being enabled is not enough: some active camera must stand within 0.5 units of the old
        // place, or the view would jump.
        s.Expect("a camera still shows the city from where the mouse's stood", () => cameras.Any(c => Vector3.Distance(c.Transform.Position, last) < 0.5f));
    }

    [Fact]
    public void A_house_level_whose_clock_runs_out_says_so()
    {
        var s = HouseLevelRun.Start(10, out _);
        // The limit follows the level's own time plus 2, so changing the level's clock in the
        // content does not break the test.
        s.Until("the failure panel", () => s.Shown("failedPanel"), within: ContentFiles.Current.House.Levels[10].Time + 2);
        s.Expect("the clock named on the panel", () => PanelText(s, "failedPanel").Contains(ContentFiles.Current.House.Texts.FailedTime, StringComparison.Ordinal));
    }

    [Fact]
    public void A_house_mouse_the_cat_catches_is_told_the_cat_got_it()
    {
        var s = HouseLevelRun.Start(10, out _);
        var level = ContentFiles.Current.House.Levels[10];
        // The spread puts the cheese after the last point of trail 0, making one route. The level
        // must have a cheese, or Value throws.
        s.WalkTo("trail 0 to the cat's cheese", 0.5f, 60, [.. level.Trails[0], level.Cheese!.Value]);
        // The mouse stays at the cheese, so it is the cat that has to come. The same level also
        // fails by its clock, hence the check on the words and not just on the panel.
        s.Until("the cat catches the mouse standing there", () => s.Shown("failedPanel"), within: 30);
        s.Expect("the cat named on the panel", () => PanelText(s, "failedPanel").Contains("The cat got your mouse.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_house_mouse_that_runs_into_a_trap_is_told_so()
    {
        var s = HouseLevelRun.Start(3, out _);
        var trap = ContentFiles.Current.House.Levels[3];
        s.WalkTo("follow the trail to the trap", 1.2f, 40, [.. trap.Trails[0]]);
        // The trail is walked first, and this last leg goes onto the trap itself. Level 3 must
        // define a MateTrap, or Value throws.
        s.WalkTo("walk into the trap", 1.0f, 10, trap.MateTrap!.Value);
        s.Until("the failure panel", () => s.Shown("failedPanel"), within: 10);
        s.Expect("the trap named on the panel", () => PanelText(s, "failedPanel").Contains(ContentFiles.Current.House.Texts.FailedTrap, StringComparison.Ordinal));
    }

    /// <summary>A City quest open from a store that holds it, its info box closed so the quest runs.</summary>
    private static Scenario City(int quest)
    {
        // Both quest keys get the same number, and the store is filled before the scenario opens
        // the scene with it.
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("Quest", quest);
        prefs.SetInt("SavedQuest", quest);
        var s = new Scenario(prefs, scene: "MainScene");
        // The button is there only after the opening flight, so a click sent earlier would find
        // nothing to close.
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 15);
        s.Click("hideInfoBox");
        return s;
    }

    /// <summary>Everything the panel writes, its title and its reason.</summary>
    private static string PanelText(Scenario s, string panel) =>
        string.Join("\n", s.Engine.Find(panel)!.GetComponentsInChildren<TextWidget>().Select(static t => t.Text));
}
