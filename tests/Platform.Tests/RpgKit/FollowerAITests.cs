/*
 * Runs FollowerAI in physics steps on KitWorld's flat floor and checks where the mate ends up
 * relative to its player. One test lets it walk up and stop, reading the walk flag from a
 * StateAnimator on a child object; the other starts it too far off to walk. xUnit builds a new
 * instance for each test, so the two share no world.
 */
using System.Numerics;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Platform.Tests.RpgKit;

public sealed class FollowerAITests
{
    private readonly KitWorld world = new();

    [Fact]
    public void A_follower_walks_up_to_its_master_and_stops_at_the_approach_distance()
    {
        var player = world.Engine.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 0f, 12f);
        var mate = world.Walker("Mate", Vector3.Zero);
        var animator = world.Engine.CreateObject("Model", mate).AddComponent<StateAnimator>();
        animator.AddState("idle", null);
        // Only masterList is filled, so the later check on master shows that the follower took the
        // player from the list.
        var follower = mate.AddComponent(new FollowerAI { masterList = [player], allowFollowing = false });

        world.Seconds(1);
        Assert.Equal(Vector3.Zero, mate.Transform.Position);

        follower.allowFollowing = true;
        world.Seconds(0.5);
        Assert.True(animator.GetBool("walk"));
        Assert.Same(player.Transform, follower.master);
        Assert.Equal(1f, Vector3.Dot(mate.Transform.Forward, Vector3.UnitZ), 3);

        world.Seconds(4);
        Assert.Equal(12f - follower.approachDistance, mate.Transform.Position.Z, 1);
        Assert.False(animator.GetBool("walk"));
    }

    [Fact]
    public void A_follower_left_hopelessly_far_behind_catches_up_at_once()
    {
        var player = world.Engine.CreateObject("Player");
        player.Transform.Position = new Vector3(100f, 0f, 0f);
        var mate = world.Walker("Mate", Vector3.Zero);
        var follower = mate.AddComponent(new FollowerAI { master = player.Transform, allowFollowing = true });

        // Walking 100 units in 0.1 seconds would take about 1000 units a second, so a jump is
        // needed to pass.
        world.Seconds(0.1);

        Assert.InRange(Vector3.Distance(player.Transform.Position, mate.Transform.Position), 0f, follower.approachDistance + 0.01f);
    }
}
