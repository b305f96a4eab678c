namespace MouseHaven.Platform;

/// <summary>Mono samples (-1..1) made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>What the sound tells the player, as an id a game captions it by; null for a sound that says
    /// nothing of its own (music, clicks). Sounds with one are reported to every <see cref="ISoundListener"/>.</summary>
    public string? Caption { get; private init; }

    /// <summary>Kept by a backend for its device copy.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The same samples, tagged with what they tell the player.</summary>
    public AudioClip WithCaption(string caption) => new(Name, Samples, SampleRate) { Caption = caption };

    /// <summary>A tone gliding from one frequency to another with a soft attack and decay.</summary>
    public static AudioClip Tone(string name, float startHz, float endHz, float seconds, float volume = 0.5f, int sampleRate = 22050)
    {
        var n = Math.Max(1, (int)(seconds * sampleRate));
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var hz = startHz + ((endHz - startHz) * t);
            phase += 2 * Math.PI * hz / sampleRate;
            var envelope = MathF.Min(1f, t * 40f) * (1f - t) * (1f - t);
            samples[i] = (float)Math.Sin(phase) * envelope * volume;
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>A few notes played one after another (a jingle or a loop of music).</summary>
    public static AudioClip Melody(string name, IReadOnlyList<float> notesHz, float noteSeconds, float volume = 0.25f, int sampleRate = 22050)
    {
        var per = Math.Max(1, (int)(noteSeconds * sampleRate));
        var samples = new float[per * notesHz.Count];
        for (var k = 0; k < notesHz.Count; k++)
        {
            var hz = notesHz[k];
            for (var i = 0; i < per; i++)
            {
                var t = i / (float)per;
                var envelope = MathF.Min(1f, t * 30f) * (1f - t);
                var s = MathF.Sin(MathF.Tau * hz * i / sampleRate) + (0.3f * MathF.Sin(MathF.Tau * hz * 2 * i / sampleRate));
                samples[(k * per) + i] = hz <= 0 ? 0 : s * envelope * volume;
            }
        }

        return new AudioClip(name, samples, sampleRate);
    }
}
