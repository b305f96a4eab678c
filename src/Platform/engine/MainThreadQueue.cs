using System.Collections.Concurrent;

namespace MouseHaven.Platform;

/// <summary>Actions posted from any thread, run on the main thread at the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Enqueue(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    internal void Drain(ILog log)
    {
        // Only what was queued before this drain: work queued by these actions waits a frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                log.Error($"main-thread action failed: {ex}");
            }
        }
    }
}
