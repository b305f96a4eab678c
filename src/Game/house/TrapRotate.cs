namespace MouseHaven.Game.House;

/// <summary>Spins its object about the world's up axis, in degrees per second.</summary>
public sealed class TrapRotate : Component
{
    public float speed;

    public override void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.DeltaTime * (MathF.PI / 180f)) * Transform.Rotation;
}
