namespace MouseHaven.Game.Content;

/// <summary>How a quest is won, which decides what the player's actions report to it.</summary>
public enum CityQuestKind
{
    /// <summary>Creatures of its group are bitten to death.</summary>
    Kill,

    /// <summary>Its cheese is eaten ("Cheese").</summary>
    Eat,

    /// <summary>The collection run's pieces are picked up one after the other ("Piece").</summary>
    Collect,

    /// <summary>The "Destination" of its group is reached; that report counts the one open target.</summary>
    Reach,

    /// <summary>A sleep at the home's door brings a child; that report counts the one open target.</summary>
    Sleep,
}
