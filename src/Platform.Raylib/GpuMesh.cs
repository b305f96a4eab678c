using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace MouseHaven.Platform.Raylib;

/// <summary>An engine mesh uploaded once into raylib's right-handed space (z negated, winding swapped).
/// raylib indexes with 16 bits, so a mesh of more than 65,535 vertices goes up as several indexed parts.</summary>
internal sealed unsafe class GpuMesh
{
    // Below this a copy saves less than a draw call costs (a leg, a shadow).
    private const int CoarseMinTriangles = 120;

    // A copy keeping more than this share of the triangles is not worth its memory.
    private const float CoarseMaxShare = 0.6f;

    private RMesh[] parts;

    // The coarse copies by level (index 1 and 2), made the first time a level is asked for.
    private readonly GpuMesh?[] coarse = new GpuMesh?[3];
    private readonly bool[] coarseChecked = new bool[3];

    private GpuMesh(object owner, RMesh[] parts, Mesh source)
    {
        Owner = owner;
        this.parts = parts;
        Transparent = source.Translucent;
        Center = source.Center;
        Radius = source.Radius;
        Source = new WeakReference<Mesh>(source);
        foreach (var p in parts)
        {
            VertexCount += p.VertexCount;
        }
    }

    /// <summary>The renderer that uploaded it; another renderer's copy lives in a dead GL context.</summary>
    public object Owner { get; }

    public bool Transparent { get; }

    /// <summary>Bounding sphere in the mesh's own (engine) space.</summary>
    public Vector3 Center { get; }

    public float Radius { get; }

    public WeakReference<Mesh> Source { get; }

    public bool IsEmpty => parts.Length == 0;

    /// <summary>Vertices over all parts.</summary>
    public int VertexCount { get; }

    /// <summary>The buffer of copies' matrices for instanced draws of the first part, and how many it holds.</summary>
    public uint InstanceBuffer { get; set; }

    public int InstanceCapacity { get; set; }

    /// <summary>Indexed raylib meshes, one draw call each.</summary>
    public ReadOnlySpan<RMesh> Parts => parts;

    /// <summary>The copy to draw at a <see cref="DetailLevels"/> level: this mesh at level 0, else a coarser copy,
    /// or the next finer one where simplifying would not pay.</summary>
    public GpuMesh At(int level, Mesh source)
    {
        for (var l = Math.Min(level, coarse.Length - 1); l > 0; l--)
        {
            if (Coarse(l, source) is { } copy)
            {
                return copy;
            }
        }

        return this;
    }

    private GpuMesh? Coarse(int level, Mesh source)
    {
        if (coarseChecked[level])
        {
            return coarse[level];
        }

        coarseChecked[level] = true;
        if (source.TriangleCount < CoarseMinTriangles)
        {
            return null;
        }

        var copy = MeshSimplifier.Cluster(source, DetailLevels.Cells(level));
        if (copy.TriangleCount > source.TriangleCount * CoarseMaxShare)
        {
            return null;
        }

        coarse[level] = Upload(Owner, copy);
        return coarse[level];
    }

    public static GpuMesh Upload(object owner, Mesh source)
    {
        if (source.TriangleCount == 0)
        {
            return new GpuMesh(owner, [], source);
        }

        var pieces = MeshChunker.Split(source);
        var parts = new RMesh[pieces.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = UploadIndexed(pieces[i]);
        }

        return new GpuMesh(owner, parts, source);
    }

    public void Unload()
    {
        foreach (var m in parts)
        {
            if (m.VaoId != 0 || m.VboId != null)
            {
                RL.UnloadMesh(m);
            }
        }

        if (InstanceBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(InstanceBuffer);
            InstanceBuffer = 0;
            InstanceCapacity = 0;
        }

        parts = [];
        for (var l = 0; l < coarse.Length; l++)
        {
            coarse[l]?.Unload();
            coarse[l] = null;
            coarseChecked[l] = false;
        }
    }

    private static RMesh UploadIndexed(Mesh source)
    {
        var count = source.VertexCount;
        var tris = source.TriangleCount;
        if (count > MeshChunker.MaxVertices)
        {
            throw new ArgumentException($"mesh '{source.Name}' has {count} vertices; a part holds at most {MeshChunker.MaxVertices}", nameof(source));
        }

        var m = new RMesh
        {
            VertexCount = count,
            TriangleCount = tris,
            Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(count * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(tris * 3 * sizeof(ushort))),
        };
        for (var i = 0; i < count; i++)
        {
            Put(m, i, source, i);
        }

        var idx = source.Indices;
        for (var t = 0; t < tris; t++)
        {
            m.Indices[(t * 3) + 0] = (ushort)idx[(t * 3) + 0];
            m.Indices[(t * 3) + 1] = (ushort)idx[(t * 3) + 2];
            m.Indices[(t * 3) + 2] = (ushort)idx[(t * 3) + 1];
        }

        RL.UploadMesh(ref m, false);

        // The GPU has the data now; DrawMesh only needs the index pointer to pick the indexed path.
        RL.MemFree(m.Vertices);
        RL.MemFree(m.Normals);
        RL.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
        return m;
    }

    private static void Put(RMesh m, int at, Mesh source, int from)
    {
        var p = source.Positions[from];
        var n = source.Normals[from];
        var c = source.Colors[from].ToRl();
        m.Vertices[(at * 3) + 0] = p.X;
        m.Vertices[(at * 3) + 1] = p.Y;
        m.Vertices[(at * 3) + 2] = -p.Z;
        m.Normals[(at * 3) + 0] = n.X;
        m.Normals[(at * 3) + 1] = n.Y;
        m.Normals[(at * 3) + 2] = -n.Z;
        m.Colors[(at * 4) + 0] = c.R;
        m.Colors[(at * 4) + 1] = c.G;
        m.Colors[(at * 4) + 2] = c.B;
        m.Colors[(at * 4) + 3] = c.A;
    }
}
