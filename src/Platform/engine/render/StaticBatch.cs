using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Keeps the static mesh renderers of a scene merged into chunks: one set per square cell
/// of the ground, layer and shading, each chunk a mesh of at most 64k vertices with its own bounds,
/// so culling still skips what a camera cannot see. A backend feeds it the renderers it would draw
/// each frame; a cell is rebuilt when one of its renderers appears, changes or goes away.</summary>
public sealed class StaticBatch(float cellSize = StaticBatch.DefaultCellSize, int maxVertices = MeshChunker.MaxVertices)
{
    public const float DefaultCellSize = 16f;

    private readonly Dictionary<MeshRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<CellKey, Cell> cells = [];
    private readonly List<StaticChunk> chunks = [];
    private readonly List<Mesh> retired = [];
    private readonly List<MeshRenderer> gone = [];
    private readonly List<CellKey> emptied = [];
    private readonly List<StaticPiece> pieces = [];
    private long frame;
    private bool anyDirty;

    /// <summary>Every chunk, current after <see cref="EndFrame"/>.</summary>
    public IReadOnlyList<StaticChunk> Chunks => chunks;

    /// <summary>Meshes of chunks rebuilt or dropped in the last <see cref="EndFrame"/>: free their GPU copies.</summary>
    public IReadOnlyList<Mesh> Retired => retired;

    /// <summary>Renderers merged into chunks.</summary>
    public int Count => members.Count;

    /// <summary>Whether the renderer goes into a chunk rather than being drawn on its own (see-through ones never do).</summary>
    public static bool Accepts(MeshRenderer renderer) =>
        renderer.Static && renderer.Mesh is { TriangleCount: > 0, Translucent: false } && renderer.Tint.A >= 0.999f;

    public void BeginFrame()
    {
        frame++;
        retired.Clear();
    }

    /// <summary>Notes an enabled renderer that <see cref="Accepts"/> said yes to.</summary>
    public void Observe(MeshRenderer renderer)
    {
        var world = renderer.Transform.LocalToWorld;
        var mesh = renderer.Mesh!;
        var layer = renderer.SceneObject.Layer;
        if (members.TryGetValue(renderer, out var m))
        {
            if (m.World != world || !ReferenceEquals(m.Mesh, mesh) || m.Tint != renderer.Tint || m.Unlit != renderer.Unlit || m.Layer != layer)
            {
                Leave(m);
                m.World = world;
                m.Mesh = mesh;
                m.Tint = renderer.Tint;
                m.Unlit = renderer.Unlit;
                m.Layer = layer;
                Join(m);
            }
        }
        else
        {
            m = new Member(renderer) { World = world, Mesh = mesh, Tint = renderer.Tint, Unlit = renderer.Unlit, Layer = layer };
            members.Add(renderer, m);
            Join(m);
        }

        m.Seen = frame;
    }

    /// <summary>Drops renderers not observed this frame and rebuilds the cells that changed.</summary>
    public void EndFrame()
    {
        gone.Clear();
        foreach (var (renderer, m) in members)
        {
            if (m.Seen != frame)
            {
                gone.Add(renderer);
            }
        }

        foreach (var renderer in gone)
        {
            Leave(members[renderer]);
            members.Remove(renderer);
        }

        if (!anyDirty)
        {
            return;
        }

        anyDirty = false;
        emptied.Clear();
        foreach (var (key, cell) in cells)
        {
            if (cell.Dirty)
            {
                Rebuild(key, cell);
                if (cell.Members.Count == 0)
                {
                    emptied.Add(key);
                }
            }
        }

        foreach (var key in emptied)
        {
            cells.Remove(key);
        }

        chunks.Clear();
        foreach (var cell in cells.Values)
        {
            chunks.AddRange(cell.Chunks);
        }
    }

    /// <summary>Forgets every chunk (a new GL context, say); all of them come back as retired.</summary>
    public void Clear()
    {
        foreach (var cell in cells.Values)
        {
            foreach (var c in cell.Chunks)
            {
                retired.Add(c.Mesh);
            }
        }

        cells.Clear();
        members.Clear();
        chunks.Clear();
        anyDirty = false;
    }

    private void Rebuild(CellKey key, Cell cell)
    {
        cell.Dirty = false;
        foreach (var c in cell.Chunks)
        {
            retired.Add(c.Mesh);
        }

        cell.Chunks.Clear();
        if (cell.Members.Count == 0)
        {
            return;
        }

        pieces.Clear();
        foreach (var m in cell.Members)
        {
            pieces.Add(new StaticPiece(m.Mesh, m.World, m.Tint));
        }

        // Highest first (a stable order, so ties keep theirs): seen from above, a lawn or a path drawn before
        // the kerb and the asphalt under it leaves those to the depth test rather than filling the same pixels again.
        var highestFirst = pieces.OrderByDescending(static p => Vector3.Transform(p.Mesh.Center, p.World).Y).ToList();
        foreach (var mesh in MeshChunker.Merge(highestFirst, $"static {key.X},{key.Z}", maxVertices))
        {
            cell.Chunks.Add(new StaticChunk(mesh, key.Layer, key.Unlit));
        }
    }

    private void Join(Member m)
    {
        var center = Vector3.Transform(m.Mesh.Center, m.World);
        var key = new CellKey((int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize), m.Layer, m.Unlit);
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = new Cell();
            cells.Add(key, cell);
        }

        m.Cell = key;
        cell.Members.Add(m);
        cell.Dirty = true;
        anyDirty = true;
    }

    private void Leave(Member m)
    {
        if (cells.TryGetValue(m.Cell, out var cell))
        {
            cell.Members.Remove(m);
            cell.Dirty = true;
            anyDirty = true;
        }
    }

    private readonly record struct CellKey(int X, int Z, int Layer, bool Unlit);

    private sealed class Cell
    {
        public List<Member> Members { get; } = [];

        public List<StaticChunk> Chunks { get; } = [];

        public bool Dirty { get; set; }
    }

    private sealed class Member(MeshRenderer renderer)
    {
        public MeshRenderer Renderer { get; } = renderer;

        public required Mesh Mesh { get; set; }

        public Matrix4x4 World { get; set; }

        public Color Tint { get; set; }

        public bool Unlit { get; set; }

        public int Layer { get; set; }

        public CellKey Cell { get; set; }

        public long Seen { get; set; }
    }
}
