using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>What a character mover bumped into during a move.</summary>
public sealed record MoverHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection);
