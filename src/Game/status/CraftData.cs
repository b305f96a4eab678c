namespace MouseHaven.Game.Status;

/// <summary>A recipe: the ingredients it takes and the item it makes.</summary>
public sealed class CraftData
{
    public string itemName = "";
    public Ingredients[] ingredient = [new(), new()];
    public Ingredients? gotItem;
}
