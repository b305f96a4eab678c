namespace MouseHaven.Platform;

/// <summary>Static scenery of one spatial cell, layer and shading, merged into one world-space mesh.</summary>
public sealed record StaticChunk(Mesh Mesh, int Layer, bool Unlit);
