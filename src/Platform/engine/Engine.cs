using System.Numerics;
using System.Reflection;
using MouseHaven.Platform.Analytics;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Platform;

/// <summary>The running game: objects, components, the frame loop and every platform service.
/// Headless by design; a host feeds it input and real frame time and draws what it leaves behind.</summary>
public sealed class Engine
{
    private static readonly Dictionary<Type, FieldInfo[]> ReferenceFields = [];
    private readonly List<SceneObject> roots = [];
    private readonly List<Component> behaviours = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private List<Component>? batch;
    private int batchDepth;
    private bool anyDestroyed;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Log = services.Log ?? new MemoryLog();
        Prefs = services.Prefs ?? PreferenceStore.InMemory();
        Analytics = services.Analytics ?? new AnalyticsRecorder(null);
        Ads = services.Ads ?? new SimulatedAdsSdk();
        Clock = services.Clock ?? new SystemClock();
        Random = new GameRandom(services.Seed);
        Time = new Time();
        Index = new ObjectIndex();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Scheduler = new Scheduler(this);
        Input = new Input(this);
        Physics = new Physics(this);
        Audio = new AudioSystem(this, services.AudioOutput);
        Ui = new UiSystem(this);
        Gui = new Gui(this);
        Screen = new Screen(services.ScreenWidth, services.ScreenHeight);
        Application = new Application(this, services.Version, services.UrlOpener);
        MainThread = new MainThreadQueue();
        Tweens = new TweenPlayer(this);
        CurrentRun.Enter(this);
    }

    public ILog Log { get; }

    public Time Time { get; }

    public SceneManager Scenes { get; }

    public Input Input { get; }

    public Physics Physics { get; }

    public AudioSystem Audio { get; }

    public UiSystem Ui { get; }

    public Gui Gui { get; }

    public Screen Screen { get; }

    public Application Application { get; }

    public GameRandom Random { get; }

    public IClock Clock { get; }

    public MainThreadQueue MainThread { get; }

    public TweenPlayer Tweens { get; }

    public PreferenceStore Prefs { get; }

    public AnalyticsRecorder Analytics { get; }

    public IAdsSdk Ads { get; }

    /// <summary>Top-level objects of every open scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal ObjectIndex Index { get; }

    internal RoutineRunner Routines { get; }

    internal Scheduler Scheduler { get; }

    /// <summary>This run's class-wide values (<see cref="RunLocal{T}"/>).</summary>
    internal RunSlots Slots { get; } = new();

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        CurrentRun.Enter(this);
        var dt = Math.Clamp(float.IsFinite(realDeltaSeconds) ? realDeltaSeconds : 0f, 0f, Time.MaximumDeltaTime);
        Time.FrameDelta = dt;
        Time.FrameCount++;
        Time.UnscaledNow += dt;
        Time.Now += dt * Time.TimeScale;

        Scenes.ProcessPending(dt);
        Input.BeginFrame();
        Ui.ProcessInput();
        RunPendingStarts();

        Time.FixedAccumulator += dt * Time.TimeScale;
        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < 10)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            try
            {
                ForEachRunning(static c => c.FixedUpdate());
                Physics.Step(Time.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        if (steps == 10)
        {
            Time.FixedAccumulator = 0;
        }

        ForEachRunning(static c => c.Update());
        Routines.Tick();
        Scheduler.Tick();
        RunDelayedDestroys();
        MainThread.Drain(Log);
        Ads.Tick(Time.UnscaledNow);
        var animated = Index.OfKind(typeof(IAnimated));
        for (var i = 0; i < animated.Count; i++)
        {
            if (animated[i] is { IsActiveAndEnabled: true } a)
            {
                ((IAnimated)a).Animate(Time.DeltaTime);
            }
        }

        Tweens.Tick();
        ForEachRunning(static c => c.LateUpdate());
        Audio.Tick();
        Gui.RunPasses(behaviours);
        EndFrame();
    }

    /// <summary>Creates an object in the open scene (or the scene being built).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, isTemplate: false)
        {
            Scene = Scenes.BuildingScene ?? Scenes.ActiveScene ?? Scenes.KeptScene,
        };
        Index.AddObject(o);
        roots.Add(o);
        o.ActiveInHierarchy = true;
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        return o;
    }

    /// <summary>Creates a template: never updated or found, only copied by <see cref="Instantiate"/>.</summary>
    public SceneObject CreateTemplate(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, isTemplate: true);
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        return o;
    }

    /// <summary>Copies an object and its children with their components into the open scene.
    /// References between objects of the copied hierarchy point into the copy.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        var objectMap = new Dictionary<SceneObject, SceneObject>();
        var componentMap = new Dictionary<Component, Component>();
        using (Batch())
        {
            var copy = CopyTree(original, parent, objectMap, componentMap, isRoot: true);
            foreach (var copyOfComponent in componentMap.Values)
            {
                Remap(copyOfComponent, objectMap, componentMap);
                copyOfComponent.OnCloned();
            }

            if (position is { } p)
            {
                copy.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                copy.Transform.Rotation = r;
            }

            return copy;
        }
    }

    /// <summary>Destroys an object and its children now, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.Now + delay));
            return;
        }

        DestroyNow(target);
    }

    public void Destroy(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        if (component.EnabledCalled)
        {
            component.EnabledCalled = false;
            Safe(component, static c => c.OnDisable());
        }

        if (component.Awoken)
        {
            Safe(component, static c => c.OnDestroy());
        }

        component.Destroyed = true;
        Index.RemoveComponent(component);
        component.SceneObject.RemoveComponent(component);
        anyDestroyed = true;
    }

    /// <summary>Keeps the object's root alive across replacing scene loads.</summary>
    public void KeepAcrossScenes(SceneObject target)
    {
        var root = target;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.KeptAcrossScenes = true;
        SetScene(root, Scenes.KeptScene);
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Index.WithTag(tag))
        {
            if (o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) => Index.WithTag(tag).Where(static o => o.ActiveInHierarchy).ToList();

    /// <summary>The first active object with the name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in Index.WithName(name))
        {
            if (o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Every object with the name, active or not (for tests and scripts).</summary>
    public IReadOnlyList<SceneObject> FindAllNamed(string name) => Index.WithName(name);

    /// <summary>The first component of the kind on an active object, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in Index.OfKind(typeof(T)))
        {
            if (includeInactive || c.SceneObject.ActiveInHierarchy)
            {
                return (T)(object)c;
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in Index.OfKind(typeof(T)))
        {
            if (includeInactive || c.SceneObject.ActiveInHierarchy)
            {
                list.Add((T)(object)c);
            }
        }

        return list;
    }

    /// <summary>Components of a kind, indexed; active or not. Do not modify.</summary>
    public IReadOnlyList<Component> ComponentsOfKind(Type kind) => Index.OfKind(kind);

    /// <summary>Defers Awake/OnEnable of everything added until the returned scope ends, so that a
    /// builder can wire fields first (scene loads and Instantiate use it).</summary>
    public IDisposable Batch()
    {
        batchDepth++;
        batch ??= [];
        return new BatchScope(this);
    }

    internal void OnComponentAdded(Component c)
    {
        var o = c.SceneObject;
        if (o.IsTemplate)
        {
            return;
        }

        Index.AddComponent(c);
        behaviours.Add(c);
        if (batch is not null)
        {
            batch.Add(c);
            return;
        }

        if (o.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.Destroyed || !c.Awoken || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            QueueStart(c);
            Safe(c, static x => x.OnEnable());
        }
        else if (!c.Enabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Safe(c, static x => x.OnDisable());
        }
    }

    internal void RefreshActive(SceneObject o)
    {
        if (o.IsTemplate || o.IsDestroyed)
        {
            return;
        }

        if (o.Parent is null && !roots.Contains(o))
        {
            roots.Add(o);
        }
        else if (o.Parent is not null)
        {
            roots.Remove(o);
            if (o.Parent.Scene != o.Scene && o.Parent.Scene is not null)
            {
                SetScene(o, o.Parent.Scene);
            }
        }

        var changed = new List<SceneObject>();
        Propagate(o, o.Parent?.ActiveInHierarchy ?? true, changed);
        if (batch is not null)
        {
            return;
        }

        foreach (var obj in changed)
        {
            if (obj.ActiveInHierarchy)
            {
                foreach (var c in obj.Components.ToArray())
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
                Routines.StopAllOf(obj);
                foreach (var c in obj.Components.ToArray())
                {
                    if (c.EnabledCalled)
                    {
                        c.EnabledCalled = false;
                        Safe(c, static x => x.OnDisable());
                    }
                }
            }
        }
    }

    internal void DestroySceneObjects()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.KeptAcrossScenes)
            {
                DestroyNow(root);
            }
        }

        // Timed destroys of objects that survive the load still stand.
        delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
    }

    private void Propagate(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        var now = parentActive && o.ActiveSelf && !o.IsDestroyed;
        if (now != o.ActiveInHierarchy)
        {
            o.ActiveInHierarchy = now;
            changed.Add(o);
        }

        foreach (var child in o.Transform.Children)
        {
            Propagate(child.Owner, now, changed);
        }
    }

    private void Wake(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        c.Awoken = true;
        Safe(c, static x => x.Awake());
        if (c.Enabled && !c.Destroyed && c.SceneObject.ActiveInHierarchy && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            QueueStart(c);
            Safe(c, static x => x.OnEnable());
        }
    }

    private void QueueStart(Component c)
    {
        if (!c.Started && !pendingStart.Contains(c))
        {
            pendingStart.Add(c);
        }
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        var list = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in list)
        {
            if (c.Destroyed || c.Started)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            c.Started = true;
            Safe(c, static x => x.Start());
        }
    }

    private void ForEachRunning(Action<Component> call)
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
    internal void Safe(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Error($"{c.GetType().Name} on '{c.Name}': {ex}");
        }
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        if (o.IsTemplate)
        {
            o.IsDestroyed = true;
            return;
        }

        foreach (var child in o.Transform.Children.ToArray())
        {
            DestroyNow(child.Owner);
        }

        foreach (var c in o.Components.ToArray())
        {
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                Safe(c, static x => x.OnDisable());
            }
        }

        foreach (var c in o.Components.ToArray())
        {
            if (c.Awoken)
            {
                Safe(c, static x => x.OnDestroy());
            }

            c.Destroyed = true;
        }

        Index.RemoveObject(o);
        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        o.Transform.Parent?.DetachChild(o.Transform);
        roots.Remove(o);
        anyDestroyed = true;
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        var due = delayedDestroys.Where(d => d.Due <= Time.Now).ToArray();
        delayedDestroys.RemoveAll(d => d.Due <= Time.Now);
        foreach (var (target, _) in due)
        {
            DestroyNow(target);
        }
    }

    private void EndFrame()
    {
        if (anyDestroyed)
        {
            anyDestroyed = false;
            behaviours.RemoveAll(static c => c.Destroyed);
        }

        if (Prefs.IsDirty)
        {
            Prefs.Flush();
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

    private void SetScene(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        foreach (var child in o.Transform.Children)
        {
            SetScene(child.Owner, scene);
        }
    }

    private SceneObject CopyTree(SceneObject from, SceneObject? parent, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components, bool isRoot)
    {
        var to = CreateObject(isRoot ? from.Name + "(Clone)" : from.Name);
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        objects[from] = to;
        if (parent is not null)
        {
            to.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        if (isRoot && parent is null && !from.IsTemplate)
        {
            to.Transform.Position = from.Transform.Position;
            to.Transform.Rotation = from.Transform.Rotation;
        }

        if (!from.ActiveSelf)
        {
            to.SetActive(false);
        }

        foreach (var c in from.Components)
        {
            if (c.Destroyed)
            {
                continue;
            }

            var copy = c.CloneShallow();
            components[c] = copy;
            to.AddComponent(copy);
        }

        foreach (var child in from.Transform.Children.ToArray())
        {
            CopyTree(child.Owner, to, objects, components, isRoot: false);
        }

        return to;
    }

    private static void Remap(Component copy, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case SceneObject o when objects.TryGetValue(o, out var mapped):
                    field.SetValue(copy, mapped);
                    break;
                case Component c when components.TryGetValue(c, out var mappedC):
                    field.SetValue(copy, mappedC);
                    break;
                case Transform t when objects.TryGetValue(t.Owner, out var mappedT):
                    field.SetValue(copy, mappedT.Transform);
                    break;
                case Array array when array.Rank == 1 && IsReferenceElement(array.GetType().GetElementType()):
                    var clone = (Array)array.Clone();
                    for (var i = 0; i < clone.Length; i++)
                    {
                        clone.SetValue(MapOne(clone.GetValue(i), objects, components), i);
                    }

                    field.SetValue(copy, clone);
                    break;
            }
        }
    }

    private static object? MapOne(object? value, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components) => value switch
    {
        SceneObject o when objects.TryGetValue(o, out var m) => m,
        Component c when components.TryGetValue(c, out var m) => m,
        Transform t when objects.TryGetValue(t.Owner, out var m) => m.Transform,
        _ => value,
    };

    private static bool IsReferenceElement(Type? t) =>
        t is not null && (t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t));

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (ReferenceFields)
        {
            if (ReferenceFields.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    if (!f.IsInitOnly && (ft == typeof(SceneObject) || ft == typeof(Transform) || typeof(Component).IsAssignableFrom(ft) || (ft.IsArray && IsReferenceElement(ft.GetElementType()))))
                    {
                        fields.Add(f);
                    }
                }
            }

            return ReferenceFields[type] = [.. fields];
        }
    }

    private sealed class BatchScope(Engine engine) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (!disposed)
            {
                disposed = true;
                engine.EndBatch();
            }
        }
    }
}
