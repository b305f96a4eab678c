namespace MouseHaven.Platform;

/// <summary>What an animation clip does when its time passes its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once and stops at the end.</summary>
    Once,

    /// <summary>Starts over at the end, for ever.</summary>
    Loop,

    /// <summary>Holds the last frame at the end and keeps playing.</summary>
    ClampForever,
}
