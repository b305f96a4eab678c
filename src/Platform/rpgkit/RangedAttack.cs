using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>A creature that spits or throws: while its target is within <see cref="range"/> and in sight, it
/// turns to it and fires a copy of <see cref="projectile"/> at it every <see cref="cooldown"/> seconds. The
/// copies are made once, at start, and reused, so a fight allocates nothing; when all are in the air it waits.
/// Each shot carries the shooter, its tag and the projectile's damage plus the shooter's attack.</summary>
public sealed class RangedAttack : Component
{
    /// <summary>The projectile template; it carries a <see cref="ProjectileStatus"/>.</summary>
    public SceneObject? projectile;

    /// <summary>What it shoots at; while unset, the first object tagged <see cref="targetTag"/>.</summary>
    [Optional]
    public Transform? target;

    public string targetTag = "Player";

    public float range = 10f;

    public float cooldown = 2f;

    /// <summary>Height above its feet at which a shot leaves.</summary>
    public float muzzleHeight = 0.5f;

    /// <summary>Height above the target's feet that it aims at.</summary>
    public float aimHeight = 0.4f;

    public float turnSpeed = 270f;

    /// <summary>Copies made at start: the most shots in the air at once.</summary>
    public int poolSize = 4;

    /// <summary>The state played on its model's state animator for each shot.</summary>
    public string attackAnimation = "attack";

    private readonly List<ProjectileStatus> pool = [];
    private StateAnimator? animator;
    private double nextShot;

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    public override void Start()
    {
        animator = SceneObject.GetComponentInChildren<StateAnimator>(includeInactive: true);
        if (projectile is null || projectile.GetComponent<ProjectileStatus>() is null)
        {
            Engine.Log.Warn($"RangedAttack on '{Name}': no projectile with a projectile status; it never shoots");
            return;
        }

        for (var i = 0; i < poolSize; i++)
        {
            var copy = Instantiate(projectile);
            copy.SetActive(false);
            var status = copy.GetComponent<ProjectileStatus>()!;
            status.Pooled = true;
            pool.Add(status);
        }

        nextShot = Time.Now + (cooldown * 0.5f);
    }

    public override void Update()
    {
        if (pool.Count == 0 || Time.DeltaTime <= 0f)
        {
            return;
        }

        if (KitSteering.Gone(target))
        {
            target = Engine.FindWithTag(targetTag)?.Transform;
        }

        if (target is null || target.Owner.GetComponent<ICreatureStatus>() is { IsDead: true })
        {
            return;
        }

        var here = Transform.Position;
        if (KitSteering.FlatDistance(here, target.Position) > range)
        {
            return;
        }

        KitSteering.TurnTowards(Transform, target.Position - here, turnSpeed, Time.DeltaTime);
        if (Time.Now < nextShot)
        {
            return;
        }

        var muzzle = here + new Vector3(0f, muzzleHeight, 0f);
        var aim = target.Position + new Vector3(0f, aimHeight, 0f);
        if (!InSight(muzzle, aim))
        {
            return;
        }

        nextShot = Time.Now + cooldown;
        Fire(muzzle, aim);
    }

    // Nothing solid but the target between the muzzle and the aim point: no spitting into walls.
    private bool InSight(Vector3 muzzle, Vector3 aim)
    {
        var to = aim - muzzle;
        var distance = to.Length();
        if (!Engine.Physics.Raycast(new Ray(muzzle, to), out var hit, distance, ignore: SceneObject))
        {
            return true;
        }

        for (var t = hit.Collider.Transform; t is not null; t = t.Parent)
        {
            if (t == target)
            {
                return true;
            }
        }

        return false;
    }

    private void Fire(Vector3 muzzle, Vector3 aim)
    {
        ProjectileStatus? shot = null;
        foreach (var p in pool)
        {
            if (!p.SceneObject.IsDestroyed && !p.SceneObject.ActiveSelf)
            {
                shot = p;
                break;
            }
        }

        if (shot is null)
        {
            return;
        }

        shot.shooter = SceneObject;
        shot.shooterTag = Tag;
        shot.totalDamage = shot.damage + (GetComponent<ICreatureStatus>()?.AttackPower ?? 0);
        shot.Transform.Position = muzzle;
        shot.Transform.Rotation = Transform.LookRotation(aim - muzzle) ?? Transform.Rotation;
        shot.SceneObject.SetActive(true);
        Shots++;
        if (animator is not null && animator.HasState(attackAnimation))
        {
            animator.Play(attackAnimation);
        }
    }

    // Shots still in the air land and then go; the ones waiting in the pool go with their shooter.
    public override void OnDestroy()
    {
        foreach (var p in pool)
        {
            if (p.SceneObject.IsDestroyed)
            {
                continue;
            }

            if (p.Flying)
            {
                p.Pooled = false;
            }
            else
            {
                Destroy(p.SceneObject);
            }
        }

        pool.Clear();
    }

    protected internal override void OnCloned()
    {
        pool.Clear();
        nextShot = 0;
        Shots = 0;
    }
}
