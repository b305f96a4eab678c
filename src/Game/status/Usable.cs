namespace MouseHaven.Game.Status;

/// <summary>A usable item: what it restores and the buffs it gives.</summary>
public sealed class Usable
{
    public string itemName = "";
    public Sprite? icon;
    public SceneObject? model;
    public string description = "";
    public int price = 10;
    public int hpRecover;
    public int mpRecover;
    public int atkPlus;
    public int defPlus;
    public int matkPlus;
    public int mdefPlus;
    public bool unusable;
}
