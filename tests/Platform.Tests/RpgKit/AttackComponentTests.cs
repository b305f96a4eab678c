/*
 * Plays one attacker among four creatures and checks whom an AttackComponent hurts, when the hit
 * lands and how soon the next attack can start. Press taps the key for one step, and simulated
 * time then carries the attack on.
 */
using System.Numerics;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Platform.Tests.RpgKit;

public sealed class AttackComponentTests
{
    private readonly KitWorld world = new();

    [Fact]
    public void A_bite_on_fire1_hurts_and_flinches_only_what_is_close_and_in_front_and_cools_down()
    {
        var mouse = world.Walker("Mouse", Vector3.Zero);
        var own = mouse.AddComponent(new FakeStatus { Power = 12 });
        var model = world.Engine.CreateObject("Model", mouse);
        var animator = model.AddComponent<StateAnimator>();
        animator.AddState("idle", null);
        animator.AddState("attack", null);
        var attack = mouse.AddComponent(new AttackComponent { mainModel = model });
        // Prey, Behind and Mate are all about 1.2 m away, so distance alone cannot explain who is
        // spared: Behind is at the back, and Mate has the attacker as its master.
        var front = world.Creature("Prey", new Vector3(0.3f, 0f, 1.2f));
        var behind = world.Creature("Behind", new Vector3(0f, 0f, -1.2f));
        var far = world.Creature("Far", new Vector3(0f, 0f, 4f));
        var family = world.Creature("Mate", new Vector3(-0.3f, 0f, 1.2f));
        family.SceneObject.AddComponent(new FollowerAI { master = mouse.Transform });
        world.Host.Step();

        Press(world);
        // The animation starts on the key press, but the damage comes later.
        Assert.Equal("attack", animator.CurrentState);
        Assert.Empty(front.Damage);
        world.Seconds(0.2);

        Assert.Equal([12], front.Damage);
        Assert.Equal(1, front.Flinches);
        Assert.Empty(behind.Damage);
        Assert.Empty(far.Damage);
        Assert.Empty(family.Damage);
        Assert.Empty(own.Damage);

        // This press comes about 0.2 s after the first and is swallowed by the cooldown. After
        // another 0.7 s a press counts again.
        Press(world);
        world.Seconds(0.2);
        Assert.Single(front.Damage);
        world.Seconds(0.5);
        Press(world);
        world.Seconds(0.2);
        Assert.Equal(2, front.Damage.Count);
        Assert.True(attack.readInput);
    }

    private static void Press(KitWorld world)
    {
        // The key is released right after the step, or later steps would see it held.
        world.Engine.Input.Next.KeysHeld.Add(Key.J);
        world.Host.Step();
        world.Engine.Input.Next.KeysHeld.Remove(Key.J);
    }
}
