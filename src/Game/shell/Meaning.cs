namespace MouseHaven.Game.Shell;

/// <summary>What a colour tells the player. Each has its colour in every palette of <see cref="MeaningColours"/>.</summary>
public enum Meaning
{
    Health,
    Time,
    Stamina,

    // The minimap's marks.
    Player,
    Friend,
    Foe,
    Target,
    Food,
    Home,
    Place,

    /// <summary>The furious bite's marks over the creatures it can take, and its picture.</summary>
    BiteMark,

    /// <summary>The prints out to what is to be fetched.</summary>
    Trail,

    /// <summary>The prints back home with what was fetched.</summary>
    TrailHome,

    /// <summary>The rings where a carried thing is dropped.</summary>
    DropMarker,

    /// <summary>The rings at the home and the safe places.</summary>
    HomeMarker,
}
