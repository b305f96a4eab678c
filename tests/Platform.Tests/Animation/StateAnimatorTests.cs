/*
 * Drives a StateAnimator with three states (idle, run and jump) through bool conditions, clip ends
 * and direct Play calls. The constructor builds the state graph and records state entries in a
 * list; the tests then set bools, advance frames with Step and compare the current state, its time
 * or the recorded order. Clip lengths matter, because the frame counts are chosen to fall before
 * or after a clip's end.
 */
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Animation;

public class StateAnimatorTests
{
    private const float Dt = 1f / 60f;
    private readonly Platform.Engine engine = new();
    private readonly List<string> entered = [];
    private readonly StateAnimator animator;

    public StateAnimatorTests()
    {
        animator = engine.CreateObject("mouse").AddComponent<StateAnimator>();
        animator.AddState("idle", new AnimationClip("idle", 1f, WrapMode.Loop));
        animator.AddState("run", new AnimationClip("run", 0.4f, WrapMode.Loop));
        animator.AddState("jump", new AnimationClip("jump", 0.5f, WrapMode.Once));
        animator.AddTransition("idle", "run", "moving", true);
        animator.AddTransition("run", "idle", "moving", false);
        animator.AddTransition(StateAnimator.AnyState, "jump", "jumping", true);
        animator.AddExit("jump", "idle");
        // Subscribed before any frame runs, so the entry into idle is recorded too; the expected
        // list in the first test starts with it.
        animator.StateEntered += entered.Add;
    }

    [Fact]
    public void Bools_and_clip_ends_move_the_animator_between_states()
    {
        // No Play call is needed: after one frame the animator stands in idle, the first state
        // added.
        Step(1);
        Assert.Equal("idle", animator.CurrentState);
        Assert.False(animator.GetBool("moving"));

        animator.SetBool("moving", true);
        Step(1);
        Assert.Equal("run", animator.CurrentState);

        // The looping run never ends by itself.
        Step(60);
        Assert.Equal("run", animator.CurrentState);

        animator.SetBool("jumping", true);
        Step(10);
        Assert.Equal("jump", animator.CurrentState);
        // Both bools are cleared while jump is still playing. Left true, jumping would match the
        // AnyState transition again after the exit, and moving would carry idle on to run.
        animator.SetBool("jumping", false);
        animator.SetBool("moving", false);

        // With the 10 frames before, this makes 35, past the 30 frames of the 0.5 s jump clip, so
        // the exit to idle has been taken.
        Step(25);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(["idle", "run", "jump", "idle"], entered);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frozen_or_disabled_animator_stays_where_it_is(bool bySpeed)
    {
        animator.Play("jump");
        Step(6);
        var time = animator.StateTime;
        if (bySpeed)
        {
            animator.Speed = 0f;
        }
        else
        {
            animator.Enabled = false;
        }

        // Two seconds would end the 0.5 s jump, which stands at about 0.1 s, and exit to idle if
        // time still ran.
        Step(120);

        Assert.Equal("jump", animator.CurrentState);
        Assert.Equal(time, animator.StateTime);
    }

    [Fact]
    public void Time_scale_zero_freezes_both_players()
    {
        var player = engine.CreateObject("other").AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("idle", 1f));
        player.Play("idle");
        animator.Play("jump");
        Step(6);
        var clipTime = player["idle"]!.Time;
        var stateTime = animator.StateTime;

        engine.Time.TimeScale = 0f;
        Step(120);

        Assert.Equal(clipTime, player["idle"]!.Time);
        Assert.Equal(stateTime, animator.StateTime);
        Assert.Equal("jump", animator.CurrentState);
    }

    [Fact]
    public void Transitions_name_known_states_only()
    {
        // An unknown state is reported in two ways: AddTransition throws, while Play returns
        // false.
        Assert.Throws<ArgumentException>(() => animator.AddTransition("idle", "fly", "flying", true));
        Assert.False(animator.Play("fly"));
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(Dt);
        }
    }
}
