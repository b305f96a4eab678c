namespace MouseHaven.Platform.RpgKit;

/// <summary>Follows a master (the player) while <see cref="allowFollowing"/> is set: walks towards it until
/// within <see cref="approachDistance"/>, faster when far behind, and catches up at once when hopelessly far.
/// Sets the bool "walk" on the first state animator in its children while it walks.</summary>
public sealed class FollowerAI : Component
{
    /// <summary>Whom to follow.</summary>
    public Transform? master;

    /// <summary>Candidates for <see cref="master"/> (one per playable character): while no master is set,
    /// the first active one is taken.</summary>
    public SceneObject[] masterList = [];

    /// <summary>Where it walks: set, it goes here instead of to the master.</summary>
    public Transform? followTarget;

    public bool allowFollowing;

    /// <summary>It stops this close to its goal.</summary>
    public float approachDistance = 2.5f;

    /// <summary>A little faster than a walking player, so it keeps up.</summary>
    public float walkSpeed = 7f;

    /// <summary>Speed while farther than <see cref="runDistance"/>.</summary>
    public float runSpeed = 10f;

    public float runDistance = 8f;

    /// <summary>Farther than this it is put right behind its goal.</summary>
    public float teleportDistance = 60f;

    /// <summary>Degrees per second it turns to face its walk.</summary>
    public float turnSpeed = 540f;

    private CharacterMover? mover;
    private StateAnimator? animator;

    /// <summary>It walked in the last physics step.</summary>
    public bool Walking { get; private set; }

    public override void Start()
    {
        mover = GetComponent<CharacterMover>();
        animator = SceneObject.GetComponentInChildren<StateAnimator>(includeInactive: true);
    }

    public override void FixedUpdate()
    {
        if (master is null || KitSteering.Gone(master))
        {
            master = FirstActiveMaster() ?? master;
        }

        var goal = followTarget is not null && !KitSteering.Gone(followTarget) ? followTarget : master;
        var walking = false;
        if (allowFollowing && goal is not null && !KitSteering.Gone(goal))
        {
            walking = Approach(goal);
        }

        if (!walking)
        {
            // Standing still, it still falls.
            KitSteering.Walk(Transform, mover, System.Numerics.Vector3.Zero, 0f);
        }

        Walking = walking;
        KitSteering.SetWalk(animator, walking);
    }

    private bool Approach(Transform goal)
    {
        var here = Transform.Position;
        var there = goal.Position;
        var distance = KitSteering.FlatDistance(here, there);
        if (distance <= approachDistance)
        {
            return false;
        }

        var direction = there - here;
        if (distance > teleportDistance)
        {
            var back = goal.Forward;
            Transform.Position = there - (new System.Numerics.Vector3(back.X, 0f, back.Z) * approachDistance);
            KitSteering.TurnTowards(Transform, direction, 0f, 0f);
            return false;
        }

        var speed = distance > runDistance ? runSpeed : walkSpeed;
        // The last step stops at the approach distance instead of overshooting it.
        var dt = Time.DeltaTime;
        if (dt > 0f)
        {
            speed = MathF.Min(speed, (distance - approachDistance) / dt);
        }

        KitSteering.TurnTowards(Transform, direction, turnSpeed, dt);
        KitSteering.Walk(Transform, mover, direction, speed);
        return true;
    }

    private Transform? FirstActiveMaster()
    {
        foreach (var candidate in masterList)
        {
            if (candidate is { IsDestroyed: false, ActiveInHierarchy: true })
            {
                return candidate.Transform;
            }
        }

        return null;
    }
}
