namespace MouseHaven.Platform;

/// <summary>Which sides of a character mover touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>The move touched nothing.</summary>
    None = 0,

    /// <summary>Blocked horizontally.</summary>
    Sides = 1,

    /// <summary>Blocked moving up.</summary>
    Above = 2,

    /// <summary>Blocked moving down, or ended resting on something.</summary>
    Below = 4,
}
