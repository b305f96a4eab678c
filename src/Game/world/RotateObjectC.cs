namespace MouseHaven.Game.World;

/// <summary>Spins about its own axes at a steady rate in degrees per second.</summary>
public sealed class RotateObjectC : Component
{
    public float rotateX;
    public float rotateY = 5f;
    public float rotateZ;

    public override void Update() => Transform.Rotate(new Vector3(rotateX, rotateY, rotateZ) * Time.DeltaTime);
}
