namespace MouseHaven.Game.World;

/// <summary>Turns about the vertical axis at 100 degrees per second, keeping the tilt it started with.</summary>
public sealed class Rotate : Component
{
    public Vector3 angle;

    public override void Start() => angle = Transform.EulerAngles;

    public override void Update()
    {
        angle.Y += Time.DeltaTime * 100f;
        Transform.EulerAngles = angle;
    }
}
