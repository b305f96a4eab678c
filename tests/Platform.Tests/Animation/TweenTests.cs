/*
 * Checks tweens both through the engine-wide Tweens player, which starts and stops them by id, and
 * through the component's own Play and AutoPlay. Add attaches a TweenAnimation with its id, kind
 * and end value, the test sets the timing it depends on, and Step advances frames of 1/60 s. Time
 * expectations are thus frame counts: a 0.5 s pass takes 30 frames.
 */
using System.Numerics;
using MouseHaven.Platform;
using MouseHaven.Platform.Tween;

namespace MouseHaven.Platform.Tests.Animation;

public class TweenTests
{
    private const float Dt = 1f / 60f;
    private readonly Platform.Engine engine = new();

    [Fact]
    public void A_move_waits_its_delay_then_reaches_its_end_at_its_duration()
    {
        var o = engine.CreateObject("cheese");
        o.Transform.LocalPosition = new Vector3(5f, 5f, 5f);
        var tween = Add(o, "drop", TweenKind.Move, new Vector3(10f, 0f, 0f));
        tween.Delay = 0.25f;
        tween.Duration = 0.5f;
        Assert.Equal(1, engine.Tweens.Play(o, "drop"));

        // 12 frames are 0.2 s, still inside the 0.25 s delay, so the object keeps the position it
        // had before Play.
        Step(12);
        Assert.Equal(new Vector3(5f, 5f, 5f), o.Transform.LocalPosition);

        // At 0.5 s the tween is 0.25 s into its 0.5 s pass. An X of 5 is the midpoint of a run
        // from 0 to 10; a run from the object's own 5 would have its midpoint at 7.5.
        Step(18);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 2);
        Assert.True(engine.Tweens.IsPlaying(o, "drop"));

        // 46 frames are about 0.767 s, just past delay plus duration (0.75 s), and the end value
        // must be hit exactly.
        Step(16);
        Assert.Equal(new Vector3(10f, 0f, 0f), o.Transform.LocalPosition);
        Assert.False(engine.Tweens.IsPlaying(o, "drop"));
    }

    [Fact]
    public void Playing_by_id_starts_only_the_tweens_with_that_id()
    {
        var a = engine.CreateObject("a");
        var b = engine.CreateObject("b");
        var popMove = Add(a, "pop", TweenKind.Move, Vector3.One);
        var popScale = Add(a, "pop", TweenKind.Scale, new Vector3(2f));
        var hide = Add(a, "hide", TweenKind.Move, -Vector3.One);
        var other = Add(b, "pop", TweenKind.Move, Vector3.One);

        Assert.Equal(2, engine.Tweens.Play(a, "pop"));
        Assert.True(popMove.IsPlaying && popScale.IsPlaying);
        Assert.False(hide.IsPlaying || other.IsPlaying);

        // The call without an object reaches b as well, and its count of 3 includes the two tweens
        // on a that were already playing.
        Assert.Equal(3, engine.Tweens.Play("pop"));
        Assert.True(other.IsPlaying);
        Assert.False(hide.IsPlaying);

        Assert.Equal(2, engine.Tweens.Stop(a, "pop"));
        Assert.False(engine.Tweens.IsPlaying(a, "pop"));
        Assert.True(other.IsPlaying);
    }

    /// <summary>
    /// Loops counts the repeats after the first pass: 1 gives two passes (60 frames) and 2 gives
    /// three (90), plus one frame for rounding. With ping-pong, two passes end back at 0 and three
    /// end at 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1f, 61)]
    [InlineData(1, true, 0f, 61)]
    [InlineData(2, true, 1f, 91)]
    public void Loops_repeat_and_ping_pong_turns_back(int loops, bool pingPong, float endX, int frames)
    {
        var o = engine.CreateObject("coin");
        var tween = Add(o, "spin", TweenKind.Move, Vector3.UnitX);
        tween.Duration = 0.5f;
        tween.Loops = loops;
        tween.PingPong = pingPong;
        tween.Play();

        // One frame short of the nominal end, for example 59 of 60, the tween must still be
        // playing.
        Step(frames - 2);
        Assert.True(tween.IsPlaying);
        Step(2);

        Assert.False(tween.IsPlaying);
        Assert.Equal(endX, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void An_auto_play_tween_starts_by_itself_and_stands_still_at_time_scale_zero()
    {
        var o = engine.CreateObject("sign");
        var tween = Add(o, "in", TweenKind.Scale, new Vector3(2f));
        tween.From = Vector3.One;
        tween.AutoPlay = true;
        Step(6);
        Assert.True(tween.IsPlaying);

        // The scale is read in mid-tween, so any progress during the next 120 frames would change
        // it.
        engine.Time.TimeScale = 0f;
        var scale = o.Transform.LocalScale;
        Step(120);

        Assert.Equal(scale, o.Transform.LocalScale);
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// Adds a tween without starting it; timing, loops and From keep their defaults unless the test
    /// sets them.
    /// </summary>
    private static TweenAnimation Add(SceneObject o, string id, TweenKind kind, Vector3 to)
    {
        var tween = o.AddComponent<TweenAnimation>();
        tween.Id = id;
        tween.Kind = kind;
        tween.To = to;
        return tween;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(Dt);
        }
    }
}
