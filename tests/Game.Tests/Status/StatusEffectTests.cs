/*
 * Checks timed states and buffs on a creature, the resistance draw behind the states, and enemy
 * hits that pass a state on. The tests share a pattern: build a creature on the stage, apply a
 * state or buff by number, advance time with stage.Seconds, then read the creature's flags, totals
 * and child objects. State numbers are 0 poison, 1 silence, 2 stun and 3 web; buff numbers are 1
 * barrier, 2 mbarrier, 3 brave and 4 faith. Ends are pinned by one check just before and one just
 * after, so a changed duration means moving both waits.
 */
using System.Numerics;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Tests.Status;

public sealed class StatusEffectTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so flags, clock, random source
    /// and log do not carry over between cases.
    /// </summary>
    private readonly CreatureStage stage = new();

    /// <summary>
    /// Resistance 50 lets draws 0 to 50 through, 51 of 100, hence about 5100 of 10000; resistance
    /// 99 lets 0 and 1 through, about 200. From 100 upwards the count must be exactly 0, so there
    /// even a draw of 0 is turned away.
    /// </summary>
    [Theory]
    [InlineData(0, 10000, 10000)]
    [InlineData(-20, 10000, 10000)]
    [InlineData(100, 0, 0)]
    [InlineData(150, 0, 0)]
    [InlineData(50, 4950, 5250)]
    [InlineData(99, 150, 260)]
    public void A_state_takes_hold_when_a_draw_of_0_to_99_is_at_most_100_minus_the_resistance(int resistance, int least, int most)
    {
        // The fixed seed makes the count repeatable, so the ranges cannot fail by chance.
        stage.Engine.Random.Reseed(11);

        var held = Enumerable.Range(0, 10000).Count(_ => StatusEffects.TakesHold(stage.Engine, resistance));

        Assert.InRange(held, least, most);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 100, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 100, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 100, false)]
    public void Silence_stun_and_web_hold_for_their_time_against_their_own_resistance_and_wear_off(int statId, int resistance, bool holds)
    {
        var rat = stage.Creature("Rat");
        Resist(rat, statId, resistance);

        // Resistance 0 admits every draw and 100 admits none, so the outcome here does not depend
        // on a seed.
        rat.ApplyAbnormalStat(statId, 2f);
        // The effect object is kept now because the child list is empty after the state ends, and
        // its destruction could not be checked then.
        var effect = rat.SceneObject.ChildCount == 1 ? rat.SceneObject.GetChild(0) : null;

        Assert.Equal(holds, Flag(rat, statId));
        // Stun and web also freeze the creature; silence sets its own flag and leaves freeze
        // alone.
        Assert.Equal(holds && statId != 1, rat.freeze);
        Assert.Equal(holds, effect is not null);
        // The two waits land at 1.95 and 2.05 seconds, either side of the 2 second duration.
        stage.Seconds(1.95);
        Assert.Equal(holds, Flag(rat, statId));
        stage.Seconds(0.1);
        Assert.False(Flag(rat, statId));
        Assert.False(rat.freeze);
        Assert.Equal(0, rat.SceneObject.ChildCount);
        Assert.True(effect is null || effect.IsDestroyed);
    }

    /// <summary>
    /// The expected values come from a separate GameRandom with the same seed, so the first draw
    /// after reseeding must decide the stun. Taking another number from the engine's random source
    /// before it would break the comparison.
    /// </summary>
    [Fact]
    public void A_state_against_part_resistance_follows_the_seeded_draw()
    {
        var seeds = Enumerable.Range(1, 40).ToArray();
        var taken = seeds.Select(seed =>
        {
            var s = new CreatureStage();
            var rat = s.Creature("Rat");
            rat.statusResist.stunResist = 50;
            // Reseeding follows the creature's creation, so draws made while building the scene
            // cannot shift the sequence.
            s.Engine.Random.Reseed(seed);
            rat.ApplyAbnormalStat(2, 1f);
            return rat.stun;
        }).ToArray();

        var expected = seeds.Select(seed => new GameRandom(seed).Range(0, 100) <= 50).ToArray();
        Assert.Equal(expected, taken);
        // Both outcomes must occur among the forty seeds, or the comparison would cover only one
        // side of the threshold.
        Assert.Contains(true, taken);
        Assert.Contains(false, taken);
    }

    /// <summary>
    /// Duration 5.9 is floored to 5 ticks of 2, taking 100 to 90. Starting from 5 health the ticks
    /// give 3, 1, 1, 1, 1. A duration of 0.9 floors to no ticks, and the poison flag is never
    /// raised.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 5.9f, 5, 90)]
    [InlineData(100, 5, 5f, 5, 1)]
    [InlineData(49, 49, 3f, 3, 49)]
    [InlineData(250, 250, 2f, 2, 240)]
    [InlineData(100, 100, 0.9f, 0, 100)]
    public void Poison_ticks_every_0_7_seconds_for_the_floored_duration_and_never_kills(int maxHealth, int health, float duration, int ticks, int endHealth)
    {
        var rat = stage.Creature("Rat");
        rat.maxHealth = maxHealth;
        rat.health = health;
        // Two percent of maximum health in integer division: 250 gives 5, while 49 gives 98 / 100
        // = 0, so that creature is poisoned without losing health.
        var tick = maxHealth * 2 / 100;

        rat.ApplyAbnormalStat(0, duration);
        Assert.Equal(ticks > 0, rat.poison);

        var seen = new List<int>();
        for (var i = 0; i < ticks; i++)
        {
            stage.Seconds(0.65);
            // Just before the next tick exactly i ticks have counted, and the floor of 1 keeps the
            // creature alive.
            Assert.Equal(Math.Max(health - (i * tick), Math.Min(health, 1)), rat.health);
            Assert.Equal(1, rat.SceneObject.ChildCount);
            stage.Seconds(0.05);
            seen.Add(rat.health);
        }

        Assert.Equal(endHealth, rat.health);
        Assert.False(rat.poison);
        Assert.Equal(0, rat.SceneObject.ChildCount);
        stage.Seconds(2);
        Assert.Equal(endHealth, rat.health);
        Assert.Equal(ticks, seen.Count);
    }

    /// <summary>
    /// The first poison ticks at 0.7 and 1.4 seconds, 2 health each, leaving 96. The second arrives
    /// at 0.8, while the first still runs, and is dropped; its nine ticks would have pulled health
    /// lower.
    /// </summary>
    [Fact]
    public void Full_poison_resistance_never_poisons_and_a_second_poison_does_not_add_ticks()
    {
        var immune = stage.Creature("Immune");
        immune.statusResist.poisonResist = 100;
        immune.ApplyAbnormalStat(0, 5f);

        var rat = stage.Creature("Rat");
        rat.ApplyAbnormalStat(0, 2f);
        stage.Seconds(0.8);
        rat.ApplyAbnormalStat(0, 9f);
        stage.Seconds(3);

        Assert.False(immune.poison);
        Assert.Equal(100, immune.health);
        Assert.Equal(96, rat.health);
        Assert.False(rat.poison);
    }

    [Fact]
    public void Stun_for_three_and_web_for_five_free_the_creature_after_three_while_the_web_lasts_five()
    {
        var mouse = stage.Creature("Mouse");

        mouse.ApplyAbnormalStat(2, 3f);
        mouse.ApplyAbnormalStat(3, 5f);
        stage.Seconds(1);
        // The stun is still running, so this longer one must neither replace nor extend it; the
        // stun ends at 3 seconds, not 11.
        mouse.ApplyAbnormalStat(2, 10f);

        stage.Seconds(1.95);
        Assert.True(mouse.freeze);
        stage.Seconds(0.1);
        Assert.False(mouse.stun);
        // Stun and web share the one freeze flag, and the end of the stun clears it although the
        // web flag stays up for two more seconds.
        Assert.False(mouse.freeze);
        Assert.True(mouse.web);
        stage.Seconds(1.9);
        Assert.True(mouse.web);
        stage.Seconds(0.1);
        Assert.False(mouse.web);
    }

    [Fact]
    public void Effects_run_in_game_time_standing_still_while_paused_and_at_half_speed_in_slow_motion()
    {
        var mouse = stage.Creature("Mouse");
        mouse.ApplyAbnormalStat(2, 1f);
        mouse.ApplyBuff(3, 1f, 20);

        // stage.Seconds counts unscaled time: three seconds at scale 0 use up none of the
        // one-second effects.
        stage.Engine.Time.TimeScale = 0f;
        stage.Seconds(3);
        Assert.True(mouse.stun && mouse.brave);
        stage.Engine.Time.TimeScale = 0.5f;
        // At half speed 1.95 seconds are 0.975 of game time, just short of the end; the next 0.1
        // brings it to 1.025.
        stage.Seconds(1.95);
        Assert.True(mouse.stun && mouse.brave);
        stage.Seconds(0.1);
        Assert.False(mouse.stun || mouse.brave);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stun_and_web_play_their_clip_while_they_last(bool useMecanim)
    {
        var cat = stage.Creature("Cat");
        var model = stage.Object("Model", parent: cat.SceneObject);
        cat.mainModel = model;
        cat.useMecanim = useMecanim;
        // The model carries both kinds of player, so useMecanim alone decides which one shows the
        // stun.
        var clips = model.AddComponent<ClipPlayer>();
        var animator = model.AddComponent<StateAnimator>();
        animator.AddState("idle", null);
        animator.AddState("dizzy", null);
        animator.Play("idle");
        cat.SceneObject.AddComponent(new AnimationBridge { model = model });
        cat.stunAnimation = new AnimationClip("dizzy", 1f);

        cat.ApplyAbnormalStat(2, 1.5f);

        if (useMecanim)
        {
            Assert.Equal("dizzy", animator.CurrentState);
            // With useMecanim the clip's name selects a state in the animator, and the clip is not
            // added to the clip player.
            Assert.Null(clips["dizzy"]);
        }
        else
        {
            Assert.True(clips.IsPlaying("dizzy"));
            Assert.Equal(StatusEffects.EffectLayer, clips["dizzy"]!.Layer);
            stage.Seconds(1.6);
            Assert.False(clips.IsPlaying("dizzy"));
        }
    }

    [Fact]
    public void Without_templates_of_its_own_a_creature_shows_a_default_picture_above_its_head_and_else_its_scene_template()
    {
        var cat = stage.Creature("Cat");
        cat.SceneObject.GetComponent<CharacterMover>()!.Height = 1.6f;
        cat.SceneObject.GetComponent<CharacterMover>()!.Center = new Vector3(0f, 0.8f, 0f);
        cat.Transform.Position = new Vector3(3f, 0f, 1f);
        var sceneWeb = stage.Engine.CreateTemplate("SpiderSilk");
        cat.webbedUpEffect = sceneWeb;

        cat.ApplyAbnormalStat(2, 1f);
        cat.ApplyAbnormalStat(3, 1f);

        // Children follow the order of application: the stun's effect first, then the web's.
        var stars = cat.SceneObject.GetChild(0);
        var look = stars.FindChild(StatusEffectLooks.LookName)!;
        Assert.Equal("StunEffect(Clone)", stars.Name);
        Assert.Equal(cat.Transform.Position, stars.Transform.Position);
        Assert.True(look.GetComponent<MeshRenderer>() is { Mesh.TriangleCount: > 0 });
        // The mover's top is 0.8 + 1.6 / 2 = 1.6. The effect's root stays at the creature's
        // position and only the picture inside it is raised.
        Assert.InRange(look.Transform.Position.Y, 1.6f, 2f);
        Assert.Equal("SpiderSilk(Clone)", cat.SceneObject.GetChild(1).Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_buff_raises_its_bonus_for_its_time_neither_stacking_nor_refreshing(int statId)
    {
        var mouse = stage.Creature("Mouse");
        (mouse.atk, mouse.matk) = (5, 7);

        mouse.ApplyBuff(statId, 10f, 20);
        stage.Seconds(4);
        // This second buff is ignored: the bonus stays 20 and the end stays at 10 seconds instead
        // of moving to 14.
        mouse.ApplyBuff(statId, 10f, 99);

        Assert.Equal((true, 20), Buff(mouse, statId));
        // addAtk and addMatk are totals of base and bonus, 5 + 20 or 7 + 20, and return to the
        // base when the buff ends.
        Assert.Equal(statId == 3 ? 25 : 5, mouse.addAtk);
        Assert.Equal(statId == 4 ? 27 : 7, mouse.addMatk);
        stage.Seconds(5.95);
        Assert.Equal((true, 20), Buff(mouse, statId));
        stage.Seconds(0.1);
        Assert.Equal((false, 0), Buff(mouse, statId));
        Assert.Equal((5, 7), (mouse.addAtk, mouse.addMatk));
    }

    /// <summary>
    /// Damage 150 less defence 20 gives 130, and the matching barrier of 30 lowers it to 100. The
    /// other kind of damage stays at 130.
    /// </summary>
    [Theory]
    [InlineData(false, "130")]
    [InlineData(true, "130")]
    public void Barriers_take_their_amount_off_the_damage_of_their_kind(bool magic, string plain)
    {
        var mouse = stage.Creature("Mouse");
        mouse.maxHealth = mouse.health = 1000;
        (mouse.def, mouse.mdef) = (20, 20);

        Assert.Equal(plain, magic ? mouse.OnMagicDamage(150, 0) : mouse.OnDamage(150, 0));
        mouse.ApplyBuff(magic ? 2 : 1, 5f, 30);

        Assert.Equal("100", magic ? mouse.OnMagicDamage(150, 0) : mouse.OnDamage(150, 0));
        Assert.Equal("130", magic ? mouse.OnDamage(150, 0) : mouse.OnMagicDamage(150, 0));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 5)]
    [InlineData(true, -1)]
    [InlineData(false, 4)]
    [InlineData(false, -1)]
    public void Other_ids_do_nothing(bool buff, int statId)
    {
        var mouse = stage.Creature("Mouse");
        mouse.atk = 5;

        if (buff)
        {
            mouse.ApplyBuff(statId, 10f, 20);
        }
        else
        {
            mouse.ApplyAbnormalStat(statId, 10f);
        }

        stage.Seconds(1);
        // The total stays 0 despite atk being 5, so a refused number does not even recompute it;
        // any accepted buff would have made it at least 5.
        Assert.Equal(0, mouse.addAtk);
        Assert.False(mouse.barrier || mouse.mbarrier || mouse.brave || mouse.faith);
        Assert.False(mouse.poison || mouse.silence || mouse.stun || mouse.web || mouse.freeze);
        Assert.Equal(0, mouse.SceneObject.ChildCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_effect_on_a_dead_creature_does_nothing_and_a_running_one_ends_with_it(int statId)
    {
        var dead = stage.Creature("Rat");
        var log = (MemoryLog)stage.Engine.Log;
        dead.OnDamage(500, 0);
        dead.ApplyAbnormalStat(statId, 5f);
        dead.ApplyBuff(3, 5f, 20);

        Assert.False(dead.poison || dead.stun || dead.web || dead.brave);
        Assert.Equal(0, dead.SceneObject.ChildCount);
        Assert.Contains(log.Lines, l => l.Contains("ignored: the creature is dead", StringComparison.Ordinal));

        var dying = stage.Creature("Cat");
        dying.ApplyAbnormalStat(statId, 5f);
        var effect = dying.SceneObject.GetChild(0);
        stage.Seconds(0.5);
        dying.Death();
        // Six seconds run past the effect's five, so a step still pending after the death would
        // show up in the log as a failure.
        stage.Seconds(6);

        Assert.True(effect.IsDestroyed);
        Assert.DoesNotContain(log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Flags are set during the call itself, so checking without advancing time is enough.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_duration_that_is_not_a_number_of_seconds_is_refused(float duration)
    {
        var mouse = stage.Creature("Mouse");

        mouse.ApplyAbnormalStat(2, duration);
        mouse.ApplyBuff(1, duration, 5);

        Assert.False(mouse.stun || mouse.freeze || mouse.barrier);
    }

    [Fact]
    public void An_enemy_whose_hits_carry_web_webs_its_prey_unless_the_prey_resists()
    {
        var spider = stage.Object("Spider", new Vector3(0f, 0f, 1f));
        spider.AddComponent<CharacterMover>();
        spider.AddComponent(new EnemyAI { attackRange = 2f, attackDamage = 3, hitAbnormalStat = 3, hitAbnormalDuration = 2f });
        var mouse = stage.Creature("Player", tag: "Player");
        var moth = stage.Creature("Moth", new Vector3(20f, 0f, 0f));
        moth.statusResist.webResist = 100;

        Assert.True(stage.Host.Until(() => mouse.web, 2));
        Assert.True(mouse.freeze);
        Assert.True(mouse.health < 100);

        // The moth has no Player tag, so this spider is given its target directly; 20 units keep
        // the two pairs out of each other's attack range.
        var other = stage.Object("Spider2", new Vector3(20f, 0f, 1f));
        other.AddComponent<CharacterMover>();
        other.AddComponent(new EnemyAI { attackRange = 2f, hitAbnormalStat = 3, followTarget = moth.Transform });
        // Waiting for lost health proves a hit landed before the missing web is checked.
        Assert.True(stage.Host.Until(() => moth.health < 100, 2));
        Assert.False(moth.web);
    }

    /// <summary>
    /// Number 3 falls to the default arm, here and in Flag; poison's 0 would be taken for web, so
    /// neither helper serves it.
    /// </summary>
    private static void Resist(StatusC s, int statId, int value)
    {
        switch (statId)
        {
            case 1: s.statusResist.silenceResist = value; break;
            case 2: s.statusResist.stunResist = value; break;
            default: s.statusResist.webResist = value; break;
        }
    }

    private static bool Flag(StatusC s, int statId) => statId switch
    {
        1 => s.silence,
        2 => s.stun,
        _ => s.web,
    };

    private static (bool On, int Bonus) Buff(StatusC s, int statId) => statId switch
    {
        1 => (s.barrier, s.buffDef),
        2 => (s.mbarrier, s.buffMdef),
        3 => (s.brave, s.buffAtk),
        _ => (s.faith, s.buffMatk),
    };
}
