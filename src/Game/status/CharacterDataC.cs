namespace MouseHaven.Game.Status;

/// <summary>The playable characters of a scene, filled in by the scene.</summary>
public sealed class CharacterDataC : Component
{
    public PlayerData[] player = [new(), new(), new()];
}
