using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Merges placed meshes into world-space meshes that each fit a 16-bit index buffer,
/// splitting a mesh that is too big on its own at triangle boundaries.</summary>
public static class MeshChunker
{
    /// <summary>The most vertices a 16-bit index can address.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Merged meshes named "name#0", "name#1"…, each with at most <paramref name="maxVertices"/> vertices.
    /// Tints are multiplied into the vertex colours; mirrored placements keep their faces outward.</summary>
    public static List<Mesh> Merge(IReadOnlyList<StaticPiece> pieces, string name, int maxVertices = MaxVertices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        var into = new Accumulator(name, maxVertices);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var count = piece.Mesh.VertexCount;
            if (piece.Mesh.TriangleCount == 0)
            {
                continue;
            }

            if (into.Count + count > maxVertices)
            {
                into.Flush();
            }

            into.Append(piece, whole: count <= maxVertices);
        }

        into.Flush();
        return into.Done;
    }

    /// <summary>The mesh itself when it fits a 16-bit index buffer, otherwise its parts that do.</summary>
    public static IReadOnlyList<Mesh> Split(Mesh mesh, int maxVertices = MaxVertices) =>
        mesh.VertexCount <= maxVertices ? [mesh] : Merge([new StaticPiece(mesh, Matrix4x4.Identity, Color.White)], mesh.Name, maxVertices);

    private sealed class Accumulator(string name, int max)
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Color> colors = [];
        private readonly List<int> indices = [];

        public List<Mesh> Done { get; } = [];

        public int Count => positions.Count;

        public void Append(StaticPiece piece, bool whole)
        {
            var mesh = piece.Mesh;
            var world = piece.World;
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var mirrored = world.GetDeterminant() < 0f;
            var src = mesh.Indices;

            // remap[v] is where source vertex v sits in the current chunk, or -1.
            var remap = new int[mesh.VertexCount];
            Array.Fill(remap, -1);
            if (whole)
            {
                for (var v = 0; v < remap.Length; v++)
                {
                    remap[v] = Add(mesh, v, world, normalMatrix, piece.Tint);
                }
            }

            for (var t = 0; t + 2 < src.Length; t += 3)
            {
                if (!whole)
                {
                    var needed = (remap[src[t]] < 0 ? 1 : 0) + (remap[src[t + 1]] < 0 ? 1 : 0) + (remap[src[t + 2]] < 0 ? 1 : 0);
                    if (Count + needed > max)
                    {
                        Flush();
                        Array.Fill(remap, -1);
                    }

                    for (var k = 0; k < 3; k++)
                    {
                        if (remap[src[t + k]] < 0)
                        {
                            remap[src[t + k]] = Add(mesh, src[t + k], world, normalMatrix, piece.Tint);
                        }
                    }
                }

                indices.Add(remap[src[t]]);
                indices.Add(remap[src[t + (mirrored ? 2 : 1)]]);
                indices.Add(remap[src[t + (mirrored ? 1 : 2)]]);
            }
        }

        public void Flush()
        {
            if (indices.Count == 0)
            {
                positions.Clear();
                normals.Clear();
                colors.Clear();
                return;
            }

            Done.Add(new Mesh($"{name}#{Done.Count}", [.. positions], [.. normals], [.. colors], [.. indices]));
            positions.Clear();
            normals.Clear();
            colors.Clear();
            indices.Clear();
        }

        private int Add(Mesh mesh, int v, Matrix4x4 world, Matrix4x4 normalMatrix, Color tint)
        {
            positions.Add(Vector3.Transform(mesh.Positions[v], world));
            var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            var c = mesh.Colors[v];
            colors.Add(new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            return positions.Count - 1;
        }
    }
}
