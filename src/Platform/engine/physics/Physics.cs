using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Physics: bodies, movers, triggers and queries.</summary>
/// <remarks>
/// An object is dynamic when it has a <see cref="PhysicsBody"/> or a <see cref="CharacterMover"/>; every
/// other collider is static and kept in a spatial hash. Static colliders moved through their transform
/// are picked up at the next frame or physics step.
/// Triggers: a pair reports when at least one side is a trigger and at least one side is dynamic.
/// Enter and exit go to every enabled component of both objects, each getting the other side's collider.
/// A pair ends when either side stops overlapping, is disabled, is deactivated or is destroyed; exit is
/// then still delivered to the components of a deactivated side, and to the surviving side of a
/// destroyed one (with the destroyed collider), so that enters and exits always balance.
/// </remarks>
public sealed class Physics
{
    private readonly Engine engine;
    private readonly StaticGrid grid = new();
    private readonly List<Collider> dynamics = [];
    private readonly List<Collider> found = [];
    private readonly List<Collider> rayCell = [];
    private readonly List<SolidCandidate> bodySolids = [];
    private readonly List<Collider> bodyColliders = [];
    private List<Pair> pairs = [];
    private HashSet<Pair> pairSet = [];
    private List<Pair> nextPairs = [];
    private HashSet<Pair> nextPairSet = [];
    private readonly List<Pair> exits = [];
    private readonly List<Pair> enters = [];
    private readonly Stack<List<Component>> notifyLists = new();
    private Func<List<Collider>, float, bool>? visitCell;
    private RayCast currentCast;
    private static readonly Action<Component, Collider> TriggerEnter = static (c, other) => c.OnTriggerEnter(other);
    private static readonly Action<Component, Collider> TriggerExit = static (c, other) => c.OnTriggerExit(other);
    private int changes;
    private int syncedChanges = -1;
    private long syncedFrame = -1;
    private int syncedCount = -1;
    private int syncedBodyCount = -1;
    private int syncStamp;

    internal Physics(Engine engine)
    {
        this.engine = engine;
        Scenery = new SceneryBounds(engine);
    }

    /// <summary>The pieces of static scenery meshes, colliders or not, that a camera keeps out of.</summary>
    public SceneryBounds Scenery { get; }

    /// <summary>Acceleration applied to bodies with <see cref="PhysicsBody.UseGravity"/> and to <see cref="CharacterMover.SimpleMove"/>.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>. Boxes are hit as
    /// oriented boxes, spheres exactly; a ray starting inside a collider does not hit it. Colliders of
    /// <paramref name="ignore"/> and its descendants are passed through (a character's own).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = false, uint layerMask = uint.MaxValue, SceneObject? ignore = null)
    {
        hit = default;
        if (!TryNormalize(ray.Direction, out var dir) || !(maxDistance >= 0f))
        {
            return false;
        }

        EnsureSynced();
        var cast = new RayCast(ray.Origin, dir, maxDistance, hitTriggers, layerMask, ignore);
        foreach (var c in dynamics)
        {
            cast.Test(c);
        }

        // The grid walk calls back per cell; the cast in progress lives in a field so that the
        // callback is one cached delegate and a ray allocates nothing.
        var outer = currentCast;
        currentCast = cast;
        try
        {
            grid.WalkRay(cast.Origin, dir, maxDistance, rayCell, visitCell ??= VisitCell);
            cast = currentCast;
        }
        finally
        {
            currentCast = outer;
        }

        if (cast.Collider is null)
        {
            return false;
        }

        hit = new RaycastHit(cast.Collider, cast.Origin + (dir * cast.Best), cast.Normal, cast.Best);
        return true;
    }

    /// <summary>Raycasts from the camera through the pointer, up to the camera's far plane and on the
    /// layers it draws; triggers are not hit.</summary>
    public bool RaycastFromPointer(Camera camera, out RaycastHit hit) =>
        Raycast(camera.ScreenPointToRay(engine.Input.PointerPosition), out hit, camera.Far, hitTriggers: false, camera.CullingMask);

