using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>A shape for physics: solid, or a trigger volume that reports enter and exit.
/// Disabled colliders and colliders on inactive objects are ignored by everything.</summary>
public abstract class Collider : Component
{
    private static int nextId;
    private PoseLink[]? pose;
    private int shapeVersion;
    private int poseShapeVersion = -1;
    private bool isTrigger;
    private Vector3 center;

    /// <summary>Creates a collider with a stable id used to order trigger pairs.</summary>
    protected Collider() => Id = Interlocked.Increment(ref nextId);

    /// <summary>Triggers report overlaps instead of blocking movement.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>World-space axis-aligned bounds of the shape.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds => WorldShape.Bounds;

    internal int Id { get; private set; }

    internal abstract ColliderShape WorldShape { get; }

    // Bookkeeping of the static grid, kept here so that syncing needs no lookups.
    internal bool InGrid { get; set; }

    internal int GridSlot { get; set; }

    internal bool GridLarge { get; set; }

    /// <summary>Large and in the coarse cells (its cell range is then in coarse cells); false: tested by every query.</summary>
    internal bool GridCoarse { get; set; }

    internal (Vector3 Min, Vector3 Max) GridBounds { get; set; }

    internal (int X, int Y, int Z) GridCellMin { get; set; }

    internal (int X, int Y, int Z) GridCellMax { get; set; }

    internal int QueryStamp { get; set; }

    internal int GridSyncStamp { get; set; }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => WorldShape.ClosestPoint(point);

    /// <summary>Casts a ray against this collider alone; a ray starting inside misses.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Physics.TryNormalize(ray.Direction, out var dir) || !WorldShape.Raycast(ray.Origin, dir, maxDistance, out var t, out var n))
        {
            return false;
        }

        hit = new RaycastHit(this, ray.Origin + (dir * t), n, t);
        return true;
    }

    public override void OnEnable() => ShapeChanged();

    public override void OnDisable() => ShapeChanged();

    public override void OnDestroy() => ShapeChanged();

    /// <summary>Copies get their own id so that pairs never mix the original and the copy.</summary>
    protected internal override void OnCloned()
    {
        Id = Interlocked.Increment(ref nextId);
        InGrid = false;
        GridLarge = false;
        GridCoarse = false;
        QueryStamp = 0;
        pose = null;
        poseShapeVersion = -1;
    }

    /// <summary>Whether the shape or the local pose of the object or any ancestor changed since
    /// <see cref="RememberPose"/>; much cheaper than recomputing world bounds.</summary>
    internal bool PoseChanged()
    {
        if (pose is null || poseShapeVersion != shapeVersion)
        {
            return true;
        }

        var i = 0;
        for (var t = Transform; t is not null; t = t.Parent, i++)
        {
            if (i >= pose.Length)
            {
                return true;
            }

            var link = pose[i];
            if (link.Transform != t || link.Position != t.LocalPosition || link.Rotation != t.LocalRotation || link.Scale != t.LocalScale)
            {
                return true;
            }
        }

        return i != pose.Length;
    }

    internal void RememberPose()
    {
        var depth = 0;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            depth++;
        }

        if (pose is null || pose.Length != depth)
        {
            pose = new PoseLink[depth];
        }

        var i = 0;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            pose[i++] = new PoseLink(t, t.LocalPosition, t.LocalRotation, t.LocalScale);
        }

        poseShapeVersion = shapeVersion;
    }

    /// <summary>Tells physics to resync before its next query.</summary>
    protected void ShapeChanged()
    {
        shapeVersion++;
        if (SceneObject is { } owner)
        {
            owner.Engine.Physics.MarkChanged();
        }
    }

    /// <summary>The world position of a local offset, skipping the matrix for the common zero offset.</summary>
    private protected Vector3 WorldPoint(Vector3 local) => local == Vector3.Zero ? Transform.Position : Transform.TransformPoint(local);

    private readonly record struct PoseLink(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
