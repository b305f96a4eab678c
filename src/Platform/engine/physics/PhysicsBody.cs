using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Makes its object move under velocity, gravity and forces. Solid colliders on the same
/// object stop it at solid colliders and push it back out of them.</summary>
public sealed class PhysicsBody : Component
{
    private Vector3 force;
    private Vector3 acceleration;
    private Vector3 impulse;
    private Vector3 velocityChange;

    /// <summary>Divides forces and impulses; values near zero are treated as a tiny positive mass.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Kinematic bodies are moved only by code: no integration, no forces, never pushed.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Fraction of velocity lost per second (0 keeps it all).</summary>
    public float Drag { get; set; }

    /// <summary>Queues a force; every mode takes effect at the next physics step.</summary>
    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                force += f;
                break;
            case ForceMode.Acceleration:
                acceleration += f;
                break;
            case ForceMode.Impulse:
                impulse += f;
                break;
            case ForceMode.VelocityChange:
                velocityChange += f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    public override void OnEnable() => Engine.Physics.MarkChanged();

    public override void OnDisable() => Engine.Physics.MarkChanged();

    public override void OnDestroy() => Engine.Physics.MarkChanged();

    protected internal override void OnCloned() => ClearForces();

    /// <summary>Applies queued forces, gravity and drag; returns this step's displacement.</summary>
    internal Vector3 Integrate(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            ClearForces();
            return Vector3.Zero;
        }

        var inverseMass = 1f / MathF.Max(Mass, 1e-6f);
        var v = Velocity + (((force * inverseMass) + acceleration) * dt) + (impulse * inverseMass) + velocityChange;
        if (UseGravity)
        {
            v += gravity * dt;
        }

        if (Drag > 0f)
        {
            v *= MathF.Max(0f, 1f - (Drag * dt));
        }

        ClearForces();
        Velocity = v;
        return v * dt;
    }

    private void ClearForces()
    {
        force = Vector3.Zero;
        acceleration = Vector3.Zero;
        impulse = Vector3.Zero;
        velocityChange = Vector3.Zero;
    }
}
