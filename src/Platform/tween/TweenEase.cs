namespace MouseHaven.Platform.Tween;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum TweenEase
{
    Linear,

    /// <summary>Slow start, fast middle, slow end.</summary>
    InOutQuad,

    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
}
