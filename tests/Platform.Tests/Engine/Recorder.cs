/*
 * Turns each callback into a line such as `a.Awake`, so tests can compare call order with plain
 * strings. `Log` must be set before `Awake` runs, or the early lines go to the recorder's own
 * default list.
 */
namespace MouseHaven.Platform.Tests.Engine;

/// <summary>Writes every callback it receives into a shared list.</summary>
public sealed class Recorder : Component
{
    public List<string> Log { get; set; } = [];

    public override void Awake() => Log.Add($"{Name}.Awake");

    public override void OnEnable() => Log.Add($"{Name}.OnEnable");

    public override void Start() => Log.Add($"{Name}.Start");

    public override void FixedUpdate() => Log.Add($"{Name}.FixedUpdate");

    public override void Update() => Log.Add($"{Name}.Update");

    public override void LateUpdate() => Log.Add($"{Name}.LateUpdate");

    public override void OnGui(Gui gui) => Log.Add($"{Name}.OnGui");

    public override void OnDisable() => Log.Add($"{Name}.OnDisable");

    public override void OnDestroy() => Log.Add($"{Name}.OnDestroy");
}
