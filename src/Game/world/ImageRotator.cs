namespace MouseHaven.Game.World;

/// <summary>Spins a picture about its forward axis, like a loading wheel.</summary>
public sealed class ImageRotator : Component
{
    public float MoveDirectionSpeed;
    public Vector3 rotationEuler;

    public override void Update()
    {
        rotationEuler += new Vector3(0f, 0f, 1f) * MoveDirectionSpeed * Time.DeltaTime;
        Transform.Rotation = Transform.FromEuler(rotationEuler);
    }
}
