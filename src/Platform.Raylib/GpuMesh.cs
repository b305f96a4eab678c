using System.Numerics;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace MouseHaven.Platform.Raylib;

/// <summary>An engine mesh uploaded once into raylib's right-handed space (z negated, winding swapped).
/// raylib indexes with 16 bits, so a mesh of more than 65,535 vertices goes up as several indexed parts.</summary>
internal sealed unsafe class GpuMesh
{
    // Below this the copy saves little; 10 cells keep a mouse's ears and tail.
    private const int FarMinTriangles = 300;
    private const int FarCells = 10;

    private RMesh[] parts;
    private GpuMesh? far;
    private bool farChecked;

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

    /// <summary>Indexed raylib meshes, one draw call each.</summary>
    public ReadOnlySpan<RMesh> Parts => parts;

    /// <summary>A coarser copy for when the mesh covers few pixels; null when simplifying would not pay.</summary>
    public GpuMesh? Far(Mesh source)
    {
        if (farChecked)
        {
            return far;
        }

        farChecked = true;
        if (source.TriangleCount < FarMinTriangles)
        {
            return null;
        }

        var coarse = MeshSimplifier.Cluster(source, FarCells);
        if (coarse.TriangleCount > source.TriangleCount * 0.6f)
        {
            return null;
        }

        far = Upload(Owner, coarse);
        return far;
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

        parts = [];
        far?.Unload();
        far = null;
        farChecked = false;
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
