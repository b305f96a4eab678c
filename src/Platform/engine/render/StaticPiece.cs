using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>One mesh placed in the world and tinted, ready to be merged with others.</summary>
public readonly record struct StaticPiece(Mesh Mesh, Matrix4x4 World, Color Tint);
