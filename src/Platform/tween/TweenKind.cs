namespace MouseHaven.Platform.Tween;

/// <summary>What a tween changes.</summary>
public enum TweenKind
{
    /// <summary>Local position.</summary>
    Move,

    /// <summary>Local scale.</summary>
    Scale,

    /// <summary>Local Euler angles in degrees.</summary>
    Rotate,

    /// <summary>The alpha of the object's widget colour, from From.X to To.X.</summary>
    Fade,
}
