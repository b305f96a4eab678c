/*
 * Steps a ClipPlayer at 60 frames a second and checks which clips play, at what time and with what
 * weight. The clips made by Recording move nothing: their callback notes the last time and weight
 * they were sampled with in lastSample. Tests can thus compare what was applied with what the
 * player reports about its states.
 */
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Animation;

public class ClipPlayerTests
{
    private const float Dt = 1f / 60f;
    private readonly Platform.Engine engine = new();
    private readonly Dictionary<string, (float Time, float Weight)> lastSample = [];
    private readonly ClipPlayer player;

    /// <summary>
    /// The player sits on an object of the engine, so the frames run by Step update it.
    /// </summary>
    public ClipPlayerTests() => player = engine.CreateObject("mouse").AddComponent<ClipPlayer>();

    [Fact]
    public void A_cross_fade_moves_the_weight_over_and_stops_the_old_clip()
    {
        player.AddClip(Recording("idle", 1f, WrapMode.Loop));
        player.AddClip(Recording("run", 1f, WrapMode.Loop));
        player.Play("idle");
        Step(1);

        Assert.True(player.CrossFade("run", 0.5f));
        // 15 frames are 0.25 seconds, half of the fade, so both clips weigh 0.5 and the old one
        // still plays.
        Step(15);
        Assert.Equal(0.5f, player["run"]!.Weight, 3);
        Assert.Equal(0.5f, player["idle"]!.Weight, 3);
        Assert.Equal(0.5f, lastSample["idle"].Weight, 3);
        Assert.True(player.IsPlaying("idle"));

        // This makes 31 frames, one past the 30 of the fade. The old clip must now be stopped, not
        // just weightless.
        Step(16);
        Assert.Equal(1f, player["run"]!.Weight);
        Assert.False(player.IsPlaying("idle"));
        Assert.Equal(0f, player["idle"]!.Weight);
        Assert.True(player.IsPlaying("run"));
    }

    [Theory]
    [InlineData(WrapMode.Once)]
    [InlineData(WrapMode.ClampForever)]
    [InlineData(WrapMode.Loop)]
    public void A_queued_clip_starts_when_the_current_one_reaches_its_end(WrapMode first)
    {
        player.AddClip(Recording("eat", 0.5f, first));
        player.AddClip(Recording("idle", 1f, WrapMode.Loop));
        player.Play("eat");
        player.PlayQueued("idle");

        // The clip ends at frame 30: after 25 frames it still plays, after 31 the queued one has
        // taken over. A looping clip has to give way at the end of its pass too.
        Step(25);
        Assert.True(player.IsPlaying("eat"));
        Assert.False(player.IsPlaying("idle"));

        Step(6);
        Assert.False(player.IsPlaying("eat"));
        Assert.True(player.IsPlaying("idle"));
    }

    /// <summary>
    /// 36 frames are 0.6 seconds of a clip that lasts 0.5. Once and ClampForever are last sampled
    /// at the end, 0.5, and differ only in whether they still count as playing; Loop is 6 frames
    /// into its next pass.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 0.5f)]
    [InlineData(WrapMode.ClampForever, true, 0.5f)]
    [InlineData(WrapMode.Loop, true, 6 * Dt)]
    public void At_the_end_a_clip_stops_holds_or_starts_over_by_its_wrap_mode(WrapMode wrap, bool playing, float sampled)
    {
        player.AddClip(Recording("hop", 0.5f, wrap));
        player.Play("hop");

        Step(36);

        Assert.Equal(playing, player.IsPlaying("hop"));
        Assert.Equal(playing, player.IsPlaying());
        Assert.Equal(sampled, lastSample["hop"].Time, 3);
    }

    [Fact]
    public void Clips_on_other_layers_keep_playing_and_unknown_names_are_refused()
    {
        player.AddClip(Recording("walk", 1f, WrapMode.Loop));
        // On a layer of its own, the tail clip does not replace the walk when it is played.
        player.AddClip(Recording("tail", 1f, WrapMode.Loop), layer: 1);
        player.Play("walk");
        player.Play("tail");

        // An unknown name gives false or null without disturbing the clips that play.
        Assert.False(player.Play("fly"));
        Assert.Null(player["fly"]);
        Step(2);
        Assert.True(player.IsPlaying("walk"));
        Assert.True(player.IsPlaying("tail"));

        // Stop without a name ends the clips on both layers.
        player.Stop();
        Assert.False(player.IsPlaying());
    }

    [Fact]
    public void Speed_multiplies_the_time_of_a_state()
    {
        player.AddClip(Recording("walk", 10f, WrapMode.Loop));
        player.Play("walk");
        player["walk"]!.Speed = 2f;

        // 30 frames are 0.5 seconds, which double speed turns into 1 second of clip time; the clip
        // is 10 long, so it does not wrap.
        Step(30);

        Assert.Equal(1f, player["walk"]!.Time, 3);
    }

    /// <summary>
    /// Each sample overwrites the one before under the clip's name, so a stopped clip keeps its
    /// last values.
    /// </summary>
    private AnimationClip Recording(string name, float length, WrapMode wrap) =>
        new(name, length, wrap, (_, t, w) => lastSample[name] = (t, w));

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(Dt);
        }
    }
}
