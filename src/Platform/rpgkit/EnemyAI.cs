namespace MouseHaven.Platform.RpgKit;

/// <summary>A hostile creature: chases its target within range and attacks it through its status.</summary>
public sealed class EnemyAI : Component
{
    public Transform? followTarget;
}
