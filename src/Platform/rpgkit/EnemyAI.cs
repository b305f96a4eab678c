using System.Collections;
using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>A hostile creature: chases its target within <see cref="detectRange"/>, attacks it within
/// <see cref="attackRange"/> every <see cref="attackCooldown"/> seconds through the target's status
/// (<see cref="ICreatureStatus.OnDamage"/>, so the status's own damage rules apply), gives up when the target
/// dies or is gone, and walks back home when the target gets away (or, with a <see cref="WanderAI"/>
/// beside it, leaves the walking about to that between hunts).</summary>
public sealed class EnemyAI : Component, IFlinchable
{
    /// <summary>The creature it hunts; while unset, the first object tagged <see cref="targetTag"/>.</summary>
    [Optional]
    public Transform? followTarget;

    public string targetTag = "Player";

    public float detectRange = 12f;

    public float attackRange = 1.8f;

    public float attackCooldown = 1.5f;

    public float speed = 4f;

    /// <summary>It gives up a chase that would take it farther than this from home.</summary>
    public float leashRange = 30f;

    /// <summary>Damage of a hit when the creature has no status of its own to take it from.</summary>
    public int attackDamage = 10;

    public float turnSpeed = 360f;

    /// <summary>The state played on its model's state animator for each hit.</summary>
    public string attackAnimation = "attack";

    /// <summary>A hit it takes pushes it back and holds it for a moment, unless it is stable.</summary>
    public bool stability;

    /// <summary>The abnormal state its hits may start (<see cref="ICreatureStatus.ApplyAbnormalStat"/>: 0 poison,
    /// 1 silence, 2 stun, 3 web); -1 for plain hits.</summary>
    public int hitAbnormalStat = -1;

    /// <summary>Percent of hits that try to start <see cref="hitAbnormalStat"/>; the target's resistance still applies.</summary>
    public int hitAbnormalChance = 100;

    /// <summary>Seconds (ticks for poison) of the state a hit starts.</summary>
    public float hitAbnormalDuration = 3f;

    private CharacterMover? mover;
    private StateAnimator? animator;
    private WanderAI? wander;
    private Vector3 home;
    private double nextAttack;
    private Vector3 knock;
    private bool flinching;

    /// <summary>What it did in the last physics step.</summary>
    public EnemyState State { get; private set; } = EnemyState.Idle;

    /// <summary>Chasing or attacking: a wanderer beside it stands aside.</summary>
    public bool Hunting => IsActiveAndEnabled && State is EnemyState.Chasing or EnemyState.Attacking;

    public override void Start()
    {
        home = Transform.Position;
        mover = GetComponent<CharacterMover>();
        wander = GetComponent<WanderAI>();
        animator = SceneObject.GetComponentInChildren<StateAnimator>(includeInactive: true);
    }

    public override void FixedUpdate()
    {
        if (flinching)
        {
            KitSteering.Walk(Transform, mover, knock, 6f);
            KitSteering.SetWalk(animator, false);
            return;
        }

        if (followTarget is null && Engine.FindWithTag(targetTag) is { } found)
        {
            followTarget = found.Transform;
        }

        if (followTarget is not null && followTarget.Owner.IsDestroyed)
        {
            followTarget = null;
        }

        var target = Live(followTarget);
        State = target is null ? ReturnHome() : Hunt(target.Value.Transform, target.Value.Status);
        if (wander is not { IsActiveAndEnabled: true } || Hunting)
        {
            KitSteering.SetWalk(animator, State is EnemyState.Chasing or EnemyState.Returning);
        }
    }

    public void Flinch(Vector3 direction)
    {
        if (stability || !IsActiveAndEnabled)
        {
            return;
        }

        var back = -Transform.Forward;
        knock = new Vector3(back.X, 0f, back.Z);
        StartRoutine(KnockBack());
    }

    private IEnumerator KnockBack()
    {
        flinching = true;
        yield return new WaitSeconds(0.2f);
        flinching = false;
    }

    private EnemyState Hunt(Transform target, ICreatureStatus? status)
    {
        var here = Transform.Position;
        var distance = KitSteering.FlatDistance(here, target.Position);
        var tooFarFromHome = KitSteering.FlatDistance(home, target.Position) > leashRange;
        if (distance > detectRange || tooFarFromHome)
        {
            return ReturnHome();
        }

        var toTarget = target.Position - here;
        var dt = Time.DeltaTime;
        KitSteering.TurnTowards(Transform, toTarget, turnSpeed, dt);
        if (distance > attackRange)
        {
            KitSteering.Walk(Transform, mover, toTarget, speed);
            return EnemyState.Chasing;
        }

        KitSteering.Walk(Transform, mover, Vector3.Zero, 0f);
        if (Time.Now >= nextAttack)
        {
            nextAttack = Time.Now + attackCooldown;
            if (animator is not null && animator.HasState(attackAnimation))
            {
                animator.Play(attackAnimation);
            }

            var power = GetComponent<ICreatureStatus>() is { } own ? own.AttackPower : attackDamage;
            status?.OnDamage(power, 0, SceneObject);
            if (hitAbnormalStat >= 0 && status is { IsDead: false } && Engine.Random.Range(0, 100) < hitAbnormalChance)
            {
                status.ApplyAbnormalStat(hitAbnormalStat, hitAbnormalDuration);
            }
        }

        return EnemyState.Attacking;
    }

    private EnemyState ReturnHome()
    {
        // With a wanderer beside it, the wanderer walks it about between hunts.
        if (wander is { IsActiveAndEnabled: true })
        {
            return EnemyState.Idle;
        }

        var here = Transform.Position;
        var distance = KitSteering.FlatDistance(here, home);
        if (distance <= 0.5f)
        {
            KitSteering.Walk(Transform, mover, Vector3.Zero, 0f);
            return EnemyState.Idle;
        }

        var toHome = home - here;
        var dt = Time.DeltaTime;
        KitSteering.TurnTowards(Transform, toHome, turnSpeed, dt);
        KitSteering.Walk(Transform, mover, toHome, dt > 0f ? MathF.Min(speed, distance / dt) : speed);
        return EnemyState.Returning;
    }

    // A target still worth hunting: there, active and, when it has a status, alive.
    private static (Transform Transform, ICreatureStatus? Status)? Live(Transform? target)
    {
        if (KitSteering.Gone(target))
        {
            return null;
        }

        var status = target!.Owner.GetComponent<ICreatureStatus>();
        return status is { IsDead: true } ? null : (target, status);
    }

    protected internal override void OnCloned()
    {
        flinching = false;
        nextAttack = 0;
        State = EnemyState.Idle;
    }
}
