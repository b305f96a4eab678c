/*
 * Checks the Scenario test driver itself: how it numbers and reports a failing step, and how it
 * plays the mouse through a held input axis. Each call on a Scenario runs one step at once and
 * advances simulated game time. A step that cannot finish throws an XunitException carrying the
 * scene, the time and the last log lines.
 */
using System.Numerics;
using Xunit.Sdk;

namespace MouseHaven.Game.Tests;

public class ScenarioTests
{
    [Fact]
    public void A_failing_step_names_itself_the_scene_the_time_and_the_log_tail()
    {
        var s = new Scenario(scene: "Modes");
        s.Wait(1.0 / 60);
        // Wait was step 1, so this is step 2. The expected 0.53 is 1/60 + 0.5 plus one further
        // frame of 1/60 s, 0.533 in all.
        var timeout = Assert.Throws<XunitException>(() => s.Until("the city opens", () => s.Scene == "MainScene", within: 0.5));
        Assert.StartsWith("step 2 failed: wait until the city opens: it did not happen within 0.5 s", timeout.Message);
        Assert.Contains("scene 'Modes', game time 0.53", timeout.Message);
        Assert.Contains("    scene loaded: Modes", timeout.Message);

        var click = Assert.Throws<XunitException>(() => s.Click("playlevel"));
        Assert.StartsWith("step 3 failed: click playlevel: no such button is shown", click.Message);
    }

    [Fact]
    public void The_mouse_is_walked_by_holding_an_axis()
    {
        var s = new Scenario(scene: "CityJungleMode");
        s.Click("CloseStratInstruction");
        var player = s.Engine.Find("Player")!;
        var start = player.Transform.Position;
        s.HoldAxis("Vertical", 1f, 0.5);
        s.Expect("the mouse moved forward", () => Vector3.Distance(start, player.Transform.Position) > 1f);
        // Sampled at release, so the next check measures only the coasting.
        var released = player.Transform.Position;
        s.Wait(0.5);
        var rest = player.Transform.Position;
        s.Expect("the mouse coasts only a little after the axis is let go", () => Vector3.Distance(released, rest) < 0.5f);
        s.Wait(0.5).Expect("the mouse stops when the axis is let go", () => Vector3.Distance(rest, player.Transform.Position) < 0.01f);
    }
}
