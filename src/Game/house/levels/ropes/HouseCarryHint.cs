namespace MouseHaven.Game.House.Levels;

/// <summary>A ropes level's cues: the HUD line that says a rope is carried while the mouse has something in its
/// mouth, and the home point's ring, put away once the house stands on it.</summary>
public sealed class HouseCarryHint : Component
{
    public SceneObject? hint;
    public PlayerCollider? collider;
    public MeshRenderer? homeRing;

    public override void Update()
    {
        var carrying = collider is { inMouthObject: true };
        if (hint is not null && hint.ActiveSelf != carrying)
        {
            hint.SetActive(carrying);
        }

        if (homeRing is { Enabled: true } && collider is { houseavailable: true })
        {
            homeRing.Enabled = false;
        }
    }
}
