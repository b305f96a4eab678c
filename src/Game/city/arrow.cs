namespace MouseHaven.Game.City;

/// <summary>The guidance arrow a mouse carries: it keeps facing its target.</summary>
public sealed class arrow : Component
{
    /// <summary>What the arrow points at until the quest manager aims it elsewhere.</summary>
    public SceneObject? destination;

    public Vector3 target;

    public override void Start()
    {
        if (destination is not null)
        {
            target = destination.Transform.Position;
        }
    }

    public override void Update() => Transform.LookAt(target);

    public void setTarget(Vector3 position) => target = position;
}
