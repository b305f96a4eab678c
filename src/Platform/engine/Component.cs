using System.Collections;
using System.Numerics;

namespace MouseHaven.Platform;

/// <summary>Behaviour attached to a scene object. The engine calls the virtual callbacks;
/// override only the ones needed.</summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    public Time Time => SceneObject.Engine.Time;

    public Input Input => SceneObject.Engine.Input;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>Disabled components get no frame callbacks; toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject?.Engine.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => !Destroyed && enabled && SceneObject.ActiveInHierarchy;

    public virtual void Awake() { }

    public virtual void OnEnable() { }

    public virtual void OnDisable() { }

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public virtual void FixedUpdate() { }

    public virtual void OnTriggerEnter(Collider other) { }

    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called on the mover's object when its move bumps into a collider.</summary>
    public virtual void OnMoverHit(MoverHit hit) { }

    /// <summary>Immediate-mode GUI pass; read <see cref="Gui.CurrentEvent"/>.</summary>
    public virtual void OnGui(Gui gui) { }

    public virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a timed routine: its first step runs now, later steps after each yielded wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls a method after a delay in scaled seconds (repeating when rate &gt; 0), scheduled
    /// under the method's name. A lambda has no name to ask for: it throws; use the named overload.</summary>
    public void Schedule(Action handler, float delay, float repeatRate = 0f) =>
        Engine.Scheduler.Add(this, Scheduler.NameOf(handler), handler, delay, repeatRate);

    /// <summary>Calls the handler after a delay in scaled seconds (repeating when rate &gt; 0), scheduled
    /// under <paramref name="name"/> for <see cref="IsScheduled(string)"/> and <see cref="CancelScheduled"/>.</summary>
    public void Schedule(string name, Action handler, float delay, float repeatRate = 0f) =>
        Engine.Scheduler.Add(this, name, handler, delay, repeatRate);

    public bool IsScheduled(string handlerName) => Engine.Scheduler.IsScheduled(this, handlerName);

    public bool IsScheduled() => Engine.Scheduler.IsScheduled(this, null);

    public void CancelScheduled(string? handlerName = null) => Engine.Scheduler.Cancel(this, handlerName);

    public SceneObject Instantiate(SceneObject template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    public void Destroy(SceneObject target, float delay = 0f) => Engine.Destroy(target, delay);

    /// <summary>Called on a fresh copy made by <see cref="Engine.Instantiate"/>; reset per-instance state here.</summary>
    protected internal virtual void OnCloned() { }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.SceneObject = null!;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.Destroyed = false;
        return copy;
    }
}
