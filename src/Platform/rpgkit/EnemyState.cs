namespace MouseHaven.Platform.RpgKit;

/// <summary>What an <see cref="EnemyAI"/> is doing.</summary>
public enum EnemyState
{
    Idle,
    Chasing,
    Attacking,
    Returning,
}
