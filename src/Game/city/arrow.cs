using MouseHaven.Game.World;

namespace MouseHaven.Game.City;

/// <summary>The guidance arrow a mouse carries: it keeps facing its target, or, where scenery stands between,
/// the next turn of the way round to it; it stays level, turning about the upright only.</summary>
public sealed class arrow : Component
{
    /// <summary>What the arrow points at until the quest manager aims it elsewhere.</summary>
    public SceneObject? destination;

    public Vector3 target;

    /// <summary>The ground's way round walls; without it the arrow faces its target straight.</summary>
    public WayGrid? way;

    public override void Start()
    {
        if (destination is not null)
        {
            target = destination.Transform.Position;
        }
    }

    // Level, at its own height: an arrow tipped down at a goal close by reads from behind as pointing back.
    public override void Update()
    {
        var at = way is null ? target : way.Toward(Transform.Position, target, Time.Now);
        var level = new Vector3(at.X, Transform.Position.Y, at.Z);
        Transform.LookAt((level - Transform.Position).LengthSquared() > 1e-6f ? level : at);
    }

    public void setTarget(Vector3 position) => target = position;
}
