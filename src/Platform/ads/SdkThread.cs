namespace MouseHaven.Platform.Ads;

/// <summary>The simulated SDK's own thread: jobs fall due on the SDK's clock, which the engine moves
/// once a frame, and run here, never on the caller's thread.</summary>
/// <remarks>When a frame makes jobs due, <see cref="Advance"/> waits (briefly, bounded) until they have
/// run, so a headless run with a fixed frame time sees every event at the same frame each time. Frames
/// with nothing due never wait. The thread ends after a while with nothing to do and is started again
/// when needed, so a test suite's many engines leave no threads behind.</remarks>
internal sealed class SdkThread(string name, Action<string>? warn)
{
    private static readonly TimeSpan DeliveryWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan IdleExit = TimeSpan.FromSeconds(2);

    private readonly Lock gate = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> jobs = new();
    private readonly AutoResetEvent wake = new(false);
    private readonly ManualResetEventSlim delivered = new(true);
    private long order;
    private double now;
    private double deliverUpTo = double.NegativeInfinity;
    private Thread? thread;
    private bool warnedSlow;
    private volatile int threadId;

    /// <summary>The SDK's clock: unscaled seconds of the engine that ticks it.</summary>
    public double Now
    {
        get
        {
            lock (gate)
            {
                return now;
            }
        }
    }

    /// <summary>Managed id of the thread jobs run on, 0 before it first ran (tests check it is not theirs).</summary>
    public int ThreadId => threadId;

    public void Post(double delaySeconds, Action job)
    {
        lock (gate)
        {
            jobs.Enqueue(job, (now + Math.Max(0, delaySeconds), order++));
        }
    }

    public void Advance(double to)
    {
        lock (gate)
        {
            now = Math.Max(now, to);
            if (!jobs.TryPeek(out _, out var next) || next.Due > now)
            {
                return;
            }

            deliverUpTo = now;
            delivered.Reset();
            if (thread is null)
            {
                thread = new Thread(Loop) { IsBackground = true, Name = name };
                thread.Start();
            }
        }

        wake.Set();
        if (!delivered.Wait(DeliveryWait) && !warnedSlow)
        {
            warnedSlow = true;
            warn?.Invoke("ads: the SDK thread is slow to deliver its events; the game goes on without waiting");
        }
    }

    private void Loop()
    {
        threadId = Environment.CurrentManagedThreadId;
        while (true)
        {
            RunDue();
            if (wake.WaitOne(IdleExit))
            {
                continue;
            }

            lock (gate)
            {
                if (delivered.IsSet)
                {
                    thread = null;
                    return;
                }
            }
        }
    }

    private void RunDue()
    {
        while (true)
        {
            Action job;
            lock (gate)
            {
                if (!jobs.TryPeek(out job!, out var next) || next.Due > deliverUpTo)
                {
                    delivered.Set();
                    return;
                }

                jobs.Dequeue();
            }

            try
            {
                job();
            }
            catch (Exception e)
            {
                // A subscriber's fault must not stop the SDK.
                warn?.Invoke("ads: an event handler failed: " + e.Message);
            }
        }
    }
}
