/*
 * Checks the helpers around a fight on a CreatureStage: respawners, experience grants, damage
 * areas and timed effects. Each test builds its objects, then steps whole frames and asserts just
 * before and just after a moment of interest, so the timings are bracketed rather than exact. The
 * toad test runs the pieces as one chain, from a death through the remains to the experience and
 * the replacement.
 */
using System.Numerics;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Status;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.Status;

public sealed class CombatAidTests
{
    private readonly CreatureStage stage = new();

    [Fact]
    public void A_respawn_waits_then_places_a_copy_named_like_the_template_beside_a_random_point_and_leaves()
    {
        var picked = new HashSet<int>();
        // Each seed gets its own stage, so the runs differ only in the random point and offset.
        // Twelve seeds have to reach both points for the final count of 2.
        for (var seed = 0; seed < 12; seed++)
        {
            var run = new CreatureStage();
            run.Engine.Random.Reseed(seed);
            var points = new[] { new Vector3(10, 1, 10), new Vector3(-50, 2, 30) };
            foreach (var p in points)
            {
                run.Object("Point", p, tag: "SpawnPoint");
            }

            var rat = run.Engine.CreateTemplate("Rat");
            var respawner = run.Object("Respawner").AddComponent(new RespawnMonsterC { enemy = rat });

            // 2.9 seconds are 174 frames and 0.2 are 12 more, so the copy has to appear between
            // 2.9 and 3.1 seconds.
            run.Seconds(2.9);
            Assert.Empty(run.Engine.FindAllNamed("Rat"));
            run.Seconds(0.2);

            var made = Assert.Single(run.Engine.FindAllNamed("Rat"));
            Assert.Same(made, respawner.Spawned);
            var at = made.Transform.Position;
            // The offset changes only X and Z, so the height tells which point was picked: 1 for
            // the first, 2 for the second.
            var point = Array.FindIndex(points, p => p.Y == at.Y);
            Assert.InRange(at.X - points[point].X, 0f, 10f);
            Assert.InRange(at.Z - points[point].Z, 0f, 10f);
            Assert.Equal(Quaternion.Identity, made.Transform.Rotation);
            picked.Add(point);

            run.Seconds(1.05);
            Assert.True(respawner.SceneObject.IsDestroyed);
        }

        Assert.Equal(2, picked.Count);
    }

    [Fact]
    public void A_respawn_without_spawn_points_creates_nothing_logs_and_leaves_after_four_seconds()
    {
        var rat = stage.Engine.CreateTemplate("Rat");
        var respawner = stage.Object("Respawner").AddComponent(new RespawnMonsterC { enemy = rat });

        // 237 frames, then 6 more: the respawner must still be there at 3.95 seconds and be gone
        // by 4.05.
        stage.Seconds(3.95);
        Assert.False(respawner.SceneObject.IsDestroyed);
        stage.Seconds(0.1);

        Assert.True(respawner.SceneObject.IsDestroyed);
        Assert.Empty(stage.Engine.FindAllNamed("Rat"));
        Assert.Contains(((MemoryLog)stage.Engine.Log).Lines, l => l.Contains("SpawnPoint", StringComparison.Ordinal));
    }

    [Fact]
    public void Experience_goes_to_the_player_at_start_and_without_a_player_the_grant_is_only_logged()
    {
        var player = stage.Creature("Mouse", tag: "Player");
        stage.Object("Reward").AddComponent(new GainEXPC { expGain = 130 });
        stage.Host.Step();
        // Level one takes 100 of the 130 experience, which leaves level 2 with 30.
        Assert.Equal((2, 30), (player.level, player.exp));

        var empty = new CreatureStage();
        empty.Object("Reward").AddComponent<GainEXPC>();
        empty.Host.Step();
        Assert.Contains(((MemoryLog)empty.Engine.Log).Lines, l => l.Contains("GainEXPC", StringComparison.Ordinal));
    }

