namespace MouseHaven.Game.Content;

/// <summary>What a House level is, which decides the rules the mouse's errands follow in it. Written in
/// house.json in lower case ("carry").</summary>
public enum HouseLevelKind
{
    /// <summary>Ropes carried to the drop point by the home hole, then the house built there.</summary>
    Ropes,

    /// <summary>Papers carried to the drop point, each turned into rope; the house is built once all are in.</summary>
    Papers,

    /// <summary>A toy put on the head and thrown at the cat to scare it off.</summary>
    Scare,

    /// <summary>The mate freed from a trap and led home.</summary>
    Rescue,

    /// <summary>Glowing spots reached one after the other.</summary>
    Scout,

    /// <summary>Bugs bitten to death, each one a target.</summary>
    Hunt,

    /// <summary>A meal eaten, then a drink at the water bowl.</summary>
    Feast,

    /// <summary>Cheeses carried to the pantry one after another.</summary>
    Pantry,

    /// <summary>A walk with the mate following, ending at home.</summary>
    Walk,

    /// <summary>A cheese carried home.</summary>
    Carry,

    /// <summary>The cat's cheese grabbed and carried home ahead of the cat.</summary>
    Chase,
}
