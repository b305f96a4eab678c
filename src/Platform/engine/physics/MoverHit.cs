using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>What a character mover bumped into during a move; a value, since a grounded mover
/// reports its floor every move.</summary>
public readonly record struct MoverHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection);
