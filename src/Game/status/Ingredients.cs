namespace MouseHaven.Game.Status;

/// <summary>An amount of one item of a recipe.</summary>
public sealed class Ingredients
{
    public int itemId = 1;
    public ItType itemType = ItType.Usable;
    public int quantity = 1;
}
