using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Render;

public class MeshBuilderTests
{
    [Fact]
    public void A_disc_is_flat_within_its_diameter_and_winds_like_a_cylinders_top()
    {
        var disc = new MeshBuilder().Disc(Matrix4x4.Identity, Color.White, slices: 14).Build("disc");
        var cylinder = new MeshBuilder().Cylinder(Matrix4x4.Identity, Color.White, slices: 14).Build("cylinder");

        Assert.Equal(15, disc.VertexCount);
        Assert.Equal(14, disc.TriangleCount);
        Assert.All(disc.Positions, p => Assert.True(p.Y == 0f && new Vector2(p.X, p.Z).Length() <= 0.5001f));

        // Seen from above it must survive back-face culling exactly as the cylinder's top cap does.
        var top = Facing(cylinder, atHeight: 0.5f).First();
        Assert.All(Facing(disc, atHeight: 0f), n => Assert.True(Vector3.Distance(top, n) < 1e-4f));
    }

    // The winding of every triangle lying at one height, as the direction it faces.
    private static IEnumerable<Vector3> Facing(Mesh mesh, float atHeight)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            if (a.Y != atHeight || b.Y != atHeight || c.Y != atHeight)
            {
                continue;
            }

            yield return Vector3.Normalize(Vector3.Cross(b - a, c - a));
        }
    }
}
