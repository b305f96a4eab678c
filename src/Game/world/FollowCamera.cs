namespace MouseHaven.Game.World;

/// <summary>Keeps the camera behind and above its target, easing after it, and on the target's
/// side of solid scenery: a wall or crate between the mouse and the camera pulls the camera in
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

    /// <summary>The point, or the point in front of the first solid collider (not the target's own)
    /// on the line from the target to it.</summary>
    private Vector3 Unblocked(Vector3 wanted) => Unblocked(Engine.Physics, Pivot(), wanted, wallPadding, target!.Owner);

    /// <summary>A camera that wants to stand at <paramref name="wanted"/> and look at <paramref name="pivot"/>:
    /// the point itself, or <paramref name="padding"/> in front of the first solid collider between them that is not
    /// part of <paramref name="ignore"/>.</summary>
    public static Vector3 Unblocked(Physics physics, Vector3 pivot, Vector3 wanted, float padding, SceneObject? ignore)
    {
        var offset = wanted - pivot;
        var length = offset.Length();
        if (length < 1e-4f)
        {
            return wanted;
        }

        var direction = offset / length;
        if (!physics.Raycast(new Ray(pivot, direction), out var hit, length + padding, hitTriggers: false, ignore: ignore))
        {
            return wanted;
        }

        return pivot + (direction * Math.Clamp(hit.Distance - padding, 0f, length));
    }
}
