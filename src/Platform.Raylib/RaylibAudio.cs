/*
 * Turns the engine's float clips into raylib sounds and plays them through aliases, which share
 * the clip's samples but keep their own playback state. Each clip is converted once and cached on
 * itself; voices tied to a SoundSource live in a dictionary, while one-shots take turns in a fixed
 * ring of eight. Looping is done by polling, so Tick has to be called regularly for loops to
 * restart and for voices of destroyed sources to be released. Dispose unloads the aliases, then
 * the sounds, then closes the device.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>Plays the engine's clips on the sound device; with no device every call is a silent no-op.</summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private const int OneShotVoices = 8;

    private readonly Dictionary<SoundSource, Voice> voices = [];
    private readonly List<ClipSound> clips = [];
    /// <summary>
    /// Slots start null and are filled on first use; a finished voice stays in its slot so the same
    /// clip can reuse the alias.
    /// </summary>
    private readonly Voice[] oneShots = new Voice[OneShotVoices];
    private readonly List<SoundSource> gone = [];
    private int nextOneShot;
    private bool disposed;

    public RaylibAudio(Action<string> log)
    {
        // raylib's own failure line and the sound library's console noise are replaced by ours, said once.
        AlsaQuiet.Install();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = RL.IsAudioDeviceReady();
        if (!IsReady)
        {
            log("audio: no sound device could be opened; the game runs silently");
        }
    }

    /// <summary>Whether a sound device is open (false: everything is silent).</summary>
    public bool IsReady { get; private set; }

    public void Play(SoundSource source, AudioClip clip, float volume, bool loop)
    {
        if (!IsReady || SoundFor(clip) is not { } sound)
        {
            return;
        }

        // The same clip on the same source keeps its alias and starts over; another clip releases
        // the old alias first, so a source holds at most one.
        if (!voices.TryGetValue(source, out var voice) || voice.Clip != clip)
        {
            voice?.Release();
            voice = new Voice(clip, RL.LoadSoundAlias(sound));
            voices[source] = voice;
        }

        voice.Loop = loop;
        RL.SetSoundVolume(voice.Sound, Volume(volume));
        RL.PlaySound(voice.Sound);
    }

    public void Stop(SoundSource source)
    {
        if (IsReady && voices.Remove(source, out var voice))
        {
            voice.Release();
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!IsReady || SoundFor(clip) is not { } sound)
        {
            return;
        }

        // A free voice if there is one, else the oldest is cut.
        var slot = -1;
        // The search starts at nextOneShot and wraps: from 6 it tries 6, 7, 0, 1 and so on,
        // stopping at the first empty or silent slot.
        for (var i = 0; i < OneShotVoices && slot < 0; i++)
        {
            var at = (nextOneShot + i) % OneShotVoices;
            if (oneShots[at] is null || !RL.IsSoundPlaying(oneShots[at].Sound))
            {
                slot = at;
            }
        }

        if (slot < 0)
        {
            slot = nextOneShot;
        }

        // Moving on past the slot just used leaves the longest-started voice next in line when all
        // are busy; after slot 7 comes 0.
        nextOneShot = (slot + 1) % OneShotVoices;
        var voice = oneShots[slot];
        if (voice is null || voice.Clip != clip)
        {
            voice?.Release();
            voice = new Voice(clip, RL.LoadSoundAlias(sound));
            oneShots[slot] = voice;
        }
        else
        {
            RL.StopSound(voice.Sound);
        }

        RL.SetSoundVolume(voice.Sound, Volume(volume));
        RL.PlaySound(voice.Sound);
    }

    public void SetVolume(SoundSource source, float volume)
    {
        if (IsReady && voices.TryGetValue(source, out var voice))
        {
            RL.SetSoundVolume(voice.Sound, Volume(volume));
        }
    }

    /// <summary>
    /// A loop restarts at the first tick after its sound ends, so the gap depends on how often this
    /// runs. Voices that are not looping stay until stopped, replaced or their source is destroyed.
    /// </summary>
    public void Tick()
    {
        if (!IsReady || voices.Count == 0)
        {
            return;
        }

        foreach (var (source, voice) in voices)
        {
            if (source.Destroyed)
            {
                gone.Add(source);
            }
            else if (voice.Loop && !RL.IsSoundPlaying(voice.Sound))
            {
                RL.PlaySound(voice.Sound);
            }
        }

        // Stop removes entries from voices, so it runs only after the walk over that dictionary is
        // over.
        foreach (var source in gone)
        {
            Stop(source);
        }

        gone.Clear();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!IsReady)
        {
            return;
        }

        foreach (var voice in voices.Values)
        {
            voice.Release();
        }

        foreach (var voice in oneShots)
        {
            voice?.Release();
        }

        voices.Clear();
        // Sounds go after all aliases, because an alias plays from the sample memory its sound
        // owns.
        foreach (var clip in clips)
        {
            RL.UnloadSound(clip.Sound);
        }

        clips.Clear();
        RL.CloseAudioDevice();
        IsReady = false;
    }

    /// <summary>
    /// NaN and infinities become silence; other values are held to 0..1, so 1.5 plays as 1.
    /// </summary>
    private static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    // One device copy per clip, kept on the clip; an empty clip has none.
    private Sound? SoundFor(AudioClip clip)
    {
        // A handle left by another RaylibAudio does not count, since its sound belongs to that
        // instance; a new one is made and takes its place.
        if (clip.BackendHandle is ClipSound cached && cached.Owner == this)
        {
            return cached.Sound;
        }

        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
        {
            return null;
        }

        // The wave's memory comes from raylib's allocator, since UnloadWave frees it there.
        var count = clip.Samples.Length;
        var data = (short*)RL.MemAlloc((uint)(count * sizeof(short)));
        for (var i = 0; i < count; i++)
        {
            var s = clip.Samples[i];
            // Scales -1..1 to 16 bits, truncating toward zero: 0.5 gives 16383 and -1 gives
            // -32767. Clamping first keeps loud samples from overflowing the short.
            data[i] = (short)(float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) * short.MaxValue : 0f);
        }

        var wave = new Wave
        {
            SampleCount = (uint)count,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        var handle = new ClipSound(this, sound);
        clip.BackendHandle = handle;
        clips.Add(handle);
        return sound;
    }

    private sealed record ClipSound(RaylibAudio Owner, Sound Sound);

    private sealed class Voice(AudioClip clip, Sound sound)
    {
        public AudioClip Clip { get; } = clip;

        public Sound Sound { get; } = sound;

        public bool Loop { get; set; }

        public void Release()
        {
            RL.StopSound(Sound);
            RL.UnloadSoundAlias(Sound);
        }
    }
}
