using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Moves a character on demand, sliding along solid colliders and climbing low steps.
/// Its shape is an axis-aligned box of 2·Radius × Height × 2·Radius (scaled with the object) and it
/// is itself a solid collider: triggers detect it and other movers and bodies collide with it.</summary>
public sealed class CharacterMover : Collider
{
    private static readonly Action<Component, MoverHit> HitCall = static (c, hit) => c.OnMoverHit(hit);
    private readonly List<SolidCandidate> solids = [];
    private List<MoverHit>? spareHits = [];
    private float radius = 0.4f;
    private float height = 1f;
    private Vector3 fallVelocity;

    /// <summary>Creates a mover whose feet are at the object's origin.</summary>
    public CharacterMover() => Center = new Vector3(0f, 0.5f, 0f);

    /// <summary>Half the box's width and depth, before the object's horizontal scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The box's height, before the object's vertical scale.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>Ledges at most this high above the feet are climbed instead of blocking.</summary>
    public float StepOffset { get; set; } = 0.25f;

    /// <summary>The last move touched something below (or ended resting on it).</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The sides touched by the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually moved by the last move, per second of frame time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override ColliderShape WorldShape
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            var r = radius * MathF.Max(s.X, s.Z);
            return ColliderShape.AxisAligned(WorldPoint(Center), new Vector3(r, height * s.Y * 0.5f, r));
        }
    }

    /// <summary>Moves by <paramref name="motion"/> now, stopping at and sliding along enabled solid
    /// colliders of other objects; each collider bumped gets one <see cref="Component.OnMoverHit"/>
    /// call on this object's enabled components. Does nothing while disabled.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            return CollisionFlags.None;
        }

        var physics = Engine.Physics;
        physics.EnsureSynced();
        var box = WorldBounds;
        var start = box.Min;
        var reach = new Vector3(BoxSweep.Skin);
        var regionMin = Vector3.Min(box.Min, box.Min + motion) - reach;
        var regionMax = Vector3.Max(box.Max, box.Max + motion) + reach + new Vector3(0f, MathF.Max(StepOffset, 0f), 0f);
        physics.CollectSolids(regionMin, regionMax, SceneObject, solids);

        // Sub-steps no longer than the box is thick keep a diagonal path close to the straight line.
        var half = (box.Max - box.Min) * 0.5f;
        var stepLength = MathF.Max(MathF.Min(half.X, half.Y), 0.01f);
        var count = (int)Math.Clamp(MathF.Ceiling(motion.Length() / stepLength), 1f, 1024f);
        var part = motion / count;
        var direction = motion == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(motion);
        // The hit list is reused; a move made from a hit handler takes a fresh one.
        var hits = spareHits ?? [];
        spareHits = null;
        var flags = CollisionFlags.None;
        for (var i = 0; i < count; i++)
        {
            flags |= MoveAxis(ref box, 0, part.X, direction, hits);
            flags |= MoveAxis(ref box, 2, part.Z, direction, hits);
            flags |= MoveAxis(ref box, 1, part.Y, direction, hits);
        }

        if (motion.Y <= 0f && BoxSweep.Supported(box, solids))
        {
            flags |= CollisionFlags.Below;
        }

        solids.Clear();
        var delta = box.Min - start;
        if (delta != Vector3.Zero)
        {
            Transform.Position += delta;
        }

        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        try
        {
            foreach (var hit in hits)
            {
                physics.Notify(SceneObject, HitCall, hit);
            }
        }
        finally
        {
            hits.Clear();
            spareHits = hits;
        }

        return flags;
    }

    /// <summary>Moves horizontally at <paramref name="speed"/> per second of frame time (its Y is ignored),
    /// falling under <see cref="Physics.Gravity"/> while not grounded. Returns whether it is grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        var dt = Time.DeltaTime;
        var gravity = Engine.Physics.Gravity;
        fallVelocity = IsGrounded ? gravity * dt : fallVelocity + (gravity * dt);
        Move((new Vector3(speed.X, 0f, speed.Z) * dt) + (fallVelocity * dt));
        if ((CollisionFlags & CollisionFlags.Above) != 0 && Vector3.Dot(fallVelocity, gravity) < 0f)
        {
            fallVelocity = Vector3.Zero;
        }

        return IsGrounded;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        fallVelocity = Vector3.Zero;
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
    }

    private CollisionFlags MoveAxis(ref (Vector3 Min, Vector3 Max) box, int axis, float distance, Vector3 direction, List<MoverHit> hits)
    {
        if (distance == 0f)
        {
            return CollisionFlags.None;
        }

        var allowed = BoxSweep.Allowed(box, axis, distance, solids, out var blocker);
        if (blocker >= 0 && axis != 1)
        {
            TryStepUp(ref box, axis, distance, ref allowed, ref blocker);
        }

        box = BoxSweep.Shift(box, axis, allowed);
        if (blocker < 0)
        {
            return CollisionFlags.None;
        }

        var solid = solids[blocker];
        if (!Contains(hits, solid.Collider))
        {
            var centre = (box.Min + box.Max) * 0.5f;
            var point = Vector3.Clamp(centre, Vector3.Max(box.Min, solid.Min), Vector3.Min(box.Max, solid.Max));
            point = BoxSweep.With(point, axis, distance > 0f ? box.Max[axis] : box.Min[axis]);
            hits.Add(new MoverHit(solid.Collider, point, BoxSweep.Along(axis, distance > 0f ? -1f : 1f), direction));
        }

        return axis != 1 ? CollisionFlags.Sides : distance < 0f ? CollisionFlags.Below : CollisionFlags.Above;
    }

    private static bool Contains(List<MoverHit> hits, Collider collider)
    {
        foreach (var h in hits)
        {
            if (h.Collider == collider)
            {
                return true;
            }
        }

        return false;
    }

    private void TryStepUp(ref (Vector3 Min, Vector3 Max) box, int axis, float distance, ref float allowed, ref int blocker)
    {
        var rise = solids[blocker].Max.Y - box.Min.Y;
        if (rise <= 0f || rise > StepOffset + BoxSweep.Skin)
        {
            return;
        }

        if (BoxSweep.Allowed(box, 1, rise, solids, out _) < rise)
        {
            return;
        }

        var raised = BoxSweep.Shift(box, 1, rise);
        var further = BoxSweep.Allowed(raised, axis, distance, solids, out var nextBlocker);
        if (MathF.Abs(further) > MathF.Abs(allowed) + BoxSweep.Skin)
        {
            box = raised;
            allowed = further;
            blocker = nextBlocker;
        }
    }
}
