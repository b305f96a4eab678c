using System.Collections;
using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>A character's melee attack: a bite on "Fire1" that damages creatures in front of it. The bite
/// plays the model's "attack" state, and after <see cref="hitDelay"/> every creature status within
/// <see cref="attackRange"/> of the attack point and inside the front cone takes the attacker's
/// <see cref="ICreatureStatus.AttackPower"/> through <see cref="ICreatureStatus.OnDamage"/> and is asked to flinch.</summary>
public sealed class AttackComponent : Component
{
    public SceneObject? mainModel;

    /// <summary>Where bites land and carried things sit.</summary>
    public Transform? attackPoint;

    public Transform? mainCam;

    /// <summary>The pet this character summoned, if any.</summary>
    [Optional]
    public SceneObject? pet;

    /// <summary>The model is driven by a state animator (else by a clip player).</summary>
    public bool useMecanim = true;

    /// <summary>Bite on the virtual button "Fire1"; cleared for characters that something else makes bite.</summary>
    public bool readInput = true;

    /// <summary>Reach of a bite from the attack point, in units.</summary>
    public float attackRange = 1.6f;

    /// <summary>Half the opening of the front cone, in degrees.</summary>
    public float attackAngle = 60f;

    /// <summary>Seconds from the start of the bite to the moment it lands.</summary>
    public float hitDelay = 0.15f;

    /// <summary>Seconds between the starts of two bites.</summary>
    public float attackCooldown = 0.5f;

    /// <summary>The state (or clip) played for a bite.</summary>
    public string attackAnimation = "attack";

    private readonly List<ICreatureStatus> hit = [];
    private double readyAt;

    /// <summary>A bite is between its start and the moment it lands.</summary>
    public bool IsAttacking { get; private set; }

    public override void Update()
    {
        if (readInput && Input.GetButtonDown("Fire1"))
        {
            Attack();
        }
    }

    /// <summary>Starts a bite unless the last one is still cooling down or play is frozen. True when it started.</summary>
    public bool Attack()
    {
        if (Time.TimeScale <= 0f || Time.Now < readyAt || !IsActiveAndEnabled)
        {
            return false;
        }

        readyAt = Time.Now + attackCooldown;
        PlayAttack();
        StartRoutine(Bite());
        return true;
    }

    private IEnumerator Bite()
    {
        IsAttacking = true;
        if (hitDelay > 0f)
        {
            yield return new WaitSeconds(hitDelay);
        }

        IsAttacking = false;
        Strike();
    }

    /// <summary>Damages and flinches everything in reach and in front, once each.</summary>
    private void Strike()
    {
        var origin = attackPoint?.Position ?? Transform.Position;
        var forward = Transform.Forward;
        var own = GetComponent<ICreatureStatus>();
        var power = own?.AttackPower ?? 0;
        var cosLimit = MathF.Cos(Math.Clamp(attackAngle, 0f, 180f) * MathF.PI / 180f);
        hit.Clear();
        foreach (var collider in Engine.Physics.OverlapSphere(origin, attackRange, includeTriggers: false))
        {
            var target = collider.SceneObject;
            var status = target.GetComponentInParent<ICreatureStatus>();
            if (status is null || status == own || status.IsDead || hit.Contains(status) || Friendly(((Component)status).SceneObject))
            {
                continue;
            }

            var to = ((Component)status).Transform.Position - Transform.Position;
            var flat = new Vector3(to.X, 0f, to.Z);
            if (flat.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(flat), new Vector3(forward.X, 0f, forward.Z)) < cosLimit)
            {
                continue;
            }

            hit.Add(status);
        }

        foreach (var status in hit)
        {
            status.OnDamage(power, 0, SceneObject);
            var body = ((Component)status).SceneObject;
            if (!body.IsDestroyed)
            {
                body.GetComponent<IFlinchable>()?.Flinch(forward);
            }
        }

        hit.Clear();
    }

    // Its own pet and whoever follows it are family, never bitten.
    private bool Friendly(SceneObject other)
    {
        if (other == SceneObject || other == pet)
        {
            return true;
        }

        var follower = other.GetComponent<FollowerAI>();
        return follower is not null && follower.master == Transform;
    }

    private void PlayAttack()
    {
        var model = mainModel ?? SceneObject;
        if (useMecanim)
        {
            var animator = model.GetComponentInChildren<StateAnimator>();
            if (animator is not null && animator.HasState(attackAnimation))
            {
                animator.Play(attackAnimation);
            }
        }
        else
        {
            model.GetComponentInChildren<ClipPlayer>()?.CrossFade(attackAnimation, 0.1f);
        }
    }

    protected internal override void OnCloned()
    {
        readyAt = 0;
        IsAttacking = false;
    }
}
