/*
 * Checks how a prey notices a player, runs away and reacts to being hit. Prey builds the animal
 * and PlayerAt places a player in front of it; each test then steps the stage and reads the prey's
 * state, position, model and sounds. Movement is along Z: the player stands on the positive side,
 * and flight or knockback leads to the negative side.
 */
using System.Numerics;
using MouseHaven.Game.Status;
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests.Status;

public sealed class WeakAITests
{
    private readonly CreatureStage stage = new();

    /// <summary>A prey at the origin facing +Z, its model a child with a clip player.</summary>
    private WeakAI Prey(int health = 100)
    {
        var status = stage.Creature("Rat");
        status.health = health;
        var model = stage.Object("RatModel", parent: status.SceneObject);
        model.AddComponent<ClipPlayer>();
        status.SceneObject.AddComponent<SoundSource>();
        return status.SceneObject.AddComponent(new WeakAI
        {
            mainModel = model,
            idleAnimation = new AnimationClip("idle", 1f),
            movingAnimation = new AnimationClip("run", 0.5f),
            hurtAnimation = new AnimationClip("hurt", 0.3f, WrapMode.Once),
            hurtVoice = AudioClip.Tone("squeak", 900f, 1200f, 0.2f),
        });
    }

    /// <summary>A player's box whose near face is <paramref name="gap"/> units in front of the prey.</summary>
    private SceneObject PlayerAt(float gap)
    {
        // The box is one unit deep, so its centre lies half a unit beyond the gap.
        var player = stage.Object("Player", new Vector3(0f, 0f, gap + 0.5f), tag: "Player");
        var box = player.AddComponent<CollisionBox>();
        box.Size = Vector3.One;
        box.Center = new Vector3(0f, 0.5f, 0f);
        return player;
    }

    /// <summary>
    /// The distance counts to the box's near face, and both limits are inclusive. At 16 units, full
    /// health stays idle while 99 of 100 already runs.
    /// </summary>
    [Theory]
    [InlineData(15f, 100, true)]
    [InlineData(16f, 100, false)]
    [InlineData(16f, 99, true)]
    [InlineData(118f, 99, true)]
    [InlineData(119f, 99, false)]
    public void A_player_starts_a_run_within_fifteen_units_or_within_a_hundred_and_eighteen_while_hurt(float gap, int health, bool runs)
    {
        var prey = Prey(health);
        var player = PlayerAt(gap);

        stage.Host.Step(2);

        Assert.Equal(runs, prey.Running);
        Assert.Equal(runs ? player.Transform : null, prey.followTarget);
        Assert.Equal(runs ? WeakAI.AIState.Moving : WeakAI.AIState.Idle, prey.followState);
    }

    [Fact]
    public void A_run_goes_sixteen_units_straight_back_with_the_model_turned_and_then_faces_forward_again()
    {
        var prey = Prey();
        PlayerAt(10f);
        var model = prey.mainModel!;
        var clips = model.GetComponent<ClipPlayer>()!;
        stage.Host.Step();
        Assert.True(clips.IsPlaying("idle"));

        stage.Seconds(1);
        Assert.True(prey.Running);
        // Only the child model turns to face away; the prey's own rotation remains identity.
        Assert.Equal(-1f, Vector3.Dot(model.Transform.Forward, Vector3.UnitZ), 3);
        Assert.True(clips.IsPlaying("run"));

        // After 16 units the gap has grown from 10 to 26, beyond the 15 that alarm a healthy prey,
        // so no second run begins.
        stage.Seconds(3.5);
        Assert.False(prey.Running);
        Assert.Equal(-16f, prey.Transform.Position.Z, 0.1f);
        Assert.Equal(0f, prey.Transform.Position.X, 3);
        Assert.Equal(1f, Vector3.Dot(model.Transform.Forward, Vector3.UnitZ), 3);
        Assert.Equal(Quaternion.Identity, prey.Transform.Rotation);
    }

    [Theory]
    [InlineData(false, 100, 1.2f, true)]
    [InlineData(false, 0, 1.2f, false)]
    [InlineData(true, 100, 0f, false)]
    public void A_hit_knocks_the_prey_back_about_one_unit_with_a_squeak_unless_it_is_stable(bool stable, int health, float knockedBack, bool squeaks)
    {
        var prey = Prey();
        prey.stability = stable;
        stage.Host.Step();
        // Setting the field directly gives zero health without going through damage; such a prey
        // is still pushed back but makes no sound.
        prey.GetComponent<StatusC>()!.health = health;

        // No player is present, so any movement comes from the knockback alone.
        prey.Flinch(Vector3.UnitZ);
        stage.Seconds(0.5);

        Assert.Equal(-knockedBack, prey.Transform.Position.Z, 0.05f);
        Assert.False(prey.flinch);
        Assert.Equal(squeaks, stage.Engine.Audio.History.Any(static h => h.Clip == "squeak"));
        // A stable prey ignores the hit entirely: no shift, no squeak and no cancelled attack.
        Assert.Equal(!stable, prey.cancelAttack);
    }
}
