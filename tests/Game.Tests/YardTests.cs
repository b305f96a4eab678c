using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

public class YardTests
{
    [Fact]
    public void The_mouse_walks_into_the_cheese_and_eats_it()
    {
        var run = new GameRun(scene: "MainScene");
        var player = run.Engine.Find("Player")!;
        player.Transform.Position = new Vector3(4, 0, 2);
        run.Host.Step();
        Assert.NotNull(run.Engine.Find("Cheese"));

        run.Engine.Input.Next.AxisOverrides["Vertical"] = 1f;
        Assert.True(run.Host.Until(() => run.Engine.Find("Cheese") is null, maxSeconds: 3));

        Assert.Contains(run.Engine.Audio.History, s => s.Clip == "eat");
        Assert.Equal("Yum! Cheese eaten.", run.Engine.Find("Objective")!.GetComponent<TextWidget>()!.Text);
        Assert.InRange(player.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void The_mouse_stops_at_the_fence_instead_of_leaving_the_yard()
    {
        var run = new GameRun(scene: "MainScene");
        var player = run.Engine.Find("Player")!;
        player.Transform.Position = new Vector3(-10, 0, 8);
        run.Engine.Input.Next.AxisOverrides["Vertical"] = 1f;
        run.Seconds(2);

        Assert.InRange(player.Transform.Position.Z, 9f, 10.85f);
        Assert.True(player.GetComponent<Player.YardMouseController>()!.Bumps > 0);
    }
}
