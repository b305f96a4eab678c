using System.Numerics;
using MouseHaven.Platform.Analytics;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Platform;

/// <summary>The running game: objects, components, the frame loop and every platform service.
/// Headless by design; a host feeds it input and real frame time and draws what it leaves behind.</summary>
/// <remarks>The work is done by collaborators, one per concern: <see cref="FrameLoop"/> (the frame
/// order), <see cref="ComponentLifecycle"/> (the callback state machine), <see cref="ObjectLifetime"/>
/// (creation and destruction) and <see cref="ObjectCloner"/> (Instantiate).</remarks>
public sealed class Engine
{
    private readonly FrameLoop loop;
    private readonly ObjectCloner cloner;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Log = services.Log ?? new MemoryLog();
        Prefs = services.Prefs ?? PreferenceStore.InMemory();
        Settings = services.Settings ?? PreferenceStore.InMemory();
        Analytics = services.Analytics ?? new AnalyticsRecorder(null);
        Ads = services.Ads ?? new SimulatedAdsSdk();
        Clock = services.Clock ?? new SystemClock();
        Random = new GameRandom(services.Seed);
        Time = new Time();
        Index = new ObjectIndex();
        Lifecycle = new ComponentLifecycle(this);
        Objects = new ObjectLifetime(this);
        cloner = new ObjectCloner(this);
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
        loop = new FrameLoop(this);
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

    public PreferenceStore Settings { get; }

    public AnalyticsRecorder Analytics { get; }

    public IAdsSdk Ads { get; }

    /// <summary>True while a full-screen ad is on screen: the app is suspended as a phone app would be.
    /// Scenes, physics, routines and game time stand still; input to the UI, the main-thread queue, the
    /// ads SDK and the platform's overlays keep running.</summary>
    public bool Suspended => Ads.OnScreen is not null;

    /// <summary>Top-level objects of every open scene, in creation order.</summary>
    public ReadOnlyListView<SceneObject> Roots => new(Objects.Roots);

    internal ObjectIndex Index { get; }

    internal ComponentLifecycle Lifecycle { get; }

    internal ObjectLifetime Objects { get; }

    internal RoutineRunner Routines { get; }

    internal Scheduler Scheduler { get; }

    /// <summary>This run's class-wide values (<see cref="RunLocal{T}"/>).</summary>
    internal RunSlots Slots { get; } = new();

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        CurrentRun.Enter(this);
        loop.Run(realDeltaSeconds);
    }

    /// <summary>Creates an object in the open scene (or the scene being built).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => Objects.Create(name, parent);

    /// <summary>Creates a template: never updated or found, only copied by <see cref="Instantiate"/>.</summary>
    public SceneObject CreateTemplate(string name, SceneObject? parent = null) => Objects.CreateTemplate(name, parent);

    /// <summary>Copies an object and its children with their components into the open scene.</summary>
    /// <remarks>Component fields that reference objects, transforms or components of the copied
    /// hierarchy point into the copy. Arrays, lists, dictionaries, sets, queues and stacks are the
    /// copy's own, their elements remapped the same way, and delegates bound into the hierarchy are
    /// rebound. Everything else that is a reference (lambdas, meshes, clips, the game's own classes)
    /// is shared with the original: treat it as read-only, or copy it in <see cref="Component.OnCloned"/>.</remarks>
    public SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null) =>
        cloner.Instantiate(original, position, rotation, parent);

    /// <summary>Destroys an object and its children now, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f) => Objects.Destroy(target, delay);

    public void Destroy(Component component) => Objects.Destroy(component);

    /// <summary>Keeps the object's root alive across replacing scene loads.</summary>
    public void KeepAcrossScenes(SceneObject target) => Objects.KeepAcrossScenes(target);

    /// <summary>Defers Awake/OnEnable of everything added until the returned scope ends, so that a
    /// builder can wire fields first (scene loads and Instantiate use it).</summary>
    public IDisposable Batch() => Lifecycle.Batch();

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => FirstActive(Index.WithTag(tag));

    public List<SceneObject> FindAllWithTag(string tag) => Index.WithTag(tag).Where(static o => o.ActiveInHierarchy).ToList();

    /// <summary>The first active object with the name, or null.</summary>
    public SceneObject? Find(string name) => FirstActive(Index.WithName(name));

    /// <summary>Every object with the name, active or not (for tests and scripts).</summary>
    public ReadOnlyListView<SceneObject> FindAllNamed(string name) => Index.WithName(name);

    /// <summary>The first component of the kind on an active object, or null.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var all = Index.OfKind(typeof(T));
        for (var i = 0; i < all.Count; i++)
        {
            if (includeInactive || all[i].SceneObject.ActiveInHierarchy)
            {
                return (T)(object)all[i];
            }
        }

        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var all = Index.OfKind(typeof(T));
        for (var i = 0; i < all.Count; i++)
        {
            if (includeInactive || all[i].SceneObject.ActiveInHierarchy)
            {
                list.Add((T)(object)all[i]);
            }
        }

        return list;
    }

    /// <summary>Components of a kind, indexed; active or not. Do not modify.</summary>
    public ReadOnlyListView<Component> ComponentsOfKind(Type kind) => Index.OfKind(kind);

    private static SceneObject? FirstActive(ReadOnlyListView<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveInHierarchy)
            {
                return objects[i];
            }
        }

        return null;
    }
}
