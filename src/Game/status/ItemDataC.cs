namespace MouseHaven.Game.Status;

/// <summary>The item database of a scene: usable items and equipment, filled in by the scene.</summary>
public sealed class ItemDataC : Component
{
    public Usable[] usableItem = [new(), new(), new()];
    public Equip[] equipment = [new(), new(), new()];
}
