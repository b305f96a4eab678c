namespace MouseHaven.Game.World;

/// <summary>Circles the middle of the yard, looking down at it.</summary>
public sealed class BenchOrbit : Component
{
    public float radius = 44f;
    public float height = 28f;
    public float speed = 0.15f;
    private float angle;

    public override void LateUpdate()
    {
        angle += speed * Time.DeltaTime;
        Transform.Position = new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        Transform.LookAt(Vector3.Zero);
    }
}
