namespace MouseHaven.Game.World;

/// <summary>Keeps facing a fixed point.</summary>
public sealed class lookAt : Component
{
    public Vector3 enemy;

    public override void Update() => Transform.LookAt(enemy);
}
