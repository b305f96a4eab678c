namespace MouseHaven.Game.Status;

/// <summary>The HUD's health, power and stamina fills, and the player's eating and potion healing.</summary>
public sealed class NewHealthBarC : Component
{
    public ImageWidget? health;
    public ImageWidget? power;
    public ImageWidget? stamina;
    public SceneObject? player;

    public void increaseHealth(int amount)
    {
    }
}
