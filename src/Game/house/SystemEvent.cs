namespace MouseHaven.Game.House;

/// <summary>The scene's hub for doorway arrivals: doorway volumes raise, doors listen.</summary>
public sealed class SystemEvent : Component
{
    private static readonly RunLocal<SystemEvent?> Current = new();

    public static SystemEvent? current { get => Current.Value; set => Current.Value = value; }

    // Field-like events add and remove listeners with a lock-free swap of the delegate list.
    public event Action<int>? onDoorwayTriggerEnter;

    public event Action<int>? onDoorwayTriggerExit;

    public override void Awake() => current = this;

    public void DoorwayTriggerEnter(int id) => onDoorwayTriggerEnter?.Invoke(id);

    public void DoorwayTriggerExit(int id) => onDoorwayTriggerExit?.Invoke(id);

    public override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
