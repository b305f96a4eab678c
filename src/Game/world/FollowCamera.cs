namespace MouseHaven.Game.World;

/// <summary>Keeps the camera behind and above its target, easing after it, and on the target's
/// side of scenery: a wall, a crate or a prop between the mouse and the camera pulls the camera in
/// front of it.</summary>
public sealed class FollowCamera : Component
{
    public Transform? target;
    public float distance = 4.2f;
    public float height = 2.2f;
    public float lookHeight = 0.5f;
    public float stiffness = 5f;

    /// <summary>How far in front of a blocking surface the camera stops, so its near plane stays clear.</summary>
    public float wallPadding = 0.25f;

    public override void Start() => Snap();

    public void Snap()
    {
        if (target is null)
        {
            return;
        }

        Transform.Position = Unblocked(Wanted());
        Transform.LookAt(Pivot());
    }

    public override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        // Frame-rate independent easing; the eased point is checked too, since easing from far
        // behind a wall would otherwise pass through it.
        var k = 1f - MathF.Exp(-stiffness * Time.DeltaTime);
        Transform.Position = Unblocked(Vector3.Lerp(Transform.Position, Unblocked(Wanted()), k));
        Transform.LookAt(Pivot());
    }

    private Vector3 Pivot() => target!.Position + new Vector3(0, lookHeight, 0);

    private Vector3 Wanted()
    {
        var back = target!.Forward;
        back.Y = 0;
        back = back.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(back);
        return target.Position - (back * distance) + new Vector3(0, height, 0);
    }

    /// <summary>The point, or the point in front of the first solid collider (not the target's own) or
    /// piece of scenery on the line from the target to it.</summary>
    private Vector3 Unblocked(Vector3 wanted) => Unblocked(Engine.Physics, Pivot(), wanted, wallPadding, target!.Owner);

    /// <summary>A camera that wants to stand at <paramref name="wanted"/> and look at <paramref name="pivot"/>:
    /// the point itself, or <paramref name="padding"/> in front of the first thing between them that could fill its
    /// view: a solid collider that is not part of <paramref name="ignore"/>, or a piece of static scenery (a prop
    /// with no collider too).</summary>
    public static Vector3 Unblocked(Physics physics, Vector3 pivot, Vector3 wanted, float padding, SceneObject? ignore)
    {
        var offset = wanted - pivot;
        var length = offset.Length();
        if (length < 1e-4f)
        {
            return wanted;
        }

        var direction = offset / length;
        var reach = Reach(physics, pivot, direction, length, padding, ignore, 0f);
        return reach == length ? wanted : pivot + (direction * reach);
    }

    /// <summary>How far from <paramref name="pivot"/> along <paramref name="direction"/> (a unit vector) a camera may
    /// stand, up to <paramref name="length"/>: <paramref name="padding"/> short of the first solid collider (not
    /// part of <paramref name="ignore"/>) or piece of static scenery, and no nearer than <paramref name="least"/>.
    /// A pivot inside a prop (a goal in its house) has the camera kept outside that prop, farther out if need be.</summary>
    public static float Reach(Physics physics, Vector3 pivot, Vector3 direction, float length, float padding, SceneObject? ignore, float least)
    {
        var skip = physics.Scenery.Leave(pivot, direction);
        if (skip > 0f)
        {
            least = MathF.Max(least, skip + padding);
            length = MathF.Max(length, least);
        }

        var ray = new Ray(pivot + (direction * skip), direction);
        var first = length - skip + padding;
        var blocked = false;
        if (physics.Raycast(ray, out var hit, first, hitTriggers: false, ignore: ignore))
        {
            first = hit.Distance;
            blocked = true;
        }

        if (physics.Scenery.Raycast(ray, first, out var prop))
        {
            first = prop;
            blocked = true;
        }

        return blocked ? Math.Clamp(skip + first - padding, least, length) : length;
    }
}
