using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Status;

/// <summary>A child projectile (a burst's shards) takes its parent's total damage and shooter tag at start.</summary>
public sealed class BulletChildGetDamageC : Component
{
    /// <summary>The parent projectile.</summary>
    public SceneObject? master;

    public override void Start()
    {
        var own = GetComponent<ProjectileStatus>();
        var parent = ParentStatus();
        if (own is null || parent is null)
        {
            Engine.Log.Warn($"BulletChildGetDamageC on '{Name}': no parent projectile status to copy; it keeps its own damage");
            return;
        }

        own.totalDamage = parent.totalDamage;
        own.shooterTag = parent.shooterTag;
    }

    // A parent that burst in the frame it made its children is already removed; its numbers are still there.
    private ProjectileStatus? ParentStatus()
    {
        if (master is null)
        {
            return null;
        }

        foreach (var c in master.Components)
        {
            if (c is ProjectileStatus p)
            {
                return p;
            }
        }

        return null;
    }
}
