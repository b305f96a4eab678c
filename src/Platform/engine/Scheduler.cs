namespace MouseHaven.Platform;

/// <summary>Scheduled calls of named handlers, due in scaled game time.</summary>
internal sealed class Scheduler(Engine engine)
{
    private readonly List<Entry> entries = [];

    public void Add(Component owner, Action handler, float delay, float repeatRate) =>
        entries.Add(new Entry(owner, handler, handler.Method.Name, engine.Time.Now + Math.Max(0f, delay), repeatRate));

    public bool IsScheduled(Component owner, string? name) =>
        entries.Exists(e => !e.Cancelled && e.Owner == owner && (name is null || e.Name == name));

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
        var now = engine.Time.Now;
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

            if (e.Repeat > 0f)
            {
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