    /// <summary>
    /// The losses fit a raw hit of 50: defence 30 lets 20 through, while 50 and 80 would leave zero
    /// or less and are raised to the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(30, 20)]
    [InlineData(50, 1)]
    [InlineData(80, 1)]
    public void A_damage_area_hurts_the_player_once_per_entry(int def, int perEntry)
    {
        var player = stage.Creature("Mouse", new Vector3(10, 0, 0), tag: "Player");
        player.def = def;
        var prey = stage.Creature("Cricket", new Vector3(0, 0, 0.5f));
        Area(Vector3.Zero);

        // The player starts ten units off, outside the area, so moving it to the centre afterwards
        // counts as an entry. The two seconds it then stays there must cost one hit only.
        stage.Seconds(0.5);
        player.Transform.Position = Vector3.Zero;
        stage.Seconds(2);
        Assert.Equal(100 - perEntry, player.health);

        // Leaving for 12 frames lets the area register the exit; the return is then a second entry
        // and doubles the loss.
        player.Transform.Position = new Vector3(10, 0, 0);
        stage.Seconds(0.2);
        player.Transform.Position = Vector3.Zero;
        stage.Seconds(0.2);
        Assert.Equal(100 - (2 * perEntry), player.health);
        Assert.Equal(100, prey.health);
    }

    [Fact]
    public void A_damage_area_that_goes_with_its_owner_hurts_no_more_and_a_timed_effect_removes_itself()
    {
        var player = stage.Creature("Mouse", new Vector3(10, 0, 0), tag: "Player");
        var slug = stage.Object("Slug");
        Area(Vector3.Zero, slug);
        var splat = stage.Object("Splat");
        splat.AddComponent<DestroyObjectC>();

        stage.Host.Step();
        stage.Engine.Destroy(slug);
        // A frame passes after the owner is destroyed, so the area is gone with it before the
        // player steps onto the spot.
        stage.Host.Step();
        player.Transform.Position = Vector3.Zero;
        // Two single steps and 84 frames make 1.43 seconds, and 9 more frames make 1.58, so the
        // effect's default lifetime must end between the two.
        stage.Seconds(1.4);
        Assert.Equal(100, player.health);
        Assert.False(splat.IsDestroyed);
        stage.Seconds(0.15);
        Assert.True(splat.IsDestroyed);
    }

    [Fact]
    public void A_killed_toad_leaves_remains_that_grant_experience_and_bring_a_toad_back_at_one_of_the_spots()
    {
        stage.QuestManagerAside();
        var player = stage.Creature("Mouse", new Vector3(100, 0, 100), tag: "Player");
        HostileSpitters.Build(stage.Engine);
        stage.Host.Step();
        var spots = stage.Engine.FindAllWithTag("SpawnPoint").Select(static p => p.Transform.Position).ToList();
        var toads = stage.Engine.FindAllNamed("Toad").ToList();
        Assert.Equal(spots.Count, toads.Count);

        toads[0].GetComponent<StatusC>()!.Death();
        stage.Seconds(1);
        Assert.Equal(30, player.exp);
        Assert.Single(stage.Engine.FindAllNamed("ToadRemains(Clone)"));

        // The replacement has to stand 31 seconds after the death, and the remains have to be gone
        // by 32.1.
        stage.Seconds(30);
        var back = stage.Engine.FindAllNamed("Toad").Where(static t => !t.IsDestroyed).ToList();
        Assert.Equal(spots.Count, back.Count);
        // The first list still holds the killed toad, so the one living toad missing from it is
        // the replacement; Single fails on none or several.
        var newcomer = back.Single(t => !toads.Contains(t));
        Assert.Contains(spots, p => Vector3.Distance(p, newcomer.Transform.Position) <= 3f);
        stage.Seconds(1.1);
        Assert.Empty(stage.Engine.FindAllNamed("ToadRemains(Clone)"));
    }

    /// <summary>
    /// Lays a damage area two units wide and deep. Given a parent, the area is destroyed together
    /// with it.
    /// </summary>
    private void Area(Vector3 at, SceneObject? parent = null)
    {
        var area = stage.Object("Puddle", at, parent: parent);
        area.AddComponent(new TriggerVolume { Size = new Vector3(2, 1, 2) });
        area.AddComponent<DamageAreaC>();
    }
}
