/*
 * Runs the furious bite in the full city scene with quest 1 stored, from the Q and J presses to
 * the quest's count. The info box has to be closed first, because it holds the time scale at zero.
 * The bite is then followed through lock-on, half-speed time and a camera switch until its picture
 * shows.
 */
using MouseHaven.Game.City;
using MouseHaven.Game.Player;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>The furious bite in the real "MainScene", played with the keys only.</summary>
public sealed class CityBiteTests
{
    [Fact]
    public void Q_then_J_bites_a_cockroach_of_quest_1_and_the_quest_counts_it()
    {
        var run = new GameRun(scene: "Modes");
        run.Prefs.SetInt("Quest", 1);
        run.Prefs.SetInt("SavedQuest", 1);
        run.Engine.Scenes.Load("MainScene");
        run.Host.Step();
        var engine = run.Engine;
        Assert.True(run.Host.Until(() => engine.Time.TimeScale == 0f && engine.Find("infoBox") is not null, 20), "no info box");
        run.Click("hideInfoBox");
        // Only the quest's prey stands in view: the pond's toad would be the nearer mark.
        engine.Destroy(engine.Find("Spitters")!);
        run.Host.Step();
        var manager = engine.FindFirst<QuestManager>()!;
        var bite = engine.FindFirst<FuriousAttack>()!;
        var picture = engine.FindAllNamed("biteImage").Single();
        var mainCamera = engine.FindWithTag("Player")!.FindChild("Camera")!;
        // Read before the bite, so the later check measures a drop of exactly one whatever amount
        // the quest starts with.
        var left = manager.getTargetsAmount()[0];

        Press(Key.Q);
        Assert.Contains(engine.FindAllWithTag("Enemy"), e => e.FindChild("target") is { ActiveSelf: true });
        Press(Key.J);
        Assert.True(bite.LockedOn);
        Assert.Equal(0.5f, engine.Time.TimeScale);
        Assert.False(mainCamera.ActiveSelf);

        Assert.True(run.Host.Until(() => picture.ActiveSelf, 10), "no bite landed");
        Assert.Equal("Cockroach", manager.getTargets()[0]);
        Assert.Equal(left - 1, manager.getTargetsAmount()[0]);
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.True(mainCamera.ActiveSelf);

        void Press(Key key)
        {
            // One frame held and one released, so Q and J arrive as separate presses and the
            // asserts run after the release.
            engine.Input.Next.KeysHeld.Add(key);
            run.Host.Step();
            engine.Input.Next.KeysHeld.Remove(key);
            run.Host.Step();
        }
    }
}
