namespace MouseHaven.Game.Content;

/// <summary>How the mate stands at a House level's start.</summary>
public enum HouseMateStart
{
    /// <summary>Not in the level (or placed by the level's own rules).</summary>
    None,

    /// <summary>Switched on where she stands.</summary>
    Present,

    /// <summary>Switched on and following the mouse.</summary>
    Following,

    /// <summary>Switched on at her waiting spot (house.json's "mate"), not following.</summary>
    Waiting,
}
