namespace MouseHaven.Platform;

/// <summary>Routes sound sources to the device, and keeps a short history of what played (tests).</summary>
public sealed class AudioSystem
{
    private const int HistoryLimit = 256;
    private readonly Engine engine;
    private readonly List<SoundEvent> history = [];

    internal AudioSystem(Engine engine, IAudioOutput? output)
    {
        this.engine = engine;
        Output = output;
    }

    public IAudioOutput? Output { get; }

    /// <summary>Sounds heard (not muted), oldest first, at most the last 256.</summary>
    public IReadOnlyList<SoundEvent> History => history;

    internal void Played(SoundSource source, AudioClip clip, float volume, bool oneShot)
    {
        if (history.Count == HistoryLimit)
        {
            history.RemoveAt(0);
        }

        history.Add(new SoundEvent(engine.Time.FrameCount, clip.Name, source.Name, volume, oneShot));
    }

    internal void Tick() => Output?.Tick();
}
