/*
 * Follows an EnemyAI through its states: idle while the target is out of range, chasing when it is
 * near, biting within reach, and idle again once the target is dead. The creatures' FakeStatus
 * supplies the bite's strength and records the damage. One test adds a WanderAI to the same cat to
 * check that the hunt takes over from wandering.
 */
using System.Numerics;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Platform.Tests.RpgKit;

public sealed class EnemyAITests
{
    private readonly KitWorld world = new();

    [Fact]
    public void An_enemy_chases_a_target_in_range_bites_it_through_its_status_and_gives_up_on_it_dead()
    {
        var cat = world.Walker("Cat", Vector3.Zero);
        cat.AddComponent(new FakeStatus { Power = 15 });
        var enemy = cat.AddComponent(new EnemyAI { detectRange = 10f, attackRange = 1.5f, attackCooldown = 1f, speed = 4f });
        var mouse = world.Creature("Mouse", new Vector3(0f, 0f, 8f));
        mouse.Health = 40;
        enemy.followTarget = mouse.Transform;

        // At 4 m/s the cat covers at most 2 of the 8 m in this time, so it is chasing but cannot
        // have bitten yet.
        world.Seconds(0.5);
        Assert.Equal(EnemyState.Chasing, enemy.State);
        Assert.Empty(mouse.Damage);

        world.Until(() => mouse.Damage.Count > 0, maxSeconds: 3);
        Assert.InRange(KitDistance(cat, mouse.SceneObject), 0f, 1.5f);
        Assert.Equal([15], mouse.Damage);

        // Bites of 15 take the mouse from 40 to 25, 10 and -5, so the third one kills. Five
        // seconds would leave room for more bites at a cooldown of 1 s; the exact list shows that
        // they stop.
        world.Seconds(5);
        Assert.Equal([15, 15, 15], mouse.Damage);
        Assert.True(mouse.IsDead);
        Assert.Equal(EnemyState.Idle, enemy.State);
        // The cat started at the origin, so ending within 0.6 m of it means that it walked back
        // after the kill.
        Assert.InRange(cat.Transform.Position.Length(), 0f, 0.6f);
    }

    [Fact]
    public void A_target_beyond_the_detect_range_is_left_alone()
    {
        var cat = world.Walker("Cat", Vector3.Zero);
        var enemy = cat.AddComponent(new EnemyAI { detectRange = 10f });
        var mouse = world.Creature("Player", new Vector3(0f, 0f, 11f));
        mouse.SceneObject.Tag = "Player";

        world.Seconds(1);

        // The test never assigns followTarget: the enemy picked the player itself, yet stays idle
        // because 11 m is beyond its range of 10.
        Assert.Same(mouse.Transform, enemy.followTarget);
        Assert.Equal(EnemyState.Idle, enemy.State);
        Assert.Equal(Vector3.Zero, cat.Transform.Position);
    }

    [Fact]
    public void A_cat_that_also_wanders_walks_about_until_the_mouse_comes_near_and_then_hunts_it()
    {
        var cat = world.Walker("Cat", Vector3.Zero);
        var wander = cat.AddComponent(new WanderAI { wanderRadius = 4f, minPause = 0.2f, maxPause = 0.4f });
        var enemy = cat.AddComponent(new EnemyAI { detectRange = 6f });
        var mouse = world.Creature("Mouse", new Vector3(0f, 0f, 30f));
        enemy.followTarget = mouse.Transform;

        world.Seconds(3);
        Assert.Equal(EnemyState.Idle, enemy.State);
        // The lower limit shows that the cat has moved at all, the upper one that it keeps to its
        // radius of 4 m with a small tolerance.
        Assert.InRange(cat.Transform.Position.Length(), 0.05f, 4.05f);

        // The mouse is now 5 m from the cat's starting point, where the detect range of 6 m can
        // reach it.
        mouse.Transform.Position = new Vector3(0f, 0f, 5f);
        world.Until(() => mouse.Damage.Count > 0, maxSeconds: 4);
        Assert.False(wander.Walking);
    }

    private static float KitDistance(SceneObject a, SceneObject b)
    {
        // Height is left out, so only the distance along the ground counts.
        var d = b.Transform.Position - a.Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }
}

internal static class KitWorldExtensions
{
    /// <summary>
    /// A wait that runs out fails the test here, so callers can rely on the condition once this
    /// returns.
    /// </summary>
    public static void Until(this KitWorld world, Func<bool> condition, double maxSeconds) =>
        Assert.True(world.Host.Until(condition, maxSeconds), "the condition did not come true in time");
}
