/*
 * Builds one scene that exercises collision, triggers, tweens, immediate-mode GUI and object
 * switching together, and checks that a running frame allocates no managed memory. The frames
 * before the measurement let lists and caches grow to their size. Small components defined here
 * create the work and count it, and the checks after the measurement use those counts to show that
 * the work really took place.
 */
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Tween;

namespace MouseHaven.Platform.Tests.Engine;

/// <summary>The engine's per-frame paths that no scene uses yet stay allocation-free too.</summary>
public class FrameAllocationTests
{
    [Fact]
    public void A_frame_with_tweens_gui_triggers_bodies_a_bumping_mover_and_a_blinking_object_allocates_nothing()
    {
        var engine = new Platform.Engine();
        var floor = engine.CreateObject("Floor");
        floor.AddComponent<CollisionBox>().Size = new Vector3(40f, 1f, 40f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var wall = engine.CreateObject("Wall");
        wall.AddComponent<CollisionBox>().Size = new Vector3(1f, 3f, 40f);
        // The wall is 1 thick, so its near face is at 3 - 0.5 = 2.5. At 2 units a second the
        // walker reaches it within 75 frames, well inside the 120 of warm-up.
        wall.Transform.Position = new Vector3(3f, 1.5f, 0f);
        var zone = engine.CreateObject("Zone");
        zone.AddComponent<TriggerVolume>().Size = new Vector3(6f, 3f, 6f);

        var walker = engine.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0f, 0.1f, 0f);
        walker.AddComponent<CharacterMover>();
        walker.AddComponent<WalkIntoTheWall>();
        var crate = engine.CreateObject("Crate");
        crate.Transform.Position = new Vector3(-2f, 0.5f, 0f);
        crate.AddComponent<CollisionBox>();
        crate.AddComponent<PhysicsBody>();

        var bob = engine.CreateObject("Bob").AddComponent<TweenAnimation>();
        bob.Id = "bob";
        bob.To = Vector3.UnitY;
        bob.Loops = -1;
        bob.PingPong = true;
        bob.AutoPlay = true;
        engine.CreateObject("Hud").AddComponent<GuiButtons>();
        var lamp = engine.CreateObject("Lamp");
        var light = engine.CreateObject("Light", lamp).AddComponent<Switch>();
        lamp.AddComponent<Blinker>();
        // The pointer rests inside the GUI area, which spans 10 to 310 across and 10 to 210 down.
        engine.Input.Next.Pointer = new Vector2(50f, 50f);

        for (var i = 0; i < 120; i++)
        {
            engine.Frame(1f / 60f);
        }

        // The counter covers only the current thread, so tests running in parallel do not disturb
        // it.
        var before = ThreadAllocations.Settled();
        for (var i = 0; i < 60; i++)
        {
            engine.Frame(1f / 60f);
        }

        // The difference is worked out before Assert.Equal runs, so what the assertion itself
        // allocates is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(walker.GetComponent<WalkIntoTheWall>()!.Bumps > 60);
        // A tween that had ended would cost nothing and prove nothing, so it must still be playing
        // after all 180 frames.
        Assert.True(engine.Tweens.IsPlaying(bob.SceneObject, "bob"));
        // The light comes on every second frame, about 90 times in 180 frames.
        Assert.True(light.Enables > 60);
    }

    private sealed class WalkIntoTheWall : Component
    {
        public int Bumps { get; private set; }

        public override void Update() => GetComponent<CharacterMover>()!.Move(new Vector3(2f, -1f, 0f) * Time.DeltaTime);

        public override void OnMoverHit(MoverHit hit) => Bumps++;
    }

    /// <summary>
    /// Sits on the parent and switches the child, so turning the light off does not also stop the
    /// script that turns it on again.
    /// </summary>
    private sealed class Blinker : Component
    {
        public override void Update()
        {
            var light = SceneObject.GetChild(0);
            light.SetActive(!light.ActiveSelf);
        }
    }

    private sealed class Switch : Component
    {
        public int Enables { get; private set; }

        public override void OnEnable() => Enables++;
    }

    private sealed class GuiButtons : Component
    {
        public override void OnGui(Gui gui)
        {
            gui.BeginArea(new UiRect(10, 10, 300, 200));
            gui.Label(new UiRect(0, 0, 100, 30), "Score");
            gui.Button(new UiRect(0, 40, 100, 40), "Go");
            gui.EndArea();
        }
    }
}
