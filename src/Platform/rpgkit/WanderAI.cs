using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>Walks about at random around where it started: to a random point within
/// <see cref="wanderRadius"/>, a pause of <see cref="minPause"/> to <see cref="maxPause"/> seconds, the next
/// point. Points come from the engine's seeded random source, so a run repeats. An <see cref="EnemyAI"/>
/// beside it walks instead while it hunts.</summary>
public sealed class WanderAI : Component
{
    public float wanderRadius = 6f;

    public float speed = 2f;

    public float minPause = 1f;

    public float maxPause = 3f;

    public float turnSpeed = 360f;

    private CharacterMover? mover;
    private StateAnimator? animator;
    private EnemyAI? hunter;
    private Vector3 home;
    private Vector3 goal;
    private double pauseUntil;
    private bool walking;

    /// <summary>Where it started; the centre of its walks.</summary>
    public Vector3 Home => home;

    public bool Walking => walking;

    public override void Start()
    {
        home = Transform.Position;
        goal = home;
        mover = GetComponent<CharacterMover>();
        hunter = GetComponent<EnemyAI>();
        animator = SceneObject.GetComponentInChildren<StateAnimator>(includeInactive: true);
        pauseUntil = Time.Now + Engine.Random.Range(minPause, maxPause);
    }

    public override void FixedUpdate()
    {
        // A hunt beside it takes over the walking; the wander picks up again where the hunt left it.
        if (hunter is { Hunting: true })
        {
            walking = false;
            pauseUntil = Time.Now + minPause;
            return;
        }

        if (!walking && Time.Now >= pauseUntil)
        {
            var offset = Engine.Random.InsideUnitCircle * MathF.Max(0f, wanderRadius);
            goal = home + new Vector3(offset.X, 0f, offset.Y);
            walking = true;
        }

        var dt = Time.DeltaTime;
        var distance = KitSteering.FlatDistance(Transform.Position, goal);
        if (walking && distance > 0.1f)
        {
            var direction = goal - Transform.Position;
            KitSteering.TurnTowards(Transform, direction, turnSpeed, dt);
            KitSteering.Walk(Transform, mover, direction, dt > 0f ? MathF.Min(speed, distance / dt) : speed);
            // Something in the way: give up this point after the walk should have ended.
            if (Time.Now >= pauseUntil + (2.0 * wanderRadius / MathF.Max(speed, 0.01f)) + 1.0)
            {
                Arrive();
            }
        }
        else
        {
            if (walking)
            {
                Arrive();
            }

            KitSteering.Walk(Transform, mover, Vector3.Zero, 0f);
        }

        KitSteering.SetWalk(animator, walking);
    }

    private void Arrive()
    {
        walking = false;
        pauseUntil = Time.Now + Engine.Random.Range(minPause, MathF.Max(minPause, maxPause));
    }
}
