/*
 * Checks when sound sources start and stop with their objects, and how captioned sounds reach
 * listener components. Started sounds are read back from engine.Audio.History, and captions from a
 * listener that stores what it hears.
 */
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

public class SoundSourceTests
{
    [Fact]
    public void A_play_on_awake_source_stops_with_its_object_and_starts_again_with_it()
    {
        var engine = new Platform.Engine();
        var camera = engine.CreateObject("Camera");
        // The clip has only ten samples, so Loop keeps it playing across frames. Play is never
        // called; PlayOnAwake alone starts it, and two history entries mean two starts.
        var music = camera.AddComponent(new SoundSource { Clip = new AudioClip("music", new float[10]), Loop = true, PlayOnAwake = true });
        engine.Frame(0.02f);
        Assert.True(music.IsPlaying);

        camera.SetActive(false);
        engine.Frame(0.02f);
        Assert.False(music.IsPlaying);

        camera.SetActive(true);
        engine.Frame(0.02f);
        Assert.True(music.IsPlaying);
        Assert.Equal(2, engine.Audio.History.Count(e => e.Clip == "music"));
    }
}

public class SoundCaptionHookTests
{
    private sealed class Listener : Component, ISoundListener
    {
        public List<HeardSound> Heard { get; } = [];

        /// <summary>
        /// Implemented explicitly because the class already has a property with the same name.
        /// </summary>
        void ISoundListener.Heard(in HeardSound sound) => Heard.Add(sound);
    }

    [Fact]
    public void A_captioned_sound_reaches_the_listeners_with_its_place_muted_or_not_and_a_plain_one_does_not()
    {
        var engine = new Platform.Engine();
        var listener = engine.CreateObject("Captions").AddComponent(new Listener());
        var cat = engine.CreateObject("Cat");
        cat.Transform.Position = new System.Numerics.Vector3(3, 0, 4);
        var source = cat.AddComponent(new SoundSource { Mute = true });
        var jingles = engine.CreateObject("Jingles").AddComponent(new SoundSource { Spatial = false });
        var yowl = new AudioClip("yowl", new float[10]).WithCaption("cat-yowl");

        source.PlayOneShot(yowl);
        // This clip has no caption, so the listener must not hear it.
        source.PlayOneShot(new AudioClip("click", new float[10]));
        // A position given with the call replaces the object's own (3, 0, 4).
        source.PlayOneShot(yowl, 1f, new System.Numerics.Vector3(-1, 0, 0));
        jingles.Clip = new AudioClip("win", new float[10]).WithCaption("success");
        jingles.Play();
        // An inactive listener gets nothing, so the last yowl is missing from the expected text.
        listener.SceneObject.SetActive(false);
        source.PlayOneShot(yowl);

        Assert.Equal(
            "cat-yowl <3, 0, 4>|cat-yowl <-1, 0, 0>|success none",
            string.Join('|', listener.Heard.Select(static h => $"{h.Caption} {h.From?.ToString() ?? "none"}")));
        // The cat's source is muted: its captions arrive, but its sounds never enter the history.
        Assert.Equal("win", string.Join('|', engine.Audio.History.Select(static e => e.Clip)));
    }
}
