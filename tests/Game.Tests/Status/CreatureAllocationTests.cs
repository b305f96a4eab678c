/*
 * Requires a busy scene to allocate no managed memory per frame. The one test builds a floor, a
 * player with controls and health bars, and four other creatures through CreatureStage, runs the
 * host past its start-up work, then compares the thread's allocation counter before and after a
 * block of frames. A last distance check shows that the follower was really at work meanwhile.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Player;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests.Status;

public sealed class CreatureAllocationTests
{
    [Fact]
    public void Walking_following_watching_prey_hunting_enemies_and_the_health_bars_allocate_nothing_per_frame()
    {
        var stage = new CreatureStage();
        var floor = stage.Object("Floor", new Vector3(0f, -0.5f, 0f)).AddComponent<CollisionBox>();
        floor.Size = new Vector3(500f, 1f, 500f);
        var player = stage.Creature("Player", tag: "Player");
        player.SceneObject.AddComponent<CharacterMotor>();

        // The controller sets the motor's direction from the axes every physics step.
        stage.Engine.Input.Next.AxisOverrides["Horizontal"] = 1f;
        stage.Engine.Input.Next.AxisOverrides["Vertical"] = 1f;
        player.SceneObject.AddComponent<AttackComponent>();
        player.SceneObject.AddComponent(new QuestProgress { manager = stage.QuestManagerAside() });
        player.SceneObject.AddComponent<PlayerInputControllerC>();
        player.SceneObject.AddComponent(new NewHealthBarC { health = stage.Object("Fill").AddComponent<ImageWidget>() });
        stage.Object("Panel").AddComponent(new HealthBarC { hpBar = new Sprite("hp") });
        var mate = stage.Creature("Mate", new Vector3(-3f, 0f, 0f));
        mate.SceneObject.AddComponent(new FollowerAI { master = player.Transform, allowFollowing = true });
        var prey = stage.Creature("Cricket", new Vector3(-60f, 0f, -60f));
        prey.SceneObject.AddComponent<WeakAI>();
        var cat = stage.Creature("Cat", new Vector3(-40f, 0f, 40f), tag: "Enemy");
        cat.SceneObject.AddComponent<EnemyAI>();
        var mouse = stage.Creature("Rat", new Vector3(50f, 0f, -50f));
        mouse.SceneObject.AddComponent<WanderAI>();

        // Absorbs one-time costs, such as start-up and first calls, before the baseline is read.
        stage.Host.Step(120);
        var before = ThreadAllocations.Settled();
        stage.Host.Step(100);
        // Dividing by a double keeps fractions: a single 24-byte object in the whole run gives
        // 0.24 and still fails.
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;

        Assert.True(perFrame == 0, $"{perFrame:0.##} bytes per frame");
        // The mate starts 3 units away, so it stays under 4 only by keeping up with the player.
        Assert.True(Vector3.Distance(mate.Transform.Position, player.Transform.Position) < 4f);
    }
}
