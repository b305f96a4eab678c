using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A solid collider near a moving box, with its world bounds at the start of the move.</summary>
internal readonly record struct SolidCandidate(Collider Collider, Vector3 Min, Vector3 Max);
