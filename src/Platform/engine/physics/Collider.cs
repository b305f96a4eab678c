using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A shape for physics: solid, or a trigger volume that reports enter and exit.</summary>
public abstract class Collider : Component
{
    /// <summary>Triggers report overlaps instead of blocking movement.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>World-space axis-aligned bounds of the shape.</summary>
    public abstract (Vector3 Min, Vector3 Max) WorldBounds { get; }
}
