using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>Drives the object's character mover from a wanted move direction, with gravity. Every physics
/// step the wanted direction is scaled by the top speed in that direction (relative to the facing), gravity
/// pulls the character down up to <see cref="MotorMovement.maxFallSpeed"/>, and the character turns towards
/// where it walks.</summary>
public sealed class CharacterMotor : Component
{
    /// <summary>Cleared, the motor ignores <see cref="inputMoveDirection"/> (gravity still acts).</summary>
    public bool canControl = true;

    /// <summary>World-space wanted direction, length 0..1 (longer is cut to 1).</summary>
    public Vector3 inputMoveDirection;

    public MotorMovement movement = new();

    /// <summary>Turn the object to face its walk; cleared, something else (a camera rig) owns the facing.</summary>
    public bool faceMoveDirection = true;

    /// <summary>Most degrees per second of that turn. Input read relative to the facing (as the player's is)
    /// makes a sideways push steer: the character turns while it walks.</summary>
    public float turnSpeed = 180f;

    /// <summary>Below <see cref="turnSpeed"/>, the turn rate per degree still to turn, per second.</summary>
    public float turnEase = 4f;

    private CharacterMover? mover;
    private float fallSpeed;

    /// <summary>Horizontal velocity the motor asked for in the last step.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The mover stood on something after the last step.</summary>
    public bool IsGrounded => mover?.IsGrounded ?? false;

    public override void Awake() => mover = GetComponent<CharacterMover>();

    public override void FixedUpdate()
    {
        mover ??= GetComponent<CharacterMover>();
        if (mover is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var wanted = canControl ? Clamp(inputMoveDirection) : Vector3.Zero;
        DesiredVelocity = wanted * TopSpeed(wanted);

        // Grounded, one step of gravity keeps pressing on the ground so steps down stay in contact.
        fallSpeed = MathF.Min(fallSpeed + (movement.gravity * dt), movement.maxFallSpeed);
        var flags = mover.Move((DesiredVelocity * dt) + new Vector3(0f, -fallSpeed * dt, 0f));
        if ((flags & CollisionFlags.Below) != 0)
        {
            fallSpeed = 0f;
        }

        if (faceMoveDirection && DesiredVelocity.LengthSquared() > 1e-6f)
        {
            // Walking backwards keeps the face forward instead of spinning round.
            var local = Vector3.Transform(DesiredVelocity, Quaternion.Inverse(Transform.Rotation));
            var facing = local.Z < -0.01f ? -DesiredVelocity : DesiredVelocity;
            // The turn eases in with the angle still to go, so a slight sideways push steers gently.
            var forward = Transform.Forward;
            var cos = Vector3.Dot(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), Vector3.Normalize(new Vector3(facing.X, 0f, facing.Z)));
            var degrees = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
            KitSteering.TurnTowards(Transform, facing, MathF.Min(turnSpeed, degrees * turnEase), dt);
        }
    }

    /// <summary>Top speed along a world direction: forward or backwards and sideways speeds blended on an ellipse.</summary>
    public float TopSpeed(Vector3 direction)
    {
        var local = Vector3.Transform(new Vector3(direction.X, 0f, direction.Z), Quaternion.Inverse(Transform.Rotation));
        if (local.LengthSquared() < 1e-12f)
        {
            return 0f;
        }

        local = Vector3.Normalize(local);
        var along = local.Z >= 0f ? movement.maxForwardSpeed : movement.maxBackwardsSpeed;
        var side = movement.maxSidewaysSpeed;
        if (along <= 0f || side <= 0f)
        {
            return MathF.Max(0f, (MathF.Abs(local.Z) * along) + (MathF.Abs(local.X) * side));
        }

        var x = local.X / side;
        var z = local.Z / along;
        return 1f / MathF.Sqrt((x * x) + (z * z));
    }

    protected internal override void OnCloned()
    {
        fallSpeed = 0f;
        mover = null;
    }

    private static Vector3 Clamp(Vector3 v)
    {
        if (!float.IsFinite(v.X + v.Y + v.Z))
        {
            return Vector3.Zero;
        }

        var flat = new Vector3(v.X, 0f, v.Z);
        var length = flat.Length();
        return length > 1f ? flat / length : flat;
    }
}
