using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Platform.Analytics;

/// <summary>Appends events as JSON lines off the main thread, so sending never waits for the disk.
/// A write that fails is reported once and ends file output; the game never learns of it. The writer has a
/// thread of its own rather than the thread pool's: a busy pool could hold the file back past the exit wait.</summary>
internal sealed class AnalyticsWriter
{
    // Far more than a session sends; past it, events wait in memory only.
    private const int Capacity = 4096;

    private readonly string path;
    private readonly Action<string>? warn;
    private readonly Channel<AnalyticsEvent> channel;
    private readonly Thread pump;
    private readonly object gate = new();
    private long queued;
    private long settled;

    public AnalyticsWriter(string path, Action<string>? warn)
    {
        this.path = path;
        this.warn = warn;
        channel = Channel.CreateBounded<AnalyticsEvent>(
            // Synchronous continuations wake the writer's thread straight from the sender, not through the pool.
            new BoundedChannelOptions(Capacity) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite, AllowSynchronousContinuations = true },
            _ => Settle());
        pump = new Thread(Pump) { IsBackground = true, Name = "analytics writer" };
        pump.Start();
    }

    public void Enqueue(AnalyticsEvent e)
    {
        // Counted before the write; otherwise the pump could settle the event first and Flush
        // could see matching counters too early.
        Interlocked.Increment(ref queued);
        // False only once the channel is completed; the event is settled here because the pump
        // will not see it.
        if (!channel.Writer.TryWrite(e))
        {
            Settle();
        }
    }

    /// <summary>Waits until every queued event is written (or dropped); false on timeout.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            // Both counters are read again each round, so events queued during the wait extend it.
            // Checking under the gate, which Monitor.Wait releases, keeps a pulse from slipping in
            // between check and wait.
            while (Interlocked.Read(ref settled) < Interlocked.Read(ref queued))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                {
                    return Interlocked.Read(ref settled) >= Interlocked.Read(ref queued);
                }
            }
        }

        return true;
    }

    public void Complete(TimeSpan timeout)
    {
        channel.Writer.TryComplete();
        pump.Join(timeout);
    }

    private void Pump()
    {
        FileStream? file = null;
        var failed = false;
        try
        {
            while (channel.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
            {
                if (!channel.Reader.TryRead(out var e))
                {
                    continue;
                }

                if (!failed)
                {
                    try
                    {
                        file ??= RegularFile.OpenAppend(path);
                        var line = Encoding.UTF8.GetBytes(Line(e) + "\n");
                        file.Write(line);
                    }
                    catch (Exception ex)
                    {
                        // Its own thread: anything left to escape here would end the game, not just the file.
                        failed = true;
                        warn?.Invoke($"analytics: cannot write {path}: {ex.Message}; events are kept in memory only");
                    }
                }

                Settle();
            }
        }
        finally
        {
            file?.Dispose();
        }
    }

    /// <summary>
    /// JSON escapes line breaks inside strings, so each event stays on one line.
    /// </summary>
    private static string Line(AnalyticsEvent e) => JsonSerializer.Serialize(new
    {
        time = e.Time.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        channel = e.Channel,
        name = e.Name,
        parameters = e.Parameters,
    });

    private void Settle()
    {
        Interlocked.Increment(ref settled);
        lock (gate)
        {
            Monitor.PulseAll(gate);
        }
    }
}
