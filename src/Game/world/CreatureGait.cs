namespace MouseHaven.Game.World;

/// <summary>Moves a creature model's parts from how fast the creature goes: legs swing in a walk cycle and
/// the body bobs while it moves, the tail sways and the body breathes while it stands. Its state animator's
/// "JUMP1", "attack" and "death" states add a hop, a forward lunge and a roll onto the side.</summary>
/// <remarks>Runs in LateUpdate, after the animators, so it is the one writer of the parts' poses.</remarks>
public sealed class CreatureGait : Component
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Jump = "JUMP1";
    public const string Attack = "attack";
    public const string Death = "death";

    public StateAnimator? animator;

    /// <summary>Moved as a whole by the hop, the lunge and the fall.</summary>
    public Transform? rig;

    /// <summary>Bobs while walking and breathes while standing.</summary>
    public Transform? body;

    [Optional]
    public Transform? tail;

    public Transform[] legs = [];

    /// <summary>Each leg's place in the walk cycle, 0..1; diagonal pairs share one.</summary>
    public float[] legPhases = [];

    /// <summary>A legless body's pieces (a worm), waved sideways while it crawls.</summary>
    public Transform[] segments = [];

    /// <summary>Metres the creature covers in one walk cycle.</summary>
    public float stride = 0.6f;

    /// <summary>Speed (m/s) at which the legs swing through their full angle.</summary>
    public float fullSpeed = 2f;

    public float swingDegrees = 35f;
    public float bobHeight = 0.04f;
    public float tailDegrees = 14f;
    public float segmentWave = 0.06f;
    public float lungeDistance = 0.3f;
    public float hopHeight = 0.3f;

    /// <summary>How far the rig rises when lying on its side, so the body stays above the ground.</summary>
    public float deathLift = 0.2f;

    private Quaternion[] legRest = [];
    private Vector3[] segmentRest = [];
    private Vector3 rigRest;
    private Quaternion rigRestRotation = Quaternion.Identity;
    private Vector3 bodyRest;
    private Quaternion tailRest = Quaternion.Identity;
    private Vector3 lastPosition;
    private bool seen;
    private float phase;
    private float clock;

    /// <summary>Smoothed ground speed of the model, m/s.</summary>
    public float Speed { get; private set; }

    /// <summary>How much of the walk cycle shows, 0 standing to 1 at full speed.</summary>
    public float Swing { get; private set; }

    /// <summary>The named states on an animator: idle, walk and run (poses come from the speed), the hop
    /// "JUMP1" and "attack", which return to idle, and "death", which holds.</summary>
    public static void AddStates(StateAnimator animator)
    {
        animator.AddState(Idle, null);
        animator.AddState(Walk, null);
        animator.AddState(Run, null);
        // The clips only time the states; this component poses the parts.
        animator.AddState(Jump, new AnimationClip(Jump, 0.45f, WrapMode.Once));
        animator.AddState(Attack, new AnimationClip(Attack, 0.35f, WrapMode.Once));
        animator.AddState(Death, new AnimationClip(Death, 0.7f, WrapMode.ClampForever));
        animator.AddTransition(Idle, Walk, "walk", true);
        animator.AddTransition(Walk, Idle, "walk", false);
        animator.AddTransition(Idle, Run, "run", true);
        animator.AddTransition(Walk, Run, "run", true);
        animator.AddTransition(Run, Walk, "run", false);
        animator.AddExit(Jump, Idle);
        animator.AddExit(Attack, Idle);
    }

    /// <summary>Takes the parts' current poses as their rest poses.</summary>
    public void CaptureRest()
    {
        if (rig is not null)
        {
            rigRest = rig.LocalPosition;
            rigRestRotation = rig.LocalRotation;
        }

        if (body is not null)
        {
            bodyRest = body.LocalPosition;
        }

        if (tail is not null)
        {
            tailRest = tail.LocalRotation;
        }

        legRest = new Quaternion[legs.Length];
        for (var i = 0; i < legs.Length; i++)
        {
            legRest[i] = legs[i].LocalRotation;
        }

        segmentRest = new Vector3[segments.Length];
        for (var i = 0; i < segments.Length; i++)
        {
            segmentRest[i] = segments[i].LocalPosition;
        }
    }

    /// <summary>Starts the bite lunge.</summary>
    public void Lunge() => animator?.Play(Attack);

    public override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (!(dt > 0f))
        {
            return;
        }

        var position = Transform.Position;
        var moved = position - lastPosition;
        moved.Y = 0f;
        var measured = seen ? moved.Length() / dt : 0f;
        lastPosition = position;
        seen = true;

        // A teleport is not a sprint.
        if (measured > fullSpeed * 20f)
        {
            measured = 0f;
        }

        Speed += (measured - Speed) * MathF.Min(1f, dt * 12f);
        if (Speed < 0.05f)
        {
            Speed = measured < 0.05f ? 0f : Speed;
        }

        var state = animator?.CurrentState;
        var u = Math.Clamp(animator?.NormalizedStateTime ?? 0f, 0f, 1f);
        var dead = state == Death;
        var wanted = dead || Speed < 0.05f ? 0f : MathF.Min(1f, Speed / fullSpeed);
        Swing += Math.Clamp(wanted - Swing, -dt * 5f, dt * 5f);
        if (Swing < 0.002f && wanted == 0f)
        {
            Swing = 0f;
        }

        phase = (phase + (Speed / MathF.Max(0.05f, stride) * MathF.Tau * dt)) % MathF.Tau;
        clock = (clock + dt) % 1000f;

        var hop = state == Jump ? MathF.Sin(u * MathF.PI) : 0f;
        var lunge = state == Attack ? MathF.Sin(u * MathF.PI) : 0f;
        var fall = dead ? EaseOut(u) : 0f;
        PoseRig(hop, lunge, fall);
        PoseLegs(hop, dead);
        PoseBody(dead);
        PoseTail(dead);
        PoseSegments(dead);
    }

    private void PoseRig(float hop, float lunge, float fall)
    {
        if (rig is null)
        {
            return;
        }

        rig.LocalPosition = rigRest + new Vector3(0f, (hop * hopHeight) + (fall * deathLift), lunge * lungeDistance);
        rig.LocalRotation = rigRestRotation
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, fall * MathF.PI / 2f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, (lunge * 0.2f) - (hop * 0.15f));
    }

    private void PoseLegs(float hop, bool dead)
    {
        for (var i = 0; i < legs.Length && i < legRest.Length; i++)
        {
            var cycle = i < legPhases.Length ? legPhases[i] * MathF.Tau : 0f;
            var angle = MathF.Sin(phase + cycle) * swingDegrees * Swing * Deg;

            // In a hop the front legs reach forward and the back legs push back.
            var front = legRest.Length < 2 || i < legs.Length / 2;
            angle += hop * (front ? -0.6f : 0.6f);
            if (dead)
            {
                angle = 0.5f * (front ? -1f : 1f);
            }

            legs[i].LocalRotation = legRest[i] * Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);
        }
    }

    private void PoseBody(bool dead)
    {
        if (body is null)
        {
            return;
        }

        var walkBob = MathF.Abs(MathF.Sin(phase)) * bobHeight * Swing;
        var breath = dead ? 0f : (MathF.Sin(clock * 2.4f) * 0.5f + 0.5f) * bobHeight * 0.35f * (1f - Swing);
        body.LocalPosition = bodyRest + new Vector3(0f, walkBob + breath, 0f);
    }

    private void PoseTail(bool dead)
    {
        if (tail is null)
        {
            return;
        }

        var sway = dead ? 0f : MathF.Sin((clock * 2f) + (phase * 0.5f)) * tailDegrees * (0.6f + (0.4f * Swing)) * Deg;
        tail.LocalRotation = tailRest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, sway);
    }

    private void PoseSegments(bool dead)
    {
        for (var i = 0; i < segments.Length && i < segmentRest.Length; i++)
        {
            // A travelling wave from head to tail; a slow stir while resting.
            var wave = dead ? 0f : MathF.Sin((phase * 2f) + (clock * 1.5f) - (i * 1.1f)) * segmentWave * (0.25f + (0.75f * Swing));
            segments[i].LocalPosition = segmentRest[i] + new Vector3(wave, 0f, 0f);
        }
    }

    private static float EaseOut(float u) => 1f - ((1f - u) * (1f - u));

    private const float Deg = MathF.PI / 180f;
}
