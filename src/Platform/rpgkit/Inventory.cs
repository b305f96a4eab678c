namespace MouseHaven.Platform.RpgKit;

/// <summary>A character's cash, item slots (item id and quantity, id 0 empty) and equipment.</summary>
public sealed class Inventory : Component
{
    public int cash;

    public int[] itemSlot = new int[16];

    /// <summary>Quantities, parallel to <see cref="itemSlot"/>.</summary>
    public int[] itemQuantity = new int[16];

    public int[] equipment = new int[8];

    /// <summary>Equipped weapon and armour ids (0 none).</summary>
    public int weaponEquip;

    public int armorEquip;
}
