namespace MouseHaven.Game.City;

/// <summary>A quest marker that keeps facing the player.</summary>
public sealed class Target : Component
{
    public SceneObject? player;

    public override void Update()
    {
        if (player is not null)
        {
            Transform.LookAt(player.Transform.Position);
        }
    }
}
