namespace MouseHaven.Game.Status;

/// <summary>Where a hit on the player came from, as the screen shows it.</summary>
public enum HitSide
{
    /// <summary>No hit shown.</summary>
    None,
    Left,
    Right,

    /// <summary>Straight ahead or behind, or from nothing that has a place.</summary>
    Both,
}
