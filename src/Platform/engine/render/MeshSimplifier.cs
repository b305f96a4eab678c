using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Coarse stand-ins for meshes seen from far away, made by vertex clustering: vertices that
/// share a grid cell, a facing and a colour become one, and triangles that collapse are dropped.</summary>
public static class MeshSimplifier
{
    /// <summary>The mesh on a grid of <paramref name="cellsAcross"/> cells along its longest side.
    /// Facings are kept apart (front and back of a thin ear stay two surfaces), so the light stays right.</summary>
    public static Mesh Cluster(Mesh mesh, int cellsAcross)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cellsAcross, 1);
        var extent = mesh.BoundsMax - mesh.BoundsMin;
        var cell = MathF.Max(MathF.Max(extent.X, extent.Y), extent.Z) / cellsAcross;
        if (mesh.VertexCount == 0 || cell <= 0f)
        {
            return mesh;
        }

        var clusters = new Dictionary<(int X, int Y, int Z, int Facing, Color Color), int>();
        var sums = new List<(Vector3 Position, Vector3 Normal, int Count)>();
        var colors = new List<Color>();
        var remap = new int[mesh.VertexCount];
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var q = (mesh.Positions[v] - mesh.BoundsMin) / cell;
            var n = mesh.Normals[v];
            var facing = Facing(n);
            var key = ((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y), (int)MathF.Floor(q.Z), facing, mesh.Colors[v]);
            if (!clusters.TryGetValue(key, out var at))
            {
                at = sums.Count;
                clusters.Add(key, at);
                sums.Add((Vector3.Zero, Vector3.Zero, 0));
                colors.Add(mesh.Colors[v]);
            }

            var s = sums[at];
            sums[at] = (s.Position + mesh.Positions[v], s.Normal + n, s.Count + 1);
            remap[v] = at;
        }

        var indices = new List<int>(mesh.Indices.Length);
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var a = remap[mesh.Indices[t]];
            var b = remap[mesh.Indices[t + 1]];
            var c = remap[mesh.Indices[t + 2]];
            if (a != b && b != c && a != c)
            {
                indices.Add(a);
                indices.Add(b);
                indices.Add(c);
            }
        }

        var positions = new Vector3[sums.Count];
        var normals = new Vector3[sums.Count];
        for (var i = 0; i < sums.Count; i++)
        {
            positions[i] = sums[i].Position / sums[i].Count;
            normals[i] = sums[i].Normal.LengthSquared() > 1e-12f ? Vector3.Normalize(sums[i].Normal) : Vector3.UnitY;
        }

        return new Mesh(mesh.Name + " far", positions, normals, [.. colors], [.. indices]);
    }

    // Which of the six axis directions the normal leans to most.
    private static int Facing(Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z)
        {
            return n.X >= 0 ? 0 : 1;
        }

        return a.Y >= a.Z ? (n.Y >= 0 ? 2 : 3) : (n.Z >= 0 ? 4 : 5);
    }
}
