using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Plays a clip from its object: play, stop, one-shot, loop, mute and volume.</summary>
public sealed class SoundSource : Component
{
    private bool mute;
    private float volume = 1f;
    private double playingUntil;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>The sound comes from the object's place in the world; false for one that comes from nowhere in
    /// particular (a jingle), whose caption then points nowhere.</summary>
    public bool Spatial { get; set; } = true;

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool IsPlaying => Clip is not null && (Loop ? playingUntil > 0 : Engine.Time.UnscaledNow < playingUntil);

    // The player's music or effects volume scales the source's own.
    private float EffectiveVolume => mute ? 0f : volume * (SceneObject?.Engine.Audio.Gain(Loop) ?? 1f);

    // Set before it is attached (an object initializer), there is nothing to tell yet.
    internal void ApplyVolume() => SceneObject?.Engine.Audio.Output?.SetVolume(this, EffectiveVolume);

    public override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    // Switching a play-on-awake source's object off stops it; switching it back on starts it again, so music
    // on a camera that a cutscene or a close-up turns off for a while comes back with the camera.
    public override void OnEnable()
    {
        if (PlayOnAwake && Started)
        {
            Play();
        }
    }

    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        playingUntil = Loop ? double.MaxValue : Engine.Time.UnscaledNow + Clip.Length;
        if (Loop)
        {
            Engine.Audio.LoopStarted(this);
        }

        Engine.Audio.Captioned(this, Clip, null);
        Engine.Audio.Output?.Play(this, Clip, EffectiveVolume, Loop);
        if (!mute)
        {
            Engine.Audio.Played(this, Clip, EffectiveVolume, oneShot: false);
        }
    }

    public void Stop()
    {
        playingUntil = 0;
        Engine.Audio.LoopEnded(this);
        Engine.Audio.Output?.Stop(this);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => PlayOneShot(clip, volumeScale, null);

    /// <summary>A one-shot that stands for something elsewhere (a trap that fired, played from the level's own
    /// source): its caption points at <paramref name="from"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale, Vector3? from)
    {
        Engine.Audio.Captioned(this, clip, from);
        if (mute)
        {
            return;
        }

        var v = Math.Clamp(volume * volumeScale, 0f, 1f) * Engine.Audio.Gain(loop: false);
        Engine.Audio.Output?.PlayOneShot(clip, v);
        Engine.Audio.Played(this, clip, v, oneShot: true);
    }

    public override void OnDisable() => Stop();
}
