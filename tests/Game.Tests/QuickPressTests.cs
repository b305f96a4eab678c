/*
 * Checks that a press which begins and ends between two frames still acts, once by mouse and once
 * by keyboard. Each test brings a run to the point where the input matters, hooks
 * PollingBackend.Poll in as the host's BeforeFrame, queues a tap and steps a few frames. Tap only
 * records timed down and up events; Poll turns those that are due into the held and pressed sets
 * of Input.Next. Once hooked in, Poll overwrites the held sets at each call, so a key held there
 * directly would be lost.
 */
using MouseHaven.Platform;

namespace MouseHaven.Game.Tests;

/// <summary>A tap shorter than a frame, as a touchpad gives it, through a backend that polls once a frame the
/// way the window does: it sees the key or button up at both polls, and only its queue of presses tells.</summary>
public sealed class QuickPressTests
{
    public static TheoryData<double> Taps => [0.001, 0.005, 0.010, 0.016];

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_quick_click_on_the_privacy_notice_accepts_it(double seconds)
    {
        var run = new GameRun();
        Assert.True(run.Host.Until(() => run.Shown("AcceptPolicy"), 15), "no privacy notice");
        var button = run.Engine.Find("AcceptPolicy")!.GetComponent<ButtonWidget>()!;
        var backend = new PollingBackend(run.Engine);
        run.Host.BeforeFrame = backend.Poll;
        // The button's centre is in layout units and must be converted to screen units. Poll does
        // not set the pointer, so it is placed by hand before the tap.
        run.Engine.Input.Next.Pointer = run.Engine.Ui.ReferenceToScreen(button.Rect.Center);
        run.Host.Step(2);

        backend.Tap(PointerButton.Left, seconds);
        run.Host.Step(3);

        Assert.False(run.Shown("PrivacyPolicy"), "the notice is still up");
        Assert.True(run.Shown("LoadingCanvas"), "no start-up bar");
    }

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_quick_tap_of_Space_jumps_in_the_city(double seconds)
    {
        var run = new GameRun(scene: "Modes");
        // The quest is stored before MainScene is loaded, so the scene starts with it.
        run.Prefs.SetInt("Quest", 1);
        run.Prefs.SetInt("SavedQuest", 1);
        run.Engine.Scenes.Load("MainScene");
        run.Host.Step();
        var engine = run.Engine;
        Assert.True(run.Host.Until(() => engine.Time.TimeScale == 0f && engine.Find("infoBox") is not null, 20), "no info box");
        run.Click("hideInfoBox");
        run.Seconds(1);
        var jump = engine.Find("jump")!.GetComponent<ButtonWidget>()!;
        // Without this check, a button that was already locked would satisfy the final assertion
        // with no jump at all.
        Assert.True(jump.Interactable, "the jump button is locked before the tap");
        var backend = new PollingBackend(engine);
        run.Host.BeforeFrame = backend.Poll;

        backend.Tap(Key.Space, seconds);
        run.Host.Step(3);

        // A jump locks its button for a second.
        Assert.False(jump.Interactable, "no jump");
    }

    /// <summary>Polls as the window does: what is held at the poll, plus each press since the last one.
    /// A tap starts just after one poll and ends before the next.</summary>
    private sealed class PollingBackend(Engine engine)
    {
        private readonly List<(double At, Key? Key, PointerButton? Button, bool Down)> events = [];
        private readonly HashSet<Key> keysDown = [];
        private readonly HashSet<PointerButton> buttonsDown = [];

        public void Tap(Key key, double seconds) => Add(key, null, seconds);

        public void Tap(PointerButton button, double seconds) => Add(null, button, seconds);

        public void Poll(Engine _)
        {
            var input = engine.Input.Next;
            var now = engine.Time.UnscaledNow;
            // Due events are removed at i, which stays 0, and the loop stops at the first one
            // still to come, so the list must be in time order. A 0.010 s tap queued at 5.0 gives
            // events at 5.0001 and 5.0101; a poll at 5.0167 takes both, which leaves the key out
            // of keysDown but in KeysPressed.
            for (var i = 0; i < events.Count && events[i].At <= now;)
            {
                var (_, key, button, down) = events[i];
                events.RemoveAt(i);
                if (key is { } k)
                {
                    Set(keysDown, k, down);
                    if (down)
                    {
                        input.KeysPressed.Add(k);
                    }
                }

                if (button is { } b)
                {
                    Set(buttonsDown, b, down);
                    if (down)
                    {
                        input.ButtonsPressed.Add(b);
                    }
                }
            }

            InputStateCopy(keysDown, input.KeysHeld);
            InputStateCopy(buttonsDown, input.ButtonsHeld);
        }

        private void Add(Key? key, PointerButton? button, double seconds)
        {
            // The limit is about 0.0167 s, so the longest entry in Taps, 0.016, passes. A longer
            // tap could be seen as held at a poll and would no longer depend on the queue of
            // presses.
            Assert.True(seconds < 1.0 / 60.0, "the tap must fit between two polls");
            // The small offset keeps a poll at this same instant from taking the press.
            var from = engine.Time.UnscaledNow + 0.0001;
            events.Add((from, key, button, true));
            events.Add((from + seconds, key, button, false));
        }

        private static void Set<T>(HashSet<T> set, T item, bool down)
        {
            if (down)
            {
                set.Add(item);
            }
            else
            {
                set.Remove(item);
            }
        }

        private static void InputStateCopy<T>(HashSet<T> from, HashSet<T> to)
        {
            // Clearing first drops whatever was released since the last poll; a union alone would
            // leave it held.
            to.Clear();
            to.UnionWith(from);
        }
    }
}
