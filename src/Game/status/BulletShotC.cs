using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Status;

/// <summary>Flies its projectile straight ahead at <see cref="Speed"/> for <see cref="duration"/> seconds and
/// ends it on a collider tagged "Wall", leaving the hit effect there. Creatures and other solids are the
/// projectile status's to handle.</summary>
public sealed class BulletShotC : Component
{
    public float Speed = 20f;

    /// <summary>Flight direction in the projectile's own space.</summary>
    public Vector3 relativeDirection = new(0f, 0f, 1f);

    /// <summary>Lifetime of a flight, in seconds.</summary>
    public float duration = 1f;

    public string shooterTag = "Player";

    /// <summary>Taken from the projectile status at start.</summary>
    public SceneObject? hitEffect;

    private ProjectileStatus? status;
    private double endAt;

    public override void OnEnable() => endAt = Time.Now + duration;

    public override void Start()
    {
        status = GetComponent<ProjectileStatus>();
        hitEffect = status?.hitEffect;
        if (GetComponent<PhysicsBody>() is { } body)
        {
            body.IsKinematic = true;
        }
    }

    public override void Update()
    {
        Transform.Position += Vector3.Transform(relativeDirection, Transform.Rotation) * (Speed * Time.DeltaTime);
        if (Time.Now >= endAt - 1e-6)
        {
            End();
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Wall") || status is { Flying: false })
        {
            return;
        }

        if (hitEffect is not null)
        {
            Instantiate(hitEffect, Transform.Position, Transform.Rotation);
        }

        End();
    }

    // A pooled projectile goes back to its shooter; any other is removed.
    private void End()
    {
        if (status is not null)
        {
            status.End();
        }
        else
        {
            Destroy(SceneObject);
        }
    }
}
