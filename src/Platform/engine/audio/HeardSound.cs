using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A captioned sound the game played: its caption id, and where in the world it came from (null for a
/// sound from nowhere in particular, a jingle say).</summary>
public readonly record struct HeardSound(string Caption, Vector3? From);
