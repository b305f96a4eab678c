namespace MouseHaven.Game.World;

/// <summary>An icon on the minimap that follows the creature that claimed it.</summary>
public sealed class MinimapMark : Component
{
    /// <summary>The creature this mark follows; empty until one claims it.</summary>
    public Transform? target;

    // After the creature has moved this frame; a mark whose creature is gone goes with it.
    public override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        if (target.Owner.IsDestroyed)
        {
            target = null;
            Destroy(SceneObject);
            return;
        }

        Transform.Position = target.Position;
    }
}
