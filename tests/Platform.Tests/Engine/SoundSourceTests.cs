/*
 * Checks that a play-on-awake sound follows its object: it stops on deactivation and starts anew
 * on activation. A frame runs after each change, before `IsPlaying` is read.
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
        var music = camera.AddComponent(new SoundSource { Clip = new AudioClip("music", new float[10]), Loop = true, PlayOnAwake = true });
        engine.Frame(0.02f);
        Assert.True(music.IsPlaying);

        camera.SetActive(false);
        engine.Frame(0.02f);
        Assert.False(music.IsPlaying);

        camera.SetActive(true);
        engine.Frame(0.02f);
        Assert.True(music.IsPlaying);
        // One entry for the first start and one for the restart.
        Assert.Equal(2, engine.Audio.History.Count(e => e.Clip == "music"));
    }
}
