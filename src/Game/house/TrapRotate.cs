namespace MouseHaven.Game.House;

/// <summary>Spins its object about the world up axis.</summary>
public sealed class TrapRotate : Component
{
    public float speed;
}
