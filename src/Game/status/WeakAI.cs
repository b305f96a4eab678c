/*
 * Makes a creature flee from players. While no run is under way, Update scans a sphere round the
 * creature, and a collider tagged Player starts the Run routine, which picks a direction, turns
 * the model, raises RunningInRange and waits. While that flag is up, Update only moves the
 * creature; the routine lowers it when the time is over, so scanning resumes. Flinch starts a
 * second routine that holds the flinch flag briefly, and Update turns that flag into knock-back
 * movement. Start has to come first, since it looks up the mover and status that the rest work
 * with.
 */
using System.Collections;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Status;

/// <summary>Prey: idles until a player comes within its detection radius, then runs off for a few seconds
/// (straight back, or to a random side), and flinches back when hit. Never attacks.</summary>
public sealed class WeakAI : Component, IFlinchable
{
    /// <summary>What the prey is doing; only Moving and Idle are used.</summary>
    public enum AIState
    {
        Moving = 0,
        Pausing = 1,
        Idle = 2,
        Patrol = 3,
    }

    public SceneObject? mainModel;
    public Transform? followTarget;
    /// <summary>
    /// Unit direction in the creature's own space; Update converts it to world space on each frame
    /// of a run.
    /// </summary>
    private Vector3 runDirection;
    /// <summary>
    /// Yaw in degrees added to the model for a run and taken back after it. The straight-back run
    /// without allowTurn relies on the initial 180.
    /// </summary>
    private int angle = 180;
    public float detectRange = 15f;

    /// <summary>Extra detection radius while hurt.</summary>
    public float lostSight = 100f;

    public float speed = 4f;

    /// <summary>Seconds a run lasts.</summary>
    public int turnDelay = 4;

    /// <summary>Run to a random side (or back) instead of always straight back.</summary>
    public bool allowTurn;

    public bool useMecanim;
    [Optional]
    public StateAnimator? animator;
    [Optional]
    public AnimationClip? movingAnimation;
    [Optional]
    public AnimationClip? idleAnimation;
    [Optional]
    public AnimationClip? attackAnimation;
    [Optional]
    public AnimationClip? hurtAnimation;
    public bool flinch;

    /// <summary>Hits have no effect.</summary>
    public bool stability;

    public bool freeze;
    [Optional]
    public Transform? attackPoint;
    private bool RunningInRange;
    public AIState followState = AIState.Idle;
    private int atk;
    private int matk;
    private Vector3 knock;
    public bool cancelAttack;
    [Optional]
    public AudioClip? hurtVoice;

    /// <summary>
    /// Reused by each scan and emptied after it, so no colliders are held between frames.
    /// </summary>
    private readonly List<Collider> nearby = [];
    private StatusC? status;
    private CharacterMover? mover;

    /// <summary>A run is under way.</summary>
    public bool Running => RunningInRange;

    public override void Start()
    {
        attackPoint ??= Transform;
        mainModel ??= SceneObject;
        status = GetComponent<StatusC>();
        mover = GetComponent<CharacterMover>();
        if (status is not null)
        {
            // StatusEffects reads both values to decide how stun and web clips play, so mainModel
            // must have its default by now.
            status.useMecanim = useMecanim;
            status.mainModel = mainModel;
            atk = status.atk;
            matk = status.matk;
        }

        followState = AIState.Idle;
        if (!useMecanim)
        {
            var clips = ModelClips();
            if (clips is not null)
            {
                if (idleAnimation is not null)
                {
                    Ensure(clips, idleAnimation);
                    clips.Play(idleAnimation.Name);
                }

                if (hurtAnimation is not null)
                {
                    // Layer 10 lies below StatusEffects.EffectLayer (25), the layer of the stun
                    // and web clips.
                    clips.AddClip(hurtAnimation, 10);
                }
            }
        }
        else
        {
            animator ??= mainModel.GetComponentInChildren<StateAnimator>(includeInactive: true);
        }

    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (RunningInRange)
        {
            mover?.Move(Transform.TransformDirection(runDirection) * speed * dt);
            return;
        }

        followTarget = null;
        var radius = detectRange;
        if (status is not null && status.health < status.maxHealth)
        {
            // With the defaults, a hurt creature notices players within 15 + 100 + 3 = 118 units
            // instead of 15.
            radius += lostSight + 3f;
        }

        Engine.Physics.OverlapSphere(Transform.Position, radius, nearby);
        foreach (var collider in nearby)
        {
            if (collider.SceneObject.CompareTag("Player"))
            {
                followTarget = collider.Transform;
                StartRoutine(Run());
            }
        }

        nearby.Clear();

        if (useMecanim)
        {
            animator?.SetBool("hurt", flinch);
        }

        if (flinch)
        {
            // At 6 units a second for the 0.2 seconds of KnockBack, a hit pushes about 1.2 units.
            // A run returns earlier in Update, so it suspends this push.
            mover?.Move(knock * 6f * dt);
        }
    }

