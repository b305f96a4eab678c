/*
 * Exercises projectiles and the creature that spits them on a headless stage: flight and lifetime,
 * impact, damage, line of sight, ownership after death, and allocation. Each test places creatures
 * along the Z axis, makes shots from a fresh template or lets a spitter fire them, steps simulated
 * time, then reads health, shot counts and destroyed flags. The Template, Shot and Spitter helpers
 * share the one stage, so objects must be placed before the frames that should see them.
 */
using System.Numerics;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests.Status;

public sealed class ProjectileTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each data row, so no scene
    /// carries over.
    /// </summary>
    private readonly CreatureStage stage = new();

    [Fact]
    public void A_projectile_that_hits_nothing_flies_twenty_units_and_is_gone_after_a_second()
    {
        var shot = Shot(Template(), Vector3.Zero);

        // 0.98 s rounds to 59 frames, just short of the one-second life; the 3 frames after it
        // pass the limit.
        stage.Seconds(0.98);
        Assert.False(shot.IsDestroyed);
        stage.Seconds(0.05);

        Assert.True(shot.IsDestroyed);
        // One frame of flight covers about 0.33 units, so this range fails if the shot flies a
        // frame too long or too short.
        Assert.InRange(shot.Transform.Position.Z, 19.9f, 20.1f);
    }

    [Theory]
    [InlineData("Wall")]
    [InlineData("Untagged")]
    public void A_wall_or_any_other_solid_ends_the_projectile_and_leaves_the_hit_effect_there(string tag)
    {
        // The box is 1 deep around z = 5, so its near face is at 4.5, and the effect must appear
        // about there.
        stage.Object("Brick", new Vector3(0, 0.5f, 5), tag: tag).AddComponent(new CollisionBox { Size = new Vector3(4, 3, 1) });
        var effect = stage.Engine.CreateTemplate("Splat");
        var shot = Shot(Template(hitEffect: effect), new Vector3(0, 0.5f, 0));

        stage.Seconds(0.5);

        Assert.True(shot.IsDestroyed);
        var splat = Assert.Single(stage.Engine.FindAllNamed("Splat(Clone)"));
        Assert.InRange(splat.Transform.Position.Z, 3.5f, 4.6f);
    }

    [Fact]
    public void A_hit_deals_the_total_damage_through_the_status_flinches_the_creature_and_spares_the_shooters_side()
    {
        // The mate stands at 3, on the way to the prey at 6, so the shot has to pass through it
        // first.
        var friend = stage.Creature("Mate", new Vector3(0, 0, 3), tag: "Player");
        var prey = stage.Creature("Cricket", new Vector3(0, 0, 6));
        prey.def = 5;
        var recoil = prey.SceneObject.AddComponent<Recoil>();
        var shot = Shot(Template(), Vector3.Zero, s => s.totalDamage = 25);

        stage.Seconds(0.5);

        Assert.Equal(100, friend.health);
        // 100 health less (25 damage - 5 def) leaves 80; a second hit from the same shot would
        // show here and in the flinch count.
        Assert.Equal(80, prey.health);
        Assert.Equal(1, recoil.Count);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void A_spitter_shoots_the_player_in_range_and_sight_but_not_through_a_wall_or_from_afar()
    {
        var player = stage.Creature("Player", new Vector3(0, 0, 8), tag: "Player");
        var wall = stage.Object("Fence", new Vector3(0, 1, 4), tag: "Wall");
        wall.AddComponent(new CollisionBox { Size = new Vector3(6, 2, 0.5f) });
        var spitter = Spitter(Vector3.Zero);

        stage.Seconds(4);
        Assert.Equal(0, spitter.Shots);

        // Nothing else changes, so the shots that follow show that the wall alone was holding fire
        // back.
        stage.Engine.Destroy(wall);
        stage.Seconds(3);
        Assert.True(spitter.Shots >= 1);
        Assert.True(player.health < 100);

        var health = player.health;
        var shots = spitter.Shots;
        // A shot already in the air flies only twenty units, so it cannot reach the player at 30
        // and blur the health check.
        player.Transform.Position = new Vector3(0, 0, 30);
        stage.Seconds(4);
        Assert.Equal(shots, spitter.Shots);
        Assert.Equal(health, player.health);
    }

    [Fact]
    public void A_shot_in_the_air_when_its_spitter_dies_still_lands_and_the_spitters_spare_shots_go_with_it()
    {
        var player = stage.Creature("Player", new Vector3(0, 0, 9), tag: "Player");
        var spitter = Spitter(Vector3.Zero);
        stage.Host.Step();
        // The list is taken while all four exist, because it must still hold them once they are
        // destroyed.
        var shots = stage.Engine.FindAllNamed("Spit(Clone)").ToList();
        Assert.Equal(4, shots.Count);
        // Stepping singly stops on the frame of the first shot, so the spitter dies while that
        // shot is still on its way.
        while (spitter.Shots == 0)
        {
            stage.Host.Step();
        }

        stage.Engine.Destroy(spitter.SceneObject);
        // Outlasts the one-second flight, so the fired shot has ended as well as the spares.
        stage.Seconds(1.5);

        Assert.True(player.health < 100);
        Assert.All(shots, s => Assert.True(s.IsDestroyed));
    }

    [Fact]
    public void A_child_projectile_carries_its_parents_damage_even_when_the_parent_is_already_gone()
    {
        var parent = Shot(Template(), Vector3.Zero, s =>
        {
            s.totalDamage = 42;
            s.shooterTag = "Enemy";
        });
        stage.Host.Step();
        stage.Engine.Destroy(parent);
        stage.Host.Step();

        var child = Shot(Template(), Vector3.Zero);
        child.AddComponent(new BulletChildGetDamageC { master = parent });
        // With no master set, the damage must stay 0 and the log must name the component.
        var orphan = Shot(Template(), Vector3.Zero);
        orphan.AddComponent<BulletChildGetDamageC>();
        stage.Host.Step();

        Assert.Equal(42, child.GetComponent<ProjectileStatus>()!.totalDamage);
        Assert.Equal("Enemy", child.GetComponent<ProjectileStatus>()!.shooterTag);
        Assert.Equal(0, orphan.GetComponent<ProjectileStatus>()!.totalDamage);
        Assert.Contains(((MemoryLog)stage.Engine.Log).Lines, l => l.Contains("BulletChildGetDamageC", StringComparison.Ordinal));
    }

    [Fact]
    public void Spitting_and_flying_shots_allocate_nothing_per_frame()
    {
        // Shots fly out of reach before they get to the player, so the frames measured fire, fly and end them.
        stage.Creature("Player", new Vector3(0, 0, 9), tag: "Player");
        var spitter = Spitter(Vector3.Zero, Template(duration: 0.3f));
        // Set before the first step; being shorter than the 0.3 s flight, it keeps shots
        // overlapping in the air.
        spitter.cooldown = 0.25f;

        stage.Seconds(2);
        var before = ThreadAllocations.Settled();
        stage.Host.Step(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;

        // The 2 s warm-up has time for about 8 shots at this cooldown, so a higher count means
        // firing went on while measuring.
        Assert.True(spitter.Shots > 8);
        Assert.True(perFrame == 0, $"{perFrame:0.##} bytes per frame");
    }

    private SceneObject Template(SceneObject? hitEffect = null, float duration = 1f)
    {
        var t = stage.Engine.CreateTemplate("Spit");
        t.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        t.AddComponent<PhysicsBody>();
        t.AddComponent(new ProjectileStatus { hitEffect = hitEffect });
        t.AddComponent(new BulletShotC { duration = duration });
        return t;
    }

    /// <summary>
    /// The set callback runs on the new copy before any frame steps, so the shot flies with those
    /// values and the template keeps its own.
    /// </summary>
    private SceneObject Shot(SceneObject template, Vector3 at, Action<ProjectileStatus>? set = null)
    {
        var shot = stage.Engine.Instantiate(template, at);
        set?.Invoke(shot.GetComponent<ProjectileStatus>()!);
        return shot;
    }

    private RangedAttack Spitter(Vector3 at, SceneObject? projectile = null)
    {
        var toad = stage.Creature("Toad", at, tag: "Enemy");
        return toad.SceneObject.AddComponent(new RangedAttack { projectile = projectile ?? Template() });
    }

    /// <summary>
    /// Stands in for a creature's flinch reaction and counts the calls, whatever their direction.
    /// </summary>
    private sealed class Recoil : Component, IFlinchable
    {
        public int Count { get; private set; }

        public void Flinch(Vector3 direction) => Count++;
    }
}
