namespace MouseHaven.Game.City;

/// <summary>Mirrors the quest time meter for the HUD and orbits the player's camera while the quest celebrates.</summary>
public sealed class QuestProgress : Component
{
    public double time = 100.0;
}
