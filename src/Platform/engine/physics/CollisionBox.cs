using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A box collider: <see cref="Size"/> in local space, scaled and rotated with its object.</summary>
public class CollisionBox : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in local space, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape WorldShape =>
        ColliderShape.Box(WorldPoint(Center), Transform.Rotation, size * Transform.LossyScale * 0.5f);
}
