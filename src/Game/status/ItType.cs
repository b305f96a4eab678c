namespace MouseHaven.Game.Status;

/// <summary>Which table an item id points into.</summary>
public enum ItType
{
    Usable = 0,
    Equipment = 1,
}
