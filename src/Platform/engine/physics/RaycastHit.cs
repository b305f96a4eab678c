using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Where a ray met a collider: the point, the surface normal there and the distance from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
