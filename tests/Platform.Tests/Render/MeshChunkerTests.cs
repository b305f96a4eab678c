/*
 * Checks that MeshChunker.Merge and MeshChunker.Split regroup triangles without losing, adding or
 * flipping them. The tests share one sphere, Ball, whose 99 vertices set the sizes used in the
 * cases. Merge is checked by writing the triangles of the input and of the chunks as sorted text
 * in Triangles and comparing the two lists. Mirrored pieces get a separate check against the
 * sphere's centre.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Render;

public class MeshChunkerTests
{
    // A sphere of 8 x 10 segments: 99 vertices, 160 triangles.
    private static readonly Mesh Ball = new MeshBuilder().Sphere(Matrix4x4.Identity, Color.White, slices: 10, stacks: 8).Build("ball");

    [Theory]
    [InlineData(1, 65535)] // one piece, fits
    [InlineData(40, 400)] // many pieces, several chunks
    [InlineData(1, 30)] // one piece bigger than a chunk: split at triangles
    [InlineData(7, 99)] // exactly one piece per chunk
    public void Chunks_hold_every_placed_triangle_within_the_vertex_limit(int count, int max)
    {
        // Each piece has its own scale and position, so a triangle placed with another piece's
        // matrix would show up in the comparison. With 40 pieces there are 40 x 99 = 3960
        // vertices, which need at least ten chunks of 400.
        var pieces = Enumerable.Range(0, count)
            .Select(i => new StaticPiece(Ball, Matrix4x4.CreateScale(1f + i) * Matrix4x4.CreateTranslation(i * 3f, 0, -i), Color.White))
            .ToList();

        var chunks = MeshChunker.Merge(pieces, "yard", max);

        // The lower limit of 3 also rules out empty chunks.
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, max));
        Assert.All(chunks, c => Assert.All(c.Indices, i => Assert.InRange(i, 0, c.VertexCount - 1)));
        // Clamping leaves a point unchanged only when it already lies inside the box, so the
        // equality is a test for containment.
        Assert.All(chunks, c => Assert.All(c.Positions, p => Assert.True(Vector3.Clamp(p, c.BoundsMin, c.BoundsMax) == p)));
        // Chunk vertices are already in world space, hence the identity matrix on that side.
        Assert.Equal(Triangles(pieces.Select(p => (p.Mesh, p.World))), Triangles(chunks.Select(c => (c, Matrix4x4.Identity))));
    }

    [Fact]
    public void Split_leaves_a_small_mesh_alone_and_cuts_a_big_one_into_indexed_parts()
    {
        Assert.Same(Ball, Assert.Single(MeshChunker.Split(Ball)));

        // 700 balls of 99 vertices make 69,300, which is over the limit for one mesh but fits in
        // two parts.
        var big = new MeshBuilder();
        for (var i = 0; i < 700; i++)
        {
            big.Sphere(Matrix4x4.CreateTranslation(i, 0, 0), Color.White, slices: 10, stacks: 8);
        }

        var mesh = big.Build("city");
        Assert.True(mesh.VertexCount > MeshChunker.MaxVertices);
        var parts = MeshChunker.Split(mesh);
        Assert.Equal(2, parts.Count);
        Assert.All(parts, p => Assert.True(p.VertexCount <= MeshChunker.MaxVertices));
        Assert.Equal(mesh.TriangleCount, parts.Sum(p => p.TriangleCount));
    }

    [Fact]
    public void Tints_go_into_vertex_colours_and_mirrored_pieces_still_face_out()
    {
        // A scale of -1 on one axis reverses the winding of every triangle, so Merge has to turn
        // the index order round for the faces to point outwards again.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5, 0, 0);
        var chunk = Assert.Single(MeshChunker.Merge([new StaticPiece(Ball, mirror, new Color(0.5f, 1f, 0.25f))], "m"));

        Assert.All(chunk.Colors, c => Assert.Equal(new Color(0.5f, 1f, 0.25f), c));
        for (var t = 0; t < chunk.Indices.Length; t += 3)
        {
            var (a, b, c) = (chunk.Positions[chunk.Indices[t]], chunk.Positions[chunk.Indices[t + 1]], chunk.Positions[chunk.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so it is skipped.
            if (face.LengthSquared() > 1e-10f)
            {
                // Outward: the same side as the vector from the ball's centre.
                Assert.True(Vector3.Dot(face, ((a + b + c) / 3f) - new Vector3(5, 0, 0)) > 0f);
            }
        }
    }

    // Every triangle as its three world positions, rounded, in winding order from its smallest corner.
    private static List<string> Triangles(IEnumerable<(Mesh Mesh, Matrix4x4 World)> meshes)
    {
        var all = new List<string>();
        foreach (var (mesh, world) in meshes)
        {
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var corners = Enumerable.Range(0, 3)
                    .Select(k => Vector3.Transform(mesh.Positions[mesh.Indices[t + k]], world))
                    .Select(p => $"{p.X:F3},{p.Y:F3},{p.Z:F3}")
                    .ToArray();
                // Starting at the smallest corner makes rotations equal while keeping the winding:
                // B C A and A B C both become A B C, but the flipped A C B stays different.
                var first = Array.IndexOf(corners, corners.Min(StringComparer.Ordinal));
                all.Add(string.Join(" ", corners[first], corners[(first + 1) % 3], corners[(first + 2) % 3]));
            }
        }

        // Chunks may hold the triangles in another order, so both sides are sorted. Duplicates
        // stay in the list, so a triangle emitted twice is noticed.
        all.Sort(StringComparer.Ordinal);
        return all;
    }
}
