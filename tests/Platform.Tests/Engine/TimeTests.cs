/*
 * Checks engine time and what depends on it: routines, scheduled calls, fixed steps and the
 * main-thread queue. Time passes only when a test calls `engine.Frame` with a step, so elapsed
 * time is the number of frames times that step and nothing really waits. The `Waiter` component
 * starts the work and keeps the counters that the tests read afterwards.
 */
using System.Collections;
using MouseHaven.Platform;

namespace MouseHaven.Platform.Tests.Engine;

public class TimeTests
{
    private readonly Platform.Engine engine = new();

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 2.0)]
    public void A_routine_waiting_one_second_takes_one_over_the_time_scale(float scale, double expectedSeconds)
    {
        var waiter = engine.CreateObject("w").AddComponent<Waiter>();
        engine.Time.TimeScale = scale;
        waiter.Begin(1f);
        var frames = 0;
        // The frame cap ends the loop if the routine never finishes.
        while (!waiter.Done && frames < 1000)
        {
            engine.Frame(0.01f);
            frames++;
        }

        // The tolerance is just over one frame of 0.01 s. At scale 0.5 the wait takes about 200
        // frames, so 1.989 to 2.011 s passes.
        Assert.InRange(frames * 0.01, expectedSeconds - 0.011, expectedSeconds + 0.011);
    }

    [Fact]
    public void A_routine_stands_still_at_time_scale_zero_and_physics_steps_stop()
    {
        var waiter = engine.CreateObject("w").AddComponent<Waiter>();
        waiter.Begin(1f);
        engine.Time.TimeScale = 0f;
        for (var i = 0; i < 300; i++)
        {
            engine.Frame(0.02f);
        }

        Assert.False(waiter.Done);
        Assert.Equal(0, waiter.FixedSteps);
        // 300 frames of 0.02 s still add up to 6 s of unscaled time, though scaled time stood
        // still.
        Assert.Equal(6.0, engine.Time.UnscaledNow, 3);
    }

    [Fact]
    public void Scheduled_calls_run_once_after_their_delay_and_can_be_cancelled()
    {
        var w = engine.CreateObject("w").AddComponent<Waiter>();
        w.Schedule(w.Ring, 0.1f);
        w.Schedule(w.Ring, 0.1f);
        // Cancels by method name and so drops both pending calls; only the one scheduled next may
        // ring.
        w.CancelScheduled(nameof(Waiter.Ring));
        w.Schedule(w.Ring, 0.1f);
        Assert.True(w.IsScheduled(nameof(Waiter.Ring)));
        // Runs 0.2 s, twice the delay, which leaves room for a wrong second ring to show.
        for (var i = 0; i < 10; i++)
        {
            engine.Frame(0.02f);
        }

        Assert.Equal(1, w.Rings);
        Assert.False(w.IsScheduled(nameof(Waiter.Ring)));
    }

    [Fact]
    public void A_scheduled_lambda_must_be_named_and_is_then_found_by_that_name()
    {
        var w = engine.CreateObject("w").AddComponent<Waiter>();

        var refused = Assert.Throws<ArgumentException>(() => w.Schedule(() => w.Ring(), 0.1f));
        Assert.Contains("named handler", refused.Message);
        Assert.Contains("Schedule(\"Drain\", () => Drain(), 1f)", refused.Message);
        // The refusal must leave nothing scheduled behind.
        Assert.False(w.IsScheduled());

        w.Schedule("Ring", () => w.Ring(), 0.1f, repeatRate: 0.1f);
        Assert.True(w.IsScheduled("Ring"));
        // The first ring is due at 0.1 s and the repeat at 0.2 s. Cancelling at 0.12 s comes
        // between them, so the next frame, ending at 0.24 s, must add none.
        engine.Frame(0.12f);
        Assert.Equal(1, w.Rings);
        w.CancelScheduled("Ring");
        engine.Frame(0.12f);
        Assert.Equal(1, w.Rings);
        Assert.False(w.IsScheduled("Ring"));
    }

    [Fact]
    public void A_lambda_scheduled_from_a_callback_is_logged_as_that_component_s_error()
    {
        var log = new MemoryLog();
        var e = new Platform.Engine(new EngineServices { Log = log });
        e.CreateObject("late").AddComponent<SchedulesALambda>();
        // The exception thrown in `Start` must not escape the frame; it ends as a log line naming
        // the component and its object.
        e.Frame(0.02f);

        Assert.Contains(log.Lines, l => l.StartsWith("error: SchedulesALambda on 'late'", StringComparison.Ordinal) && l.Contains("named handler"));
    }

    [Fact]
    public void Routines_end_with_their_object()
    {
        var w = engine.CreateObject("w").AddComponent<Waiter>();
        w.Begin(0.05f);
        engine.Destroy(w.SceneObject);
        // 0.2 s would be plenty for the 0.05 s wait, so `Done` stays false only because the
        // routine ended with its object.
        for (var i = 0; i < 10; i++)
        {
            engine.Frame(0.02f);
        }

        Assert.False(w.Done);
    }

    [Fact]
    public void Main_thread_queue_runs_posted_work_at_the_next_frame()
    {
        var ran = 0;
        var t = new Thread(() => engine.MainThread.Enqueue(() => ran++));
        t.Start();
        // Waiting for the thread makes sure the work is queued before the count is read, so 0
        // means queued but not yet run.
        t.Join();
        Assert.Equal(0, ran);
        engine.Frame(0.02f);
        Assert.Equal(1, ran);
    }

    private sealed class SchedulesALambda : Component
    {
        public override void Start() => Schedule(() => Enabled = false, 1f);
    }

    private sealed class Waiter : Component
    {
        public bool Done { get; private set; }

        public int Rings { get; private set; }

        public int FixedSteps { get; private set; }

        public void Begin(float seconds) => StartRoutine(Wait(seconds));

        public void Ring() => Rings++;

        public override void FixedUpdate() => FixedSteps++;

        private IEnumerator Wait(float seconds)
        {
            yield return new WaitSeconds(seconds);
            // Reached only when the engine resumes the routine after the wait.
            Done = true;
        }
    }
}
