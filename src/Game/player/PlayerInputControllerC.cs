namespace MouseHaven.Game.Player;

/// <summary>The player mouse's input and actions: movement, eating, sleeping and the quest triggers it walks into.</summary>
public sealed class PlayerInputControllerC : Component
{
    public bool eats;
    public bool tutorial = true;
    public int tutorialprogress;
    public float maxStamina = 1f;
    public float stamina = 1f;

    public void Sleep()
    {
    }

    public void jump()
    {
    }
}
