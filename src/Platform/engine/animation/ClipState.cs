namespace MouseHaven.Platform;

/// <summary>How one clip of a <see cref="ClipPlayer"/> is playing: time, speed, blend weight and layer.</summary>
public sealed class ClipState
{
    internal ClipState(AnimationClip clip, int layer)
    {
        Clip = clip;
        Layer = layer;
    }

    public AnimationClip Clip { get; internal set; }

    public string Name => Clip.Name;

    /// <summary>Playing clips of the same layer replace each other; layers blend independently.</summary>
    public int Layer { get; internal set; }

    /// <summary>Seconds since the clip started, times its speed; keeps growing past the length of a looping clip.</summary>
    public float Time { get; set; }

    /// <summary>Multiplies the time the clip advances by; 0 holds it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Blend weight, 0..1, handed to the clip's sample.</summary>
    public float Weight { get; set; }

    /// <summary>Whether the clip is playing (advancing and sampled).</summary>
    public bool Enabled { get; set; }

    /// <summary>Time as a fraction of the length (past 1 for a looping clip in its second cycle).</summary>
    public float NormalizedTime => Clip.Length > 0f ? Time / Clip.Length : 0f;

    /// <summary>The time within the clip that is sampled, after wrapping.</summary>
    public float SampleTime => Wrap(Clip, Time);

    internal float? FadeTarget { get; set; }

    internal float FadeRate { get; set; }

    internal static float Wrap(AnimationClip clip, float time)
    {
        if (clip.Length <= 0f)
        {
            return 0f;
        }

        if (clip.WrapMode == WrapMode.Loop)
        {
            var t = time % clip.Length;
            return t < 0f ? t + clip.Length : t;
        }

        return Math.Clamp(time, 0f, clip.Length);
    }

    internal void Start(float weight)
    {
        Enabled = true;
        Time = 0f;
        Weight = weight;
        FadeTarget = null;
    }

    internal void Halt()
    {
        Enabled = false;
        Time = 0f;
        Weight = 0f;
        FadeTarget = null;
    }

    internal ClipState Copy() => (ClipState)MemberwiseClone();
}
