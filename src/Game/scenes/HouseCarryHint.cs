using MouseHaven.Game.House;

namespace MouseHaven.Game.Scenes;

/// <summary>Shows the HUD line that says a rope is carried, while the mouse has something in its mouth.</summary>
public sealed class HouseCarryHint : Component
{
    public SceneObject? hint;
    public PlayerCollider? collider;

    public override void Update()
    {
        var carrying = collider is { inMouthObject: true };
        if (hint is not null && hint.ActiveSelf != carrying)
        {
            hint.SetActive(carrying);
        }
    }
}
