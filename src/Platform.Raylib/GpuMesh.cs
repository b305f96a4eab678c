using System.Numerics;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace MouseHaven.Platform.Raylib;

/// <summary>An engine mesh uploaded once into raylib's right-handed space (z negated, winding swapped).</summary>
internal sealed unsafe class GpuMesh
{
    private RMesh mesh;

    private GpuMesh(object owner, RMesh mesh, bool transparent, Mesh source)
    {
        Owner = owner;
        this.mesh = mesh;
        Transparent = transparent;
        Center = (source.BoundsMin + source.BoundsMax) * 0.5f;
        Radius = ((source.BoundsMax - source.BoundsMin) * 0.5f).Length();
        Source = new WeakReference<Mesh>(source);
    }

    /// <summary>The renderer that uploaded it; another renderer's copy lives in a dead GL context.</summary>
    public object Owner { get; }

    public bool Transparent { get; }

    /// <summary>Bounding sphere in the mesh's own (engine) space.</summary>
    public Vector3 Center { get; }

    public float Radius { get; }

    public WeakReference<Mesh> Source { get; }

    public bool IsEmpty => mesh.TriangleCount == 0;

    public RMesh Handle => mesh;

    public static GpuMesh Upload(object owner, Mesh source)
    {
        var tris = source.TriangleCount;
        var transparent = false;
        foreach (var c in source.Colors)
        {
            if (c.A < 0.999f)
            {
                transparent = true;
                break;
            }
        }

        var m = new RMesh();
        if (tris == 0)
        {
            return new GpuMesh(owner, m, transparent, source);
        }

        // raylib indices are 16-bit: larger meshes are uploaded unindexed.
        var indexed = source.VertexCount <= ushort.MaxValue;
        var count = indexed ? source.VertexCount : tris * 3;
        m.VertexCount = count;
        m.TriangleCount = tris;
        m.Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Colors = (byte*)RL.MemAlloc((uint)(count * 4));
        var idx = source.Indices;
        if (indexed)
        {
            for (var i = 0; i < count; i++)
            {
                Put(m, i, source, i);
            }

            m.Indices = (ushort*)RL.MemAlloc((uint)(tris * 3 * sizeof(ushort)));
            for (var t = 0; t < tris; t++)
            {
                m.Indices[(t * 3) + 0] = (ushort)idx[(t * 3) + 0];
                m.Indices[(t * 3) + 1] = (ushort)idx[(t * 3) + 2];
                m.Indices[(t * 3) + 2] = (ushort)idx[(t * 3) + 1];
            }
        }
        else
        {
            for (var t = 0; t < tris; t++)
            {
                Put(m, (t * 3) + 0, source, idx[(t * 3) + 0]);
                Put(m, (t * 3) + 1, source, idx[(t * 3) + 2]);
                Put(m, (t * 3) + 2, source, idx[(t * 3) + 1]);
            }
        }

        RL.UploadMesh(ref m, false);

        // The GPU has the data now; DrawMesh only needs the index pointer to pick the indexed path.
        RL.MemFree(m.Vertices);
        RL.MemFree(m.Normals);
        RL.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
        return new GpuMesh(owner, m, transparent, source);
    }

    public void Unload()
    {
        if (mesh.VaoId != 0 || mesh.VboId != null)
        {
            RL.UnloadMesh(mesh);
        }

        mesh = default;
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
