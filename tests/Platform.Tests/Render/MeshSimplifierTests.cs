/*
 * Checks the mesh that MeshSimplifier.Cluster makes from two overlapping spheres of different
 * colours, once with few cells and once with more. Its triangles, colours, bounds and normals are
 * compared with the detailed mesh or with fixed limits.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Render;

public class MeshSimplifierTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void A_far_copy_has_fewer_whole_triangles_within_the_same_bounds(int cells)
    {
        var detailed = new MeshBuilder()
            .Sphere(Matrix4x4.CreateScale(2f, 1f, 1f), new Color(0.3f, 0.3f, 0.3f), slices: 24, stacks: 16)
            .Sphere(Matrix4x4.CreateScale(0.4f) * Matrix4x4.CreateTranslation(1.1f, 0.2f, 0), new Color(1f, 0.6f, 0.7f), slices: 12, stacks: 8)
            .Build("critter");

        var far = MeshSimplifier.Cluster(detailed, cells);

        // At least half of the triangles must go, but an empty mesh does not pass either.
        Assert.InRange(far.TriangleCount, 1, detailed.TriangleCount / 2);
        Assert.All(far.Indices, i => Assert.InRange(i, 0, far.VertexCount - 1));
        for (var t = 0; t < far.Indices.Length; t += 3)
        {
            // Merging corners can make two of them the same vertex; such a collapsed triangle must
            // not remain.
            Assert.Equal(3, new[] { far.Indices[t], far.Indices[t + 1], far.Indices[t + 2] }.Distinct().Count());
        }

        // Colours are kept, never blended into new ones; the shape stays inside its old box.
        Assert.Subset(detailed.Colors.ToHashSet(), far.Colors.ToHashSet());
        Assert.True(Vector3.Clamp(far.BoundsMin, detailed.BoundsMin, detailed.BoundsMax) == far.BoundsMin);
        Assert.True(Vector3.Clamp(far.BoundsMax, detailed.BoundsMin, detailed.BoundsMax) == far.BoundsMax);
        Assert.All(far.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }
}
