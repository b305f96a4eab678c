using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>The world boxes of the pieces of opaque, lit meshes that stay put (a wall, a cheese wedge, a flower
/// head), for cameras to keep out of: a prop with no collider fills the view as surely as a wall does. Meshes
/// of things that move by themselves (under a character mover or a physics body: creatures, thrown things) are
/// left out, and so is a mesh while it moves.
/// A piece is one shape the mesh was built of, so a flower bed's heads are boxed one by one rather than as one
/// box over the whole bed. Pieces too thin to fill a view (stems, poles) are left out.</summary>
/// <remarks>Kept in a grid over the ground plane, built when a scene opens and rebuilt at most once a second
/// after renderers came, went or moved; a query checks that a piece's renderer is still on and unmoved, and
/// allocates nothing.</remarks>
public sealed class SceneryBounds
{
    /// <summary>A piece counts when it is at least this wide in two of its three directions.</summary>
    public const float MinSize = 0.2f;

    /// <summary>Each box is grown by this much, a camera's near plane, so that standing just outside one still
    /// keeps its surface from cutting the view.</summary>
    public const float Margin = 0.1f;

    private const float CellSize = 4f;

    // Pieces over more cells than this (grounds, lawns) are tested by every query instead.
    private const int MaxCellsPerPiece = 64;

    // A query over more cells than this tests every piece, which is then cheaper than the walk.
    private const int MaxQueryCells = 1024;

    private const int RebuildFrames = 60;

    // A piece left through an overlapping one is left through that one too, a few deep at most.
    private const int MaxLeaveRounds = 4;
    private const float LeaveStep = 1e-3f;

    private readonly Engine engine;
    private readonly List<Piece> pieces = [];
    private readonly Dictionary<long, List<int>> cells = [];
    private readonly List<int> spread = [];
    private int[] seen = [];
    private int stamp;
    private bool dirty = true;
    private long builtFrame;
    private Scene? builtFor;

    internal SceneryBounds(Engine engine) => this.engine = engine;

    /// <summary>Pieces indexed (after the last rebuild).</summary>
    public int Count
    {
        get
        {
            Sync();
            return pieces.Count;
        }
    }

    /// <summary>The distance along the ray to the nearest piece it enters within <paramref name="maxDistance"/>.
    /// A piece the ray starts in is not hit, as with colliders.</summary>
    public bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!Physics.TryNormalize(ray.Direction, out var dir) || !(maxDistance >= 0f) || float.IsInfinity(maxDistance))
        {
            return false;
        }

        Sync();
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }

        var best = maxDistance;
        var found = false;
        foreach (var i in spread)
        {
            found |= Test(i, ray.Origin, dir, ref best);
        }

        var end = ray.Origin + (dir * maxDistance);
        var (x0, z0) = Cell(Vector3.Min(ray.Origin, end));
        var (x1, z1) = Cell(Vector3.Max(ray.Origin, end));
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxQueryCells)
        {
            for (var i = 0; i < pieces.Count; i++)
            {
                found |= Test(i, ray.Origin, dir, ref best);
            }
        }
        else
        {
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue(Key(x, z), out var list))
                    {
                        continue;
                    }

                    foreach (var i in list)
                    {
                        found |= Test(i, ray.Origin, dir, ref best);
                    }
                }
            }
        }

        distance = best;
        return found;
    }

    /// <summary>How far along <paramref name="direction"/> the half-line from <paramref name="point"/> has come out of
    /// every piece it starts in (and of pieces it then comes straight into, as a house's roof on its walls); 0 when
    /// the point is in none.</summary>
    public float Leave(Vector3 point, Vector3 direction)
    {
        if (!Physics.TryNormalize(direction, out var dir))
        {
            return 0f;
        }

        Sync();
        var travelled = 0f;
        for (var round = 0; round < MaxLeaveRounds; round++)
        {
            var at = point + (dir * travelled);
            var exit = 0f;
            foreach (var i in spread)
            {
                exit = MathF.Max(exit, Exit(i, at, dir));
            }

            var (x, z) = Cell(at);
            if (cells.TryGetValue(Key(x, z), out var list))
            {
                foreach (var i in list)
                {
                    exit = MathF.Max(exit, Exit(i, at, dir));
                }
            }

            if (exit <= 0f)
            {
                break;
            }

            travelled += exit + LeaveStep;
        }

        return travelled;
    }

    /// <summary>A renderer came, went or changed its mesh: the index is rebuilt soon.</summary>
    internal void MarkChanged() => dirty = true;

    // Where the ray leaves a live piece it starts in, or 0.
    private float Exit(int index, Vector3 origin, Vector3 dir)
    {
        var p = pieces[index];
        if (Vector3.Clamp(origin, p.Min, p.Max) != origin)
        {
            return 0f;
        }

        var r = p.Renderer;
        if (r.SceneObject.IsDestroyed || !r.IsActiveAndEnabled || !ReferenceEquals(r.Mesh, p.Mesh) || r.Transform.LocalToWorld != p.World)
        {
            return 0f;
        }

        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = dir[axis];
            if (MathF.Abs(d) >= 1e-9f)
            {
                far = MathF.Min(far, ((d > 0f ? p.Max[axis] : p.Min[axis]) - origin[axis]) / d);
            }
        }

        return float.IsFinite(far) ? MathF.Max(far, 0f) : 0f;
    }

    private bool Test(int index, Vector3 origin, Vector3 dir, ref float best)
    {
        if (seen[index] == stamp)
        {
            return false;
        }

        seen[index] = stamp;
        var p = pieces[index];
        if (!Entry(p.Min, p.Max, origin, dir, out var t) || t >= best)
        {
            return false;
        }

        var r = p.Renderer;
        if (r.SceneObject.IsDestroyed || !r.IsActiveAndEnabled || !ReferenceEquals(r.Mesh, p.Mesh))
        {
            return false;
        }

        if (r.Transform.LocalToWorld != p.World)
        {
            // Moved since the index was built: rebuilt soon, though not every frame for one that keeps moving.
            dirty = true;
            return false;
        }

        best = t;
        return true;
    }

    // Slab test: where the ray enters the box, for a ray that starts outside it.
    private static bool Entry(Vector3 min, Vector3 max, Vector3 origin, Vector3 dir, out float t)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = dir[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    t = 0f;
                    return false;
                }

                continue;
            }

            var a = (min[axis] - o) / d;
            var b = (max[axis] - o) / d;
            near = MathF.Max(near, MathF.Min(a, b));
            far = MathF.Min(far, MathF.Max(a, b));
        }

        t = near;
        return near > 0f && near <= far;
    }

    private void Sync()
    {
        var frame = engine.Time.FrameCount;
        var scene = engine.Scenes.ActiveScene;
        if (ReferenceEquals(scene, builtFor) && !(dirty && frame - builtFrame >= RebuildFrames))
        {
            return;
        }

        dirty = false;
        builtFrame = frame;
        builtFor = scene;
        pieces.Clear();
        spread.Clear();
        foreach (var list in cells.Values)
        {
            list.Clear();
        }

        foreach (var c in engine.ComponentsOfKind(typeof(MeshRenderer)))
        {
            if (c is MeshRenderer { Unlit: false, Mesh: { TriangleCount: > 0, Translucent: false } mesh } r && !r.SceneObject.IsDestroyed && !MovesItself(r.Transform))
            {
                Add(r, mesh);
            }
        }

        if (seen.Length < pieces.Count)
        {
            seen = new int[pieces.Count];
            stamp = 0;
        }
    }

    private void Add(MeshRenderer renderer, Mesh mesh)
    {
        var world = renderer.Transform.LocalToWorld;
        foreach (var (localMin, localMax) in mesh.PieceBounds)
        {
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? localMin.X : localMax.X, (corner & 2) == 0 ? localMin.Y : localMax.Y, (corner & 4) == 0 ? localMin.Z : localMax.Z);
                var p = Vector3.Transform(local, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            if (!FillsView(max - min))
            {
                continue;
            }

            min -= new Vector3(Margin);
            max += new Vector3(Margin);
            var index = pieces.Count;
            pieces.Add(new Piece(renderer, mesh, world, min, max));
            var (x0, z0) = Cell(min);
            var (x1, z1) = Cell(max);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerPiece)
            {
                spread.Add(index);
                continue;
            }

            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    var key = Key(x, z);
                    if (!cells.TryGetValue(key, out var list))
                    {
                        cells[key] = list = [];
                    }

                    list.Add(index);
                }
            }
        }
    }

    /// <summary>Whether the transform belongs to something that moves by itself: a creature or a thrown thing.</summary>
    public static bool MovesItself(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at.Owner.GetComponent<CharacterMover>() is not null || at.Owner.GetComponent<PhysicsBody>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a box this size counts: at least <see cref="MinSize"/> wide in two directions.</summary>
    public static bool FillsView(Vector3 size)
    {
        var wide = (size.X >= MinSize ? 1 : 0) + (size.Y >= MinSize ? 1 : 0) + (size.Z >= MinSize ? 1 : 0);
        return wide >= 2;
    }

    private static (int X, int Z) Cell(Vector3 p) =>
        ((int)Math.Clamp(MathF.Floor(p.X / CellSize), -1e6f, 1e6f), (int)Math.Clamp(MathF.Floor(p.Z / CellSize), -1e6f, 1e6f));

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private readonly record struct Piece(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 World, Vector3 Min, Vector3 Max);
}
