namespace MouseHaven.Platform;

/// <summary>A sound device. The headless host has none; the window host plays where a device exists.</summary>
public interface IAudioOutput
{
    void Play(SoundSource source, AudioClip clip, float volume, bool loop);

    void Stop(SoundSource source);

    void PlayOneShot(AudioClip clip, float volume);

    void SetVolume(SoundSource source, float volume);

    /// <summary>Called once a frame so looping sounds can restart.</summary>
    void Tick();
}
