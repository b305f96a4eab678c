namespace MouseHaven.Game.Content;

/// <summary>What a quest's set-up does with one member of the family; absent, the member is left as it is.</summary>
public enum CityFamilyRole
{
    /// <summary>Left as it is.</summary>
    Unchanged,

    /// <summary>Shown; its follower AI keeps its scene settings.</summary>
    Shown,

    /// <summary>Shown, its master set to the player, and it follows.</summary>
    Follows,

    /// <summary>Shown and its master set to the player, but it does not follow.</summary>
    Waits,

    /// <summary>Only its following is stopped.</summary>
    Stays,

    /// <summary>Hidden.</summary>
    Hidden,
}
