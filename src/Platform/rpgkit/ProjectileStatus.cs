using System.Numerics;

namespace MouseHaven.Platform.RpgKit;

/// <summary>What a projectile carries and what it does to creatures: it hurts the first creature status it
/// touches (through <see cref="ICreatureStatus.OnDamage"/>, or <see cref="ICreatureStatus.OnMagicDamage"/> for a
/// magic one), asks it to flinch and ends. Any other solid ends it too, except colliders tagged "Wall": those
/// are left to the flight component beside it. Triggers (pickups, other projectiles) are flown through.</summary>
public sealed class ProjectileStatus : Component
{
    /// <summary>The projectile's own damage.</summary>
    public int damage = 10;

    /// <summary>What a hit deals, set by whoever fires it (its damage plus the shooter's attack); while 0 the
    /// projectile deals <see cref="damage"/>.</summary>
    public int totalDamage;

    /// <summary>Element index of the hit, 0 to 4.</summary>
    public int element;

    /// <summary>Hits through <see cref="ICreatureStatus.OnMagicDamage"/> instead.</summary>
    public bool magic;

    /// <summary>Creatures with this tag are the shooter's side and are flown through.</summary>
    public string shooterTag = "Player";

    /// <summary>When set, only creatures with this tag are hit; other creatures are flown through.</summary>
    public string targetTag = "";

    /// <summary>Left where it hits (the flight component takes it for wall hits).</summary>
    public SceneObject? hitEffect;

    /// <summary>Who fired it; its own colliders and its followers are never hit.</summary>
    public SceneObject? shooter;

    /// <summary>Flies on through creatures it hurt.</summary>
    public bool penetrate;

    /// <summary>Belongs to a shooter's pool: ending it deactivates it for the next shot instead of removing it.</summary>
    public bool Pooled { get; set; }

    /// <summary>Between its activation and its end.</summary>
    public bool Flying { get; private set; }

    /// <summary>What a hit deals.</summary>
    public int HitDamage => totalDamage > 0 ? totalDamage : damage;

    public override void OnEnable() => Flying = true;

    public override void OnDisable() => Flying = false;

    public override void OnTriggerEnter(Collider other)
    {
        if (!Flying || other.IsTrigger)
        {
            return;
        }

        var body = other.SceneObject;
        if (shooter is not null && IsPartOf(body, shooter))
        {
            return;
        }

        var status = body.GetComponentInParent<ICreatureStatus>();
        if (status is null)
        {
            if (!body.CompareTag("Wall"))
            {
                Splash();
                End();
            }

            return;
        }

        var creature = ((Component)status).SceneObject;
        if (status.IsDead || creature.CompareTag(shooterTag) || (targetTag.Length > 0 && !creature.CompareTag(targetTag)) || Follows(creature))
        {
            return;
        }

        if (magic)
        {
            status.OnMagicDamage(HitDamage, element, shooter ?? SceneObject);
        }
        else
        {
            status.OnDamage(HitDamage, element, shooter ?? SceneObject);
        }

        if (!creature.IsDestroyed)
        {
            creature.GetComponent<IFlinchable>()?.Flinch(Transform.Forward);
        }

        if (!penetrate)
        {
            Splash();
            End();
        }
    }

    /// <summary>Ends the flight: back to its pool, or removed. Only the first call of a flight counts.</summary>
    public void End()
    {
        if (!Flying)
        {
            return;
        }

        Flying = false;
        if (Pooled)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            Destroy(SceneObject);
        }
    }

    private void Splash()
    {
        if (hitEffect is not null)
        {
            Instantiate(hitEffect, Transform.Position, Transform.Rotation);
        }
    }

    private bool Follows(SceneObject creature) =>
        shooter is not null && creature.GetComponent<FollowerAI>() is { } follower && follower.master == shooter.Transform;

    private static bool IsPartOf(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner == root)
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void OnCloned()
    {
        Pooled = false;
        Flying = false;
    }
}
