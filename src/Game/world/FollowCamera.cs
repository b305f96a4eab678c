namespace MouseHaven.Game.World;

/// <summary>Keeps the camera behind and above its target, easing after it.</summary>
public sealed class FollowCamera : Component
{
    public Transform? target;
    public float distance = 4.2f;
    public float height = 2.2f;
    public float lookHeight = 0.5f;
    public float stiffness = 5f;

    public override void Start() => Snap();

    public void Snap()
    {
        if (target is null)
        {
            return;
        }

        Transform.Position = Wanted();
        Transform.LookAt(target.Position + new Vector3(0, lookHeight, 0));
    }

    public override void LateUpdate()
    {
        if (target is null)
        {
            return;
        }

        // Frame-rate independent easing.
        var k = 1f - MathF.Exp(-stiffness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted(), k);
        Transform.LookAt(target.Position + new Vector3(0, lookHeight, 0));
    }

    private Vector3 Wanted()
    {
        var back = target!.Forward;
        back.Y = 0;
        back = back.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(back);
        return target.Position - (back * distance) + new Vector3(0, height, 0);
    }
}