    public void Flinch(Vector3 direction)
    {
        if (stability)
        {
            return;
        }

        // A missing status counts as zero health, so such a creature stays silent, as does one
        // whose health is below 1.
        if (hurtVoice is not null && (status?.health ?? 0) >= 1 && GetComponent<SoundSource>() is { } voice)
        {
            voice.Clip = hurtVoice;
            voice.Play();
        }

        cancelAttack = true;
        // The push is always backwards from the creature's own facing; the direction argument
        // plays no part.
        knock = -Transform.Forward;
        StartRoutine(KnockBack());
        if (!useMecanim && ModelClips() is { } clips)
        {
            if (hurtAnimation is not null)
            {
                clips.AddClip(hurtAnimation, 10);
                clips.Play(hurtAnimation.Name);
            }

            if (movingAnimation is not null)
            {
                Ensure(clips, movingAnimation);
                clips.CrossFade(movingAnimation.Name, 0.2f);
            }
        }

        followState = AIState.Moving;
    }

    private IEnumerator Run()
    {
        if (allowTurn)
        {
            // The upper bound is exclusive, so the draw is 0, 1 or 2 and each way is equally
            // likely.
            switch (Engine.Random.Range(0, 3))
            {
                case 0:
                    runDirection = -Vector3.UnitZ;
                    angle = 180;
                    break;
                case 1:
                    runDirection = -Vector3.UnitX;
                    angle = -90;
                    break;
                default:
                    runDirection = Vector3.UnitX;
                    angle = 90;
                    break;
            }
        }
        else
        {
            runDirection = -Vector3.UnitZ;
        }

        RunningInRange = true;
        followState = AIState.Moving;
        TurnModel(angle);
        CrossFade(movingAnimation);
        yield return new WaitSeconds(turnDelay);
        // Undoes the turn made at the start, so angle must not change while the routine waits.
        TurnModel(-angle);
        CrossFade(idleAnimation);
        followState = AIState.Idle;
        RunningInRange = false;
    }

    private IEnumerator KnockBack()
    {
        flinch = true;
        yield return new WaitSeconds(0.2f);
        flinch = false;
    }

    private void TurnModel(int degrees)
    {
        var model = mainModel!.Transform;
        var euler = model.EulerAngles;
        model.EulerAngles = new Vector3(euler.X, euler.Y + degrees, euler.Z);
    }

    // The run plays its clips through the clip player even on a model with a state animator.
    private void CrossFade(AnimationClip? clip)
    {
        if (clip is not null && ModelClips() is { } clips)
        {
            Ensure(clips, clip);
            clips.CrossFade(clip.Name, 0.2f);
        }
    }

    /// <summary>
    /// Looks on the model object itself, not its children; null makes the callers skip their clips.
    /// </summary>
    private ClipPlayer? ModelClips() => (mainModel ?? SceneObject).GetComponent<ClipPlayer>();

    private static void Ensure(ClipPlayer clips, AnimationClip clip)
    {
        if (clips[clip.Name] is null)
        {
            clips.AddClip(clip);
        }
    }
}
