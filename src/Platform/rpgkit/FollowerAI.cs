namespace MouseHaven.Platform.RpgKit;

/// <summary>Follows a master (the player) while <see cref="allowFollowing"/> is set.</summary>
public sealed class FollowerAI : Component
{
    public Transform? master;

    public SceneObject[] masterList = [];

    public Transform? followTarget;

    public bool allowFollowing;

    public float approachDistance = 2.5f;
}
