/*
 * Checks how StaticBatch merges static crates into one mesh per cell, layer and shading, and which
 * meshes it rebuilds when a crate changes. Place puts a crate into the engine, and Sync plays the
 * backend by reporting the visible crates to the batch. Chunks reflect a change only after the
 * next Sync, so each test calls it before looking at them.
 */
using System.Numerics;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Render;

public class StaticBatchTests
{
    /// <summary>
    /// The unit box has 24 vertices and reaches 0.5 from its centre; the vertex counts and bounds
    /// expected below follow from that.
    /// </summary>
    private static readonly Mesh Crate = new MeshBuilder().Box(Matrix4x4.Identity, Color.White).Build("crate");
    private readonly Platform.Engine engine = new();
    private readonly StaticBatch batch = new(cellSize: 10f);

    [Fact]
    public void Crates_merge_per_cell_and_bounds_follow_them()
    {
        // With cells of 10, x = 1 and x = 3 share a cell and x = 55 falls in another, so two
        // chunks result. The near one spans x from 1 - 0.5 to 3 + 0.5.
        Place(new Vector3(1, 0, 1));
        Place(new Vector3(3, 0, 2));
        Place(new Vector3(55, 0, 1));

        Sync();

        Assert.Equal(2, batch.Chunks.Count);
        var near = batch.Chunks.Single(c => c.Mesh.Center.X < 20);
        Assert.Equal(48, near.Mesh.VertexCount);
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), near.Mesh.BoundsMin);
        Assert.Equal(new Vector3(3.5f, 0.5f, 2.5f), near.Mesh.BoundsMax);
    }

    [Fact]
    public void A_cell_merges_its_highest_pieces_first_so_what_lies_on_top_is_drawn_before_what_it_hides()
    {
        Place(new Vector3(1, 0, 1));
        Place(new Vector3(2, 3, 2));
        Place(new Vector3(3, 1, 3));

        Sync();

        var positions = Assert.Single(batch.Chunks).Mesh.Positions;
        // Pieces follow each other in blocks of 24 vertices, so 0, 24 and 48 are the first
        // vertices of the three crates. That vertex lies on the underside, so adding 0.5 gives the
        // crate's height.
        Assert.Equal([3f, 1f, 0f], [positions[0].Y + 0.5f, positions[24].Y + 0.5f, positions[48].Y + 0.5f]);
    }

    [Fact]
    public void Moving_hiding_or_destroying_a_static_crate_rebuilds_only_its_cell()
    {
        var moved = Place(new Vector3(1, 0, 1));
        var hidden = Place(new Vector3(2, 0, 2));
        var destroyed = Place(new Vector3(3, 0, 3));
        Place(new Vector3(55, 0, 55));
        Sync();
        // The far mesh is kept to show by reference that changes in the near cell do not rebuild
        // it.
        var far = batch.Chunks.Single(c => c.Mesh.Center.X > 20).Mesh;

        moved.Transform.Position = new Vector3(1, 4, 1);
        Sync();
        // One mesh is retired: the near cell's old one, replaced after the move.
        Assert.Single(batch.Retired);
        Assert.Equal(4.5f, batch.Chunks.Single(c => c.Mesh.Center.X < 20).Mesh.BoundsMax.Y);
        Assert.Contains(batch.Chunks, c => ReferenceEquals(c.Mesh, far));

        hidden.SetActive(false);
        Sync();
        // The vertex count falls by 24 for each crate that leaves: 48 with two left, 24 with one.
        Assert.Equal(48, batch.Chunks.Single(c => c.Mesh.Center.X < 20).Mesh.VertexCount);

        engine.Destroy(destroyed);
        engine.Frame(1f / 60f);
        Sync();
        Assert.Equal(24, batch.Chunks.Single(c => c.Mesh.Center.X < 20).Mesh.VertexCount);

        // Hiding the last near crate removes the cell's chunk altogether.
        moved.SetActive(false);
        Sync();
        Assert.Equal(far, Assert.Single(batch.Chunks).Mesh);
        Assert.Equal(1, batch.Count);
    }

    [Fact]
    public void Layers_and_shading_get_their_own_chunks_and_see_through_crates_stay_out()
    {
        // All four crates lie in the same cell, so only the layer and the shading can separate
        // them. The glass one is refused although it is marked static.
        Place(new Vector3(1, 0, 1));
        Place(new Vector3(2, 0, 1)).Layer = 5;
        Place(new Vector3(3, 0, 1)).GetComponent<MeshRenderer>()!.Unlit = true;
        var glass = Place(new Vector3(4, 0, 1)).GetComponent<MeshRenderer>()!;
        glass.Tint = Color.White.WithAlpha(0.5f);

        Sync();

        Assert.False(StaticBatch.Accepts(glass));
        Assert.Equal(3, batch.Chunks.Count);
        Assert.Single(batch.Chunks, c => c.Layer == 5);
        Assert.Single(batch.Chunks, c => c.Unlit);
    }

    private SceneObject Place(Vector3 at)
    {
        var o = engine.CreateObject("Crate");
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Crate;
        r.Static = true;
        return o;
    }

    // What a backend does each frame.
    private void Sync()
    {
        // Nothing tells the batch that a crate has gone: one that is not observed between
        // BeginFrame and EndFrame drops out of its chunk. Hidden crates are therefore simply
        // passed over in the loop.
        batch.BeginFrame();
        foreach (var c in engine.ComponentsOfKind(typeof(MeshRenderer)))
        {
            if (c.IsActiveAndEnabled && StaticBatch.Accepts((MeshRenderer)c))
            {
                batch.Observe((MeshRenderer)c);
            }
        }

        batch.EndFrame();
    }
}
