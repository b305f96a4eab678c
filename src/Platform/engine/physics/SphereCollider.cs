using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius before the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override ColliderShape WorldShape
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return ColliderShape.Sphere(WorldPoint(Center), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        }
    }
}
