using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Routes sound sources to the device, and keeps a short history of what played (tests).</summary>
public sealed class AudioSystem
{
    private const int HistoryLimit = 256;
    private readonly Engine engine;
    private readonly List<SoundEvent> history = [];
    // Looping sources that are playing, so a change of the music volume reaches them at once.
    private readonly List<SoundSource> loops = [];
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    internal AudioSystem(Engine engine, IAudioOutput? output)
    {
        this.engine = engine;
        Output = output;
    }

    public IAudioOutput? Output { get; }

    /// <summary>Sounds heard (not muted), oldest first, at most the last 256.</summary>
    public IReadOnlyList<SoundEvent> History => history;

    /// <summary>The player's music volume, on top of each looping source's own volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            foreach (SoundSource loop in loops)
            {
                loop.ApplyVolume();
            }
        }
    }

    /// <summary>The player's effects volume, on top of every other sound's own volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    internal float Gain(bool loop) => loop ? musicVolume : effectsVolume;

    internal void LoopStarted(SoundSource source)
    {
        if (!loops.Contains(source))
        {
            loops.Add(source);
        }
    }

    internal void LoopEnded(SoundSource source) => loops.Remove(source);

    internal void Played(SoundSource source, AudioClip clip, float volume, bool oneShot)
    {
        if (history.Count == HistoryLimit)
        {
            history.RemoveAt(0);
        }

        history.Add(new SoundEvent(engine.Time.FrameCount, clip.Name, source.Name, volume, oneShot));
    }

    // Muted or not: the caption stands for the sound, so a player with the sound off still gets it.
    internal void Captioned(SoundSource source, AudioClip clip, Vector3? from)
    {
        if (clip.Caption is not { } caption)
        {
            return;
        }

        var heard = new HeardSound(caption, from ?? (source.Spatial ? source.Transform.Position : null));
        var listeners = engine.Index.OfKind(typeof(ISoundListener));
        for (var i = 0; i < listeners.Count; i++)
        {
            if (listeners[i] is { IsActiveAndEnabled: true } listener)
            {
                ((ISoundListener)listener).Heard(heard);
            }
        }
    }

    internal void Tick() => Output?.Tick();
}
