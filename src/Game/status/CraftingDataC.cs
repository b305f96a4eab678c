namespace MouseHaven.Game.Status;

/// <summary>The crafting recipes of a scene, filled in by the scene.</summary>
public sealed class CraftingDataC : Component
{
    public CraftData[] craftingData = [new(), new(), new()];
}