    /// <summary>Enabled colliders whose closest point is within <paramref name="radius"/> of the centre
    /// (exactly at the radius counts).</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, bool includeTriggers = true, uint layerMask = uint.MaxValue)
    {
        var result = new List<Collider>();
        OverlapSphere(center, radius, result, includeTriggers, layerMask);
        return result;
    }

    /// <summary>The same query into a caller's list (cleared first), for queries made every frame without
    /// allocating. Returns the number found.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true, uint layerMask = uint.MaxValue)
    {
        results.Clear();
        if (!(radius >= 0f))
        {
            return 0;
        }

        EnsureSynced();
        found.Clear();
        grid.Query(center - new Vector3(radius), center + new Vector3(radius), found);
        found.AddRange(dynamics);
        foreach (var c in found)
        {
            if ((includeTriggers || !c.IsTrigger) && InMask(c, layerMask) && c.IsActiveAndEnabled
                && c.WorldShape.IsWithin(center, radius))
            {
                results.Add(c);
            }
        }

        found.Clear();
        return results.Count;
    }

    internal static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        unit = length > 1e-12f && float.IsFinite(length) ? v / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }

    /// <summary>Something that decides what physics sees changed; the next query resyncs.</summary>
    internal void MarkChanged() => changes++;

    internal void Step(float dt)
    {
        Sync();
        MoveBodies(dt);
        UpdateTriggers();
    }

    internal void EnsureSynced()
    {
        if (syncedFrame != engine.Time.FrameCount || syncedChanges != changes || syncedCount != engine.ComponentsOfKind(typeof(Collider)).Count)
        {
            Sync();
        }
    }

    /// <summary>Solid, enabled colliders touching the box, other than those of <paramref name="self"/> and its children.</summary>
    internal void CollectSolids(Vector3 min, Vector3 max, SceneObject self, List<SolidCandidate> into)
    {
        into.Clear();
        found.Clear();
        grid.Query(min, max, found);
        foreach (var c in found)
        {
            if (!c.IsTrigger && c.IsActiveAndEnabled && !IsPartOf(c, self))
            {
                var b = c.WorldBounds;
                into.Add(new SolidCandidate(c, b.Min, b.Max));
            }
        }

        found.Clear();
        foreach (var c in dynamics)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || IsPartOf(c, self))
            {
                continue;
            }

            var b = c.WorldBounds;
            if (b.Min.X <= max.X && b.Max.X >= min.X && b.Min.Y <= max.Y && b.Max.Y >= min.Y && b.Min.Z <= max.Z && b.Max.Z >= min.Z)
            {
                into.Add(new SolidCandidate(c, b.Min, b.Max));
            }
        }
    }

    /// <summary>Calls every enabled component of the object; a throwing handler is logged, not propagated.</summary>
    internal void Notify<TArg>(SceneObject target, Action<Component, TArg> call, TArg arg)
    {
        // A snapshot, since handlers may add or destroy components; lists are reused, and nested
        // notifications (a handler that moves a mover) take their own.
        var snapshot = notifyLists.Count > 0 ? notifyLists.Pop() : [];
        foreach (var c in target.Components)
        {
            snapshot.Add(c);
        }

        try
        {
            foreach (var c in snapshot)
            {
                if (!c.Destroyed && c.Enabled)
                {
                    engine.Lifecycle.Safe(c, call, arg);
                }
            }
        }
        finally
        {
            snapshot.Clear();
            notifyLists.Push(snapshot);
        }
    }

    private void Sync()
    {
        var all = engine.ComponentsOfKind(typeof(Collider));
        var bodyCount = engine.ComponentsOfKind(typeof(PhysicsBody)).Count;
        if (syncedChanges == changes && syncedCount == all.Count && syncedBodyCount == bodyCount)
        {
            // Nothing was added, removed, enabled or disabled: only static poses can have changed.
            RefreshStaticPoses();
        }
        else
        {
            Rebuild(all);
        }

        syncedFrame = engine.Time.FrameCount;
        syncedChanges = changes;
        syncedCount = all.Count;
        syncedBodyCount = bodyCount;
    }

    private void RefreshStaticPoses()
    {
        var members = grid.Members;
        for (var i = members.Count - 1; i >= 0; i--)
        {
            var c = members[i];
            if (!c.IsActiveAndEnabled)
            {
                grid.Remove(c);
            }
            else if (c.PoseChanged())
            {
                Place(c);
            }
        }
    }

    private void Rebuild(ReadOnlyListView<Component> all)
    {
        var stamp = ++syncStamp;
        var statics = 0;
        dynamics.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var c = (Collider)all[i];
            if (!c.IsActiveAndEnabled || IsDynamic(c))
            {
                if (c.InGrid)
                {
                    grid.Remove(c);
                }

                if (c.IsActiveAndEnabled)
                {
                    dynamics.Add(c);
                }

                continue;
            }

            if (!c.InGrid)
            {
                grid.Insert(c, c.WorldBounds);
                c.RememberPose();
            }
            else if (c.PoseChanged())
            {
                Place(c);
            }

            c.GridSyncStamp = stamp;
            statics++;
        }

        // Destroyed colliders leave the index without a word; sweep out whatever was not seen.
        if (statics != grid.Count)
        {
            var members = grid.Members;
            for (var i = members.Count - 1; i >= 0; i--)
            {
                if (members[i].GridSyncStamp != stamp)
                {
                    grid.Remove(members[i]);
                }
            }
        }
    }

    private void Place(Collider c)
    {
        var bounds = c.WorldBounds;
        if (bounds != c.GridBounds)
        {
            grid.Update(c, bounds);
        }

        c.RememberPose();
    }

    private void MoveBodies(float dt)
    {
        var bodies = engine.ComponentsOfKind(typeof(PhysicsBody));
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = (PhysicsBody)bodies[i];
            if (!body.IsActiveAndEnabled)
            {
                continue;
            }

            var delta = body.Integrate(dt, Gravity);
            if (body.IsKinematic)
            {
                continue;
            }

            var shift = SolveBody(body, delta);
            if (shift != Vector3.Zero)
            {
                body.Transform.Position += shift;
            }
        }
    }

    // Sweeps the body's solid colliders (as one box) along the displacement, then pushes it out of
    // anything still overlapping; velocity into a surface is removed.
    private Vector3 SolveBody(PhysicsBody body, Vector3 delta)
    {
        bodyColliders.Clear();
        var owner = body.SceneObject;
        for (var i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i] is Collider { IsTrigger: false, IsActiveAndEnabled: true } c)
            {
                bodyColliders.Add(c);
            }
        }

        if (bodyColliders.Count == 0)
        {
            return delta;
        }

        var box = bodyColliders[0].WorldBounds;
        for (var i = 1; i < bodyColliders.Count; i++)
        {
            var b = bodyColliders[i].WorldBounds;
            box = (Vector3.Min(box.Min, b.Min), Vector3.Max(box.Max, b.Max));
        }

        var start = box.Min;
        var reach = new Vector3(BoxSweep.Skin);
        CollectSolids(Vector3.Min(box.Min, box.Min + delta) - reach, Vector3.Max(box.Max, box.Max + delta) + reach, owner, bodySolids);
        var velocity = body.Velocity;
        foreach (var axis in BoxSweep.UpFirst)
        {
            var d = delta[axis];
            var allowed = BoxSweep.Allowed(box, axis, d, bodySolids, out var blocker);
            box = BoxSweep.Shift(box, axis, allowed);
            if (blocker >= 0 && velocity[axis] * d > 0f)
            {
                velocity = BoxSweep.With(velocity, axis, 0f);
            }
        }

        for (var pass = 0; pass < 4; pass++)
        {
            var pushed = false;
            foreach (var s in bodySolids)
            {
                if (BoxSweep.Penetration(box, s, out var axis, out var push))
                {
                    box = BoxSweep.Shift(box, axis, push);
                    if (velocity[axis] * push < 0f)
                    {
                        velocity = BoxSweep.With(velocity, axis, 0f);
                    }

                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        bodySolids.Clear();
        body.Velocity = velocity;
        return box.Min - start;
    }

    private void UpdateTriggers()
    {
        nextPairs.Clear();
        nextPairSet.Clear();
        for (var i = 0; i < dynamics.Count; i++)
        {
            var a = dynamics[i];
            if (!a.IsActiveAndEnabled)
            {
                continue;
            }

            var shape = a.WorldShape;
            var (min, max) = shape.Bounds;
            found.Clear();
            grid.Query(min, max, found);
            foreach (var s in found)
            {
                if ((a.IsTrigger || s.IsTrigger) && ColliderShape.Overlaps(shape, s.WorldShape))
                {
                    AddPair(a, s);
                }
            }

            for (var j = i + 1; j < dynamics.Count; j++)
            {
                var b = dynamics[j];
                if ((a.IsTrigger || b.IsTrigger) && b.IsActiveAndEnabled && b.SceneObject != a.SceneObject && ColliderShape.Overlaps(shape, b.WorldShape))
                {
                    AddPair(a, b);
                }
            }
        }

        found.Clear();
        exits.Clear();
        enters.Clear();
        foreach (var p in pairs)
        {
            if (!nextPairSet.Contains(p))
            {
                exits.Add(p);
            }
        }

        foreach (var p in nextPairs)
        {
            if (!pairSet.Contains(p))
            {
                enters.Add(p);
            }
        }

        (pairs, nextPairs) = (nextPairs, pairs);
        (pairSet, nextPairSet) = (nextPairSet, pairSet);

        foreach (var p in exits)
        {
            Notify(p.A.SceneObject, TriggerExit, p.B);
            Notify(p.B.SceneObject, TriggerExit, p.A);
        }

        foreach (var p in enters)
        {
            // An earlier handler may have removed one side already: then the episode never starts.
            if (!p.A.IsActiveAndEnabled || !p.B.IsActiveAndEnabled)
            {
                pairSet.Remove(p);
                pairs.Remove(p);
                continue;
            }

            Notify(p.A.SceneObject, TriggerEnter, p.B);
            Notify(p.B.SceneObject, TriggerEnter, p.A);
        }

        exits.Clear();
        enters.Clear();
    }

    private void AddPair(Collider a, Collider b)
    {
        var pair = a.Id < b.Id ? new Pair(a, b) : new Pair(b, a);
        if (nextPairSet.Add(pair))
        {
            nextPairs.Add(pair);
        }
    }

    private static bool IsDynamic(Collider c)
    {
        if (c is CharacterMover)
        {
            return true;
        }

        var components = c.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is PhysicsBody or CharacterMover && !components[i].Destroyed)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsPartOf(Collider c, SceneObject self)
    {
        for (var o = c.SceneObject; o is not null; o = o.Parent)
        {
            if (o == self)
            {
                return true;
            }
        }

        return false;
    }

    private static bool InMask(Collider c, uint mask) => (mask & (1u << (c.SceneObject.Layer & 31))) != 0;

    private bool VisitCell(List<Collider> cell, float entry)
    {
        if (currentCast.Collider is not null && entry > currentCast.Best)
        {
            return false;
        }

        foreach (var c in cell)
        {
            currentCast.Test(c);
        }

        return true;
    }

    private readonly record struct Pair(Collider A, Collider B);

    /// <summary>One ray cast in progress: the nearest hit so far.</summary>
    private struct RayCast(Vector3 origin, Vector3 direction, float maxDistance, bool hitTriggers, uint layerMask, SceneObject? ignore)
    {
        public readonly Vector3 Origin = origin;
        public float Best = maxDistance;
        public Collider? Collider;
        public Vector3 Normal;

        public void Test(Collider c)
        {
            if ((c.IsTrigger && !hitTriggers) || !InMask(c, layerMask) || !c.IsActiveAndEnabled || (ignore is not null && IsPartOf(c, ignore)))
            {
                return;
            }

            if (c.WorldShape.Raycast(Origin, direction, Best, out var t, out var n) && (Collider is null || t < Best))
            {
                Best = t;
                Collider = c;
                Normal = n;
            }
        }
    }
}
