/*
 * Tests the small House Mode components (route walkers, the cat chase, the scared cat, the
 * spinning trap, footprint sets and hint volumes) on a bare engine. Each test builds its objects
 * with HouseFixture, moves one into contact by setting its position, runs a number of frames and
 * reads the result. Waits around a delay are split into one part ending just before it and one
 * ending just after. The level number and the footprint manager are static, so a test that uses
 * trails sets them up itself.
 */
using System.Numerics;
using MouseHaven.Game.Models;
using MouseHaven.Game.House;
using MouseHaven.Game.Status;
using MouseHaven.Game.World;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests;

public class HouseWalkerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own
    /// engine and no objects are left from another.
    /// </summary>
    private readonly HouseFixture f = new();

    [Fact]
    public void A_walker_follows_its_route_in_order_and_stops_for_good_at_the_final_waypoint()
    {
        // The route is built from its end, since each waypoint needs the transform of the next one
        // as its target.
        var final = f.Volume("Final", "FinalWayPoint", new Vector3(10f, 0f, 0f));
        var b = f.Volume("B", "waypoint", new Vector3(10f, 0f, 10f));
        b.AddComponent(new NextActivate { Target = final.Transform });
        var a = f.Volume("A", "waypoint", new Vector3(0f, 0f, 10f));
        a.AddComponent(new NextActivate { Target = b.Transform });
        var walker = f.Mover("Cat", "Enemy", Vector3.Zero).AddComponent(new HumanPatrolling { Target = a.Transform });

        var route = new List<string>();
        for (var i = 0; i < 5 * 60; i++)
        {
            f.Frames(1);
            // Notes a target only when it differs from the last one noted, so 300 frames shrink to
            // the order of the route.
            if (walker.Target is { } t && (route.Count == 0 || route[^1] != t.Owner.Name))
            {
                route.Add(t.Owner.Name);
            }
        }

        Assert.Equal(["A", "B", "Final"], route);
        Assert.False(walker.moving);
        var stop = walker.Transform.Position;
        // The walker stops on touching the volume, not at its centre. The volume reaches 0.5 from
        // its centre and the walker's box 0.2, so a rest within 1 unit is a proper arrival.
        Assert.InRange(Vector3.Distance(stop, final.Transform.Position), 0f, 1f);
        f.Seconds(1f);
        Assert.Equal(stop, walker.Transform.Position);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(2.5f)]
    public void A_walker_covers_its_speed_in_units_per_second_facing_its_target(float speed)
    {
        var far = f.Engine.CreateObject("Far");
        // Far enough away that even 10 units per second cannot reach it in the second measured.
        far.Transform.Position = new Vector3(100f, 0f, 0f);
        var walker = f.Mover("Person", "Untagged", Vector3.Zero).AddComponent(new HumanPatrolling { Target = far.Transform, Speed = speed });

        f.Seconds(1f);

        // The walker starts at zero and moves along X, so after one second its X is its speed.
        Assert.Equal(speed, walker.Transform.Position.X, 2);
        Assert.Equal(1f, walker.Transform.Forward.X, 3);
    }

    [Fact]
    public void A_cat_model_on_a_route_walks_with_its_gait_and_stands_once_it_stops()
    {
        var final = f.Volume("Final", "FinalWayPoint", new Vector3(0f, 0f, 4f));
        var cat = f.Mover("Cat", "Enemy", Vector3.Zero);
        var gait = CreatureModels.Cat(f.Engine, cat).GetComponentInChildren<CreatureGait>()!;
        cat.AddComponent(new HumanPatrolling { Target = final.Transform, Speed = 2f });

        // At 2 units per second the 4 units take about two seconds: this half second falls in
        // mid-walk, and the three seconds below end well after the stop.
        f.Seconds(0.5f);
        Assert.InRange(gait.Speed, 1.5f, 2.5f);
        Assert.True(gait.Swing > 0f);

        f.Seconds(3f);
        Assert.Equal(0f, gait.Speed);
    }

    [Fact]
    public void A_waypoint_without_a_next_one_keeps_the_walker_there()
    {
        var end = f.Volume("Dead end", "waypoint", new Vector3(0f, 0f, 3f));
        var walker = f.Mover("Person", "Untagged", Vector3.Zero).AddComponent(new HumanPatrolling { Target = end.Transform });

        f.Seconds(2f);

        // Unlike at a "FinalWayPoint", moving stays true and the target is kept. The walker comes
        // to rest exactly on the waypoint because it has nowhere further to go.
        Assert.True(walker.moving);
        Assert.Same(end.Transform, walker.Target);
        Assert.Equal(end.Transform.Position, walker.Transform.Position);
    }

    [Fact]
    public void The_mouse_entering_the_zone_sets_the_cat_off_its_route_to_hunt_once()
    {
        var trails = TrailSets(out var manager);
        // Fifty units off at 1 unit per second, so the route cannot end during the test and only
        // the chase can take the cat off it.
        var far = f.Volume("Route end", "waypoint", new Vector3(0f, 0f, -50f));
        var cat = f.Mover("Cat", "Enemy", new Vector3(8f, 0f, 0f));
        var walker = cat.AddComponent(new HumanPatrolling { Target = far.Transform, Speed = 1f });
        // Both hunting components start disabled, so finding them enabled later shows that the
        // zone did it.
        var wander = cat.AddComponent(new WanderAI { Enabled = false });
        var enemy = cat.AddComponent(new EnemyAI { Enabled = false });
        var cheese = f.Engine.CreateObject("Cheese");
        var sound = f.Engine.CreateObject("Meow").AddComponent(new SoundSource { Clip = Sound("meow", 2f) });
        var zone = f.Volume("Chase zone", "Untagged", Vector3.Zero, 3f).AddComponent(new CatChase { cat = cat, cheese = cheese, audioSource = sound });
        // The zone reaches 1.5 units from its centre, so at six units the mouse is outside and the
        // walker must still be in charge.
        var mouse = f.Mover("Mouse", "Player", new Vector3(0f, 0f, -6f));
        var status = mouse.AddComponent<StatusC>();
        f.Frames(2);
        Assert.True(walker.Enabled);

        mouse.Transform.Position = Vector3.Zero;
        f.Frames(2);

        Assert.True(zone.trigger);
        Assert.Equal([false, true, true], new[] { walker.Enabled, wander.Enabled, enemy.Enabled });
        // The chase moves the trail on: the first set goes off and the second comes on.
        Assert.Equal([false, true], trails.Select(t => t.ActiveSelf));
        Assert.True(PlayerCollider.housespawned);
        Assert.False(cheese.ActiveSelf);
        Assert.True(sound.IsPlaying);

        var before = Vector3.Distance(cat.Transform.Position, mouse.Transform.Position);
        f.Seconds(1f);
        // Closing by more than one unit in a second shows a hunt, not a cat standing still.
        Assert.True(Vector3.Distance(cat.Transform.Position, mouse.Transform.Position) < before - 1f);
        f.Seconds(2f);
        Assert.True(status.health < status.maxHealth, $"health {status.health}");

        // A second visit does not start the chase again.
        trails[0].SetActive(true);
        mouse.Transform.Position = new Vector3(0f, 0f, -6f);
        f.Frames(2);
        mouse.Transform.Position = Vector3.Zero;
        f.Frames(2);
        Assert.True(trails[0].ActiveSelf);
        Assert.Same(manager, FootPrintmanager.instance);
    }

    [Fact]
    public void A_cutscene_zone_plays_its_cat_scene_once_for_five_seconds()
    {
        var scene = f.Engine.CreateObject("Cat scene");
        scene.SetActive(false);
        var zone = f.Volume("Scene zone", "Untagged", Vector3.Zero, 3f);
        zone.AddComponent(new CatChase { type = CatChase.Type.Cutscene, catCutscene = scene });
        // The mouse already stands in the zone, so the first frames bring the contact.
        var mouse = f.Mover("Mouse", "Player", Vector3.Zero);

        f.Frames(2);
        Assert.True(scene.ActiveSelf);
        // The zone's volume is switched off as the scene begins, so the later visit cannot start
        // it again.
        Assert.False(zone.GetComponent<TriggerVolume>()!.Enabled);
        // Two frames and 4.9 s make about 4.93 s, just short of five. The next 0.2 s passes the
        // mark.
        f.Seconds(4.9f);
        Assert.True(scene.ActiveSelf);
        f.Seconds(0.2f);
        Assert.False(scene.ActiveSelf);

        mouse.Transform.Position = new Vector3(0f, 0f, 9f);
        f.Frames(2);
        mouse.Transform.Position = Vector3.Zero;
        f.Frames(2);
        Assert.False(scene.ActiveSelf);
    }

    [Fact]
    public void A_thrown_object_scares_the_cat_and_counts_four_seconds_later()
    {
        // Starts at 2, so a single count down to 1 can be told from none and from two.
        var handler = f.Engine.CreateObject("Gamehandler").AddComponent(new Gamehandler { count = 2 });
        var cat = f.Volume("Cat", "Enemy", Vector3.Zero, 2f);
        var clips = cat.AddComponent<ClipPlayer>();
        clips.AddClip(new AnimationClip("walk", 1f));
        clips.AddClip(new AnimationClip(CatScared.SurprisedClip, 1f));
        var voice = cat.AddComponent<SoundSource>();
        AudioClip[] sounds = [Sound("hiss", 0.5f), Sound("yowl", 0.5f)];
        cat.AddComponent(new CatScared { cat = clips, audioSource = voice, clip = sounds });
        clips.Play("walk");
        var thrown = f.Engine.CreateObject("Cup");
        thrown.Tag = "Hit";
        thrown.Transform.Position = new Vector3(0f, 0f, -5f);
        // The thrown thing carries the trigger here, and losing its IsTrigger flag is one of the
        // effects checked after the hit.
        var hitBox = thrown.AddComponent<TriggerVolume>();
        thrown.AddComponent(new PhysicsBody { UseGravity = false, IsKinematic = true });
        f.Frames(2);

        thrown.Transform.Position = Vector3.Zero;
        f.Frames(2);

        Assert.Equal([false, true], new[] { clips.IsPlaying("walk"), clips.IsPlaying(CatScared.SurprisedClip) });
        // The sounds play in array order: the first at the hit, the second within a second after
        // it.
        Assert.Same(sounds[0], voice.Clip);
        Assert.False(hitBox.IsTrigger);
        f.Seconds(1f);
        Assert.Same(sounds[1], voice.Clip);
        // Two frames, 1 s and 2.8 s make about 3.83 s, so the count must still be 2. Another 0.2 s
        // takes it past four seconds.
        f.Seconds(2.8f);
        Assert.Equal(2, handler.count);
        f.Seconds(0.2f);
        Assert.Equal(1, handler.count);
    }

    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(90f, 0.5f, 45f)]
    [InlineData(-30f, 2f, -60f)]
    public void A_trap_spins_about_the_world_up_axis(float speed, float seconds, float yaw)
    {
        var trap = f.Engine.CreateObject("Trap");
        // The tilt of 20 degrees separates the two axes: a spin about the trap's own up axis would
        // end in a different rotation.
        trap.Transform.Rotation = Transform.FromEuler(new Vector3(20f, 0f, 0f));
        trap.AddComponent(new TrapRotate { speed = speed });

        f.Seconds(seconds);

        // The right-hand rotation applies first, so this is the tilt followed by a turn about
        // world up. At 90 degrees per second, half a second gives 45.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Transform.FromEuler(new Vector3(20f, 0f, 0f));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped and a value near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, trap.Transform.Rotation)) > 0.9999f, $"{trap.Transform.EulerAngles}");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    public void Trails_switch_only_the_set_of_the_level_being_played(int level, int set)
    {
        // The levels have different numbers of sets, so a mix-up of level and set index would pick
        // a wrong set or none.
        var trails = new[] { Sets("L0", 2), Sets("L1", 1), Sets("L2", 1), Sets("L3", 3) };
        var manager = f.Engine.CreateObject("Footprints").AddComponent(new FootPrintmanager
        {
            footprintobject = trails.Select(s => new footprint { footprints = s }).ToArray(),
        });
        Gamehandler.levelId = level;

        manager.OnFootPrints(set);
        // Compares all active sets of all levels with the one expected, so a set lit by mistake in
        // another level fails too.
        Assert.Equal([trails[level][set]], trails.SelectMany(s => s).Where(o => o.ActiveSelf));
        manager.OffFootPrints(set);
        Assert.DoesNotContain(trails.SelectMany(s => s), o => o.ActiveSelf);

        // A set the level does not have is logged and left alone.
        manager.OnFootPrints(7);
        Assert.Contains(((MemoryLog)f.Engine.Log).Lines, l => l.Contains("trail set 7"));
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Hit", true)]
    public void A_hint_volume_goes_away_once_the_mouse_has_passed(string tag, bool stays)
    {
        var hint = f.Volume("Hint", "Untagged", Vector3.Zero, 2f);
        hint.AddComponent<scr>();
        // Placed inside the volume from the start. Only the tag differs between the two cases.
        f.Mover("Visitor", tag, Vector3.Zero);

        f.Frames(2);

        Assert.Equal(stays, hint.ActiveSelf);
    }

    /// <summary>
    /// Makes one level with two trail sets, the first one showing, and sets the level to 0 because
    /// the manager's table has just that entry.
    /// </summary>
    private SceneObject[] TrailSets(out FootPrintmanager manager)
    {
        var sets = Sets("Trail", 2);
        sets[0].SetActive(true);
        manager = f.Engine.CreateObject("Footprints").AddComponent(new FootPrintmanager
        {
            footprintobject = [new footprint { footprints = sets }],
        });
        Gamehandler.levelId = 0;
        return sets;
    }

    /// <summary>
    /// Silent samples at 22050 per second: half a second is 11025 samples. Only name and length
    /// matter to these tests.
    /// </summary>
    private static AudioClip Sound(string name, float seconds) => new(name, new float[(int)(22050 * seconds)]);

    /// <summary>
    /// The sets start inactive, so one found active was switched on by the test or the code under
    /// test.
    /// </summary>
    private SceneObject[] Sets(string name, int n) =>
        Enumerable.Range(0, n).Select(i =>
        {
            var o = f.Engine.CreateObject($"{name} set {i}");
            o.SetActive(false);
            return o;
        }).ToArray();
}
