namespace MouseHaven.Platform;

/// <summary>The component state machine: Awake, OnEnable, Start, the per-frame callbacks,
/// OnDisable and OnDestroy, each at most once per transition and each guarded so that a
/// throwing component is logged while the frame goes on.</summary>
/// <remarks>A component is woken when it is added to an active object (or when a batch ends),
/// enabled when it is woken, enabled and on an active object, started before its first frame
/// callback, and disabled before it is destroyed.</remarks>
internal sealed class ComponentLifecycle(Engine engine)
{
    private static readonly Action<Component> AwakeCall = static c => c.Awake();
    private static readonly Action<Component> EnableCall = static c => c.OnEnable();
    private static readonly Action<Component> DisableCall = static c => c.OnDisable();
    private static readonly Action<Component> DestroyCall = static c => c.OnDestroy();
    private static readonly Action<Component> StartCall = static c => c.Start();
    private readonly List<Component> behaviours = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> starting = [];
    private readonly Stack<List<Component>> snapshots = new();
    private List<Component>? batch;
    private int batchDepth;
    private bool anyDestroyed;

    /// <summary>Every live component of the open scenes, in the order they were added.</summary>
    public List<Component> Behaviours => behaviours;

    /// <summary>Defers Awake/OnEnable of everything added until the scope ends.</summary>
    public IDisposable Batch()
    {
        batchDepth++;
        batch ??= [];
        return new BatchScope(this);
    }

    public void Added(Component c)
    {
        if (c.SceneObject.IsTemplate)
        {
            return;
        }

        engine.Index.AddComponent(c);
        behaviours.Add(c);
        if (batch is not null)
        {
            batch.Add(c);
            return;
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    public void RefreshEnabled(Component c)
    {
        if (c.Destroyed || !c.Awoken || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            QueueStart(c);
            Safe(c, EnableCall);
        }
        else if (!c.Enabled && c.EnabledCalled)
        {
            Disable(c);
        }
    }

    /// <summary>Wakes, enables or disables the components of objects whose active state changed.</summary>
    public void ActiveChanged(List<SceneObject> changed)
    {
        if (batch is not null)
        {
            return;
        }

        // Callbacks may add or remove components: each object's are walked from a snapshot.
        var components = snapshots.Count > 0 ? snapshots.Pop() : [];
        try
        {
            foreach (var obj in changed)
            {
                components.Clear();
                foreach (var c in obj.Components)
                {
                    components.Add(c);
                }

                if (obj.ActiveInHierarchy)
                {
                    foreach (var c in components)
                    {
                        if (!c.Awoken)
                        {
                            Wake(c);
                        }
                        else
                        {
                            RefreshEnabled(c);
                        }
                    }
                }
                else
                {
                    engine.Routines.StopAllOf(obj);
                    foreach (var c in components)
                    {
                        Disable(c);
                    }
                }
            }
        }
        finally
        {
            components.Clear();
            snapshots.Push(components);
        }
    }

    /// <summary>OnDisable (if enabled) then OnDestroy (if awoken); the component is then dead.</summary>
    public void Kill(Component c)
    {
        Disable(c);
        if (c.Awoken)
        {
            Safe(c, DestroyCall);
        }

        c.Destroyed = true;
        anyDestroyed = true;
    }

    public void Disable(Component c)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Safe(c, DisableCall);
        }
    }

    public void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Starts may enable more components; those wait for the next frame.
        starting.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var c in starting)
        {
            if (c.Destroyed || c.Started || !c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            Safe(c, StartCall);
        }

        starting.Clear();
    }

    /// <summary>Calls every started, enabled component on an active object; components added
    /// during the walk wait for the next frame.</summary>
    public void ForEachRunning(Action<Component> call)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var c = behaviours[i];
            if (c.Started && !c.Destroyed && c.Enabled && c.SceneObject.ActiveInHierarchy)
            {
                Safe(c, call);
            }
        }
    }

    /// <summary>Runs one callback of a component; a throwing component is logged and the frame goes on.</summary>
    public void Safe(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            engine.Log.Error($"{c.GetType().Name} on '{c.Name}': {ex}");
        }
    }

    /// <summary>As <see cref="Safe(Component, Action{Component})"/>, with an argument, so that the
    /// caller needs no closure.</summary>
    public void Safe<TArg>(Component c, Action<Component, TArg> call, TArg arg)
    {
        try
        {
            call(c, arg);
        }
        catch (Exception ex)
        {
            engine.Log.Error($"{c.GetType().Name} on '{c.Name}': {ex}");
        }
    }

    /// <summary>Drops the components destroyed this frame from the frame walk.</summary>
    public void SweepDestroyed()
    {
        if (anyDestroyed)
        {
            anyDestroyed = false;
            behaviours.RemoveAll(static c => c.Destroyed);
        }
    }

    private void Wake(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        c.Awoken = true;
        Safe(c, AwakeCall);
        if (c.Enabled && !c.Destroyed && c.SceneObject.ActiveInHierarchy && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            QueueStart(c);
            Safe(c, EnableCall);
        }
    }

    private void QueueStart(Component c)
    {
        if (!c.Started && !pendingStart.Contains(c))
        {
            pendingStart.Add(c);
        }
    }

    private void EndBatch()
    {
        if (--batchDepth > 0 || batch is null)
        {
            return;
        }

        var list = batch;
        batch = null;
        foreach (var c in list)
        {
            if (!c.Awoken && !c.Destroyed && c.SceneObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }
    }

    private sealed class BatchScope(ComponentLifecycle owner) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                owner.EndBatch();
            }
        }
    }
}
