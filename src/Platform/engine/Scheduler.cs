/*
 * Keeps a list of delayed and repeating calls, each tied to an owner component and a name. Add
 * computes the due time, and Tick runs what has come due. Cancelling only flags an entry, and
 * flagged ones are removed after Tick's loop, so handlers may add or cancel calls while it runs.
 */
namespace MouseHaven.Platform;

/// <summary>Scheduled calls of named handlers, due in scaled game time. The name is the handle that
/// <see cref="Component.IsScheduled(string)"/> and <see cref="Component.CancelScheduled"/> use.</summary>
internal sealed class Scheduler(Engine engine)
{
    private readonly List<Entry> entries = [];

    /// <summary>The name a handler is scheduled under: its method's name. A lambda or local function
    /// has only a compiler-made name that no caller could ask for, so it is refused.</summary>
    public static string NameOf(Action handler)
    {
        // A combined delegate's Method gives only its last handler, so the name would not stand
        // for the others.
        if (!handler.HasSingleTarget)
        {
            throw new ArgumentException("Schedule takes one handler, not a combined delegate; schedule each on its own.", nameof(handler));
        }

        var method = handler.Method;
        if (method.Name.Contains('<', StringComparison.Ordinal))
        {
            // A lambda that captures locals lives in a nested closure class, so the outer type is
            // the one worth naming; otherwise the declaring type itself is used.
            var where = method.DeclaringType?.DeclaringType ?? method.DeclaringType;
            throw new ArgumentException(
                $"Schedule needs a named handler, but {where?.Name} passed a lambda or local function ('{method.Name}'): "
                + "pass a method, as in Schedule(Drain, 1f), or name the call, as in Schedule(\"Drain\", () => Drain(), 1f).",
                nameof(handler));
        }

        return method.Name;
    }

    public void Add(Component owner, string name, Action handler, float delay, float repeatRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        // A negative delay counts as zero, and a repeat rate of zero or less makes a single call.
        entries.Add(new Entry(owner, handler, name, engine.Time.Now + Math.Max(0f, delay), repeatRate));
    }

    /// <summary>
    /// A null name matches any live call of the owner.
    /// </summary>
    public bool IsScheduled(Component owner, string? name)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name))
            {
                return true;
            }
        }

        return false;
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && (name is null || e.Name == name))
            {
                e.Cancelled = true;
            }
        }
    }

    public void Tick()
    {
        if (entries.Count == 0)
        {
            return;
        }

        var now = engine.Time.Now;
        // Calls added by a handler lie past count and wait for the next Tick, even with zero
        // delay.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Due > now)
            {
                continue;
            }

            if (e.Owner.Destroyed || e.Owner.SceneObject.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            // Updated before the handler runs, so a handler that cancels its own repeat is obeyed,
            // and a single call may schedule itself again under the same name.
            if (e.Repeat > 0f)
            {
                // Steps from the old due time, not from now, so lateness does not add up. With Due
                // 1.0, Repeat 0.5 and now 2.2 it runs once and moves to 1.5, then catches up by
                // one call per Tick.
                e.Due += e.Repeat;
            }
            else
            {
                e.Cancelled = true;
            }

            try
            {
                e.Handler();
            }
            catch (Exception ex)
            {
                // A failing handler does not stop the other calls, and a repeating one stays
                // scheduled.
                engine.Log.Error($"scheduled {e.Name} on '{e.Owner.Name}' failed: {ex}");
            }
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Component owner, Action handler, string name, double due, float repeat)
    {
        public Component Owner { get; } = owner;

        public Action Handler { get; } = handler;

        public string Name { get; } = name;

        public double Due { get; set; } = due;

        public float Repeat { get; } = repeat;

        public bool Cancelled { get; set; }
    }
}
