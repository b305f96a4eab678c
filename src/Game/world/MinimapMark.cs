namespace MouseHaven.Game.World;

/// <summary>An icon on the minimap that follows the creature that claimed it.</summary>
public sealed class MinimapMark : Component
{
    /// <summary>The creature this mark follows; empty until one claims it.</summary>
    public Transform? target;
}
