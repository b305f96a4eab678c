namespace MouseHaven.Platform.RpgKit;

/// <summary>A character's cash, item slots and equipment.</summary>
public sealed class Inventory : Component
{
    public int cash;

    public int[] itemSlot = new int[16];

    public int[] itemQuantity = new int[16];

    public int[] equipment = new int[8];

    public int weaponEquip;

    public int armorEquip;
}
