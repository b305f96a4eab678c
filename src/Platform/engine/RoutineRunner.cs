/*
 * Runs timed routines as stacks of enumerators, where the top one is stepped until it yields
 * something to wait for. Start runs the first step at once, and each Tick resumes those whose wait
 * is over. Stopping only sets IsDone; the list shrinks solely at the end of Tick, so bodies may
 * start or stop routines while it is being walked.
 */
using System.Collections;

namespace MouseHaven.Platform;

/// <summary>Steps every routine once a frame after Update.</summary>
internal sealed class RoutineRunner(Engine engine)
{
    private readonly List<Routine> routines = [];

    /// <summary>
    /// Includes finished routines until the next Tick removes them.
    /// </summary>
    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { StartedFrame = engine.Time.FrameCount };
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsDone = true;
            }
        }
    }

    public void StopAllOf(SceneObject o)
    {
        foreach (var r in routines)
        {
            if (r.Owner.SceneObject == o)
            {
                r.IsDone = true;
            }
        }
    }

    public void Tick()
    {
        // Routines started by a body during this loop land past count and are first looked at in
        // the next Tick.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            // Start already ran a step in this frame, so a second one here would cut a one-frame
            // yield short.
            if (r.IsDone || r.StartedFrame == engine.Time.FrameCount)
            {
                continue;
            }

            if (r.Owner.Destroyed || r.Owner.SceneObject.IsDestroyed)
            {
                r.IsDone = true;
                continue;
            }

            if (Ready(r))
            {
                Advance(r);
            }
        }

        routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// A stopped or failed routine also counts as done and releases its waiter. An unrecognised
    /// yield waits one frame, like null.
    /// </summary>
    private bool Ready(Routine r) => r.Waiting switch
    {
        null => true,
        WaitSeconds => engine.Time.Now >= r.ResumeAt,
        WaitUnscaledSeconds => engine.Time.UnscaledNow >= r.ResumeAt,
        WaitUntil w => w.Condition(),
        Routine other => other.IsDone,
        SceneLoad load => load.IsDone,
        _ => true,
    };

    private void Advance(Routine r)
    {
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                engine.Log.Error($"routine of {r.Owner.GetType().Name} on '{r.Owner.Name}' failed: {ex}");
                r.IsDone = true;
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                // The parent enumerator continues in the same frame, so finishing a nested one
                // costs no extra frame.
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }

            r.Waiting = yielded;
            // Fixes the deadline when the wait begins: 0.5 seconds yielded at Now 2.0 resumes in
            // the first Tick where Now is at least 2.5.
            r.ResumeAt = yielded switch
            {
                WaitSeconds w => engine.Time.Now + w.Seconds,
                WaitUnscaledSeconds u => engine.Time.UnscaledNow + u.Seconds,
                _ => 0,
            };
            if (yielded is WaitSeconds { Seconds: <= 0 } or WaitUnscaledSeconds { Seconds: <= 0 })
            {
                r.Waiting = null;
            }

            return;
        }

        r.IsDone = true;
    }
}
