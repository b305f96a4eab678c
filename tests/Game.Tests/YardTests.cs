/*
 * Plays the yard through held input and checks walking, eating and the fence. Open registers the
 * yard in a run that began in another scene, loads it and steps once. Each test wraps that run in
 * a Scenario, places the mouse by hand and then holds the vertical axis.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class YardTests
{
    /// <summary>The little test yard: a lit ground with a fence, crates and the layout's pickups.</summary>
    public static GameRun Open()
    {
        var run = new GameRun(scene: "Modes");
        run.Engine.Scenes.Register("Yard", Scenes.YardScene.BuildHouse);
        run.Engine.Scenes.Load("Yard");
        // The step lets the load happen, so callers can look up the yard's objects straight away.
        run.Host.Step();
        return run;
    }

    [Fact]
    public void The_mouse_walks_into_the_cheese_and_eats_it()
    {
        var s = new Scenario(Open());
        var player = s.Engine.Find("Player")!;
        s.Do("put the mouse 3 m in front of the cheese", () => player.Transform.Position = new Vector3(4, 0, 2));
        s.Expect("the cheese in the yard", () => s.Shown("Cheese"));

        // The wait ends as soon as the cheese is hidden, and fails if that takes longer than the
        // limit.
        s.HoldAxisUntil("Vertical", 1f, "the cheese is eaten", () => !s.Shown("Cheese"), within: 3);
        s.Expect("the eating sound", () => s.Engine.Audio.History.Any(h => h.Clip == "eat"));
        s.Expect("the eaten message", "Yum! Cheese eaten.", s.Find<TextWidget>("Objective").Text);
        s.Expect("the mouse on the ground", () => player.Transform.Position.Y is > -0.05f and < 0.05f);
    }

    [Fact]
    public void The_mouse_stops_at_the_fence_instead_of_leaving_the_yard()
    {
        var s = new Scenario(Open());
        var player = s.Engine.Find("Player")!;
        s.Do("put the mouse 2 m from the far fence", () => player.Transform.Position = new Vector3(-10, 0, 8));
        s.HoldAxis("Vertical", 1f, 2);
        // The lower bound proves that the mouse walked on from 8, the upper one that the fence
        // held it.
        s.Expect("the mouse stopped at the fence, inside the yard", () => player.Transform.Position.Z is > 9f and < 10.85f);
        // A counted bump shows that contact stopped the mouse, not the end of the key press.
        s.Expect("the bumps into the fence counted", () => player.GetComponent<Player.YardMouseController>()!.Bumps > 0);
    }
}
