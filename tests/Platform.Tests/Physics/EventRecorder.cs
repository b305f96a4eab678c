namespace MouseHaven.Platform.Tests.Physics;

/// <summary>Writes the physics callbacks its object receives into a list.</summary>
public sealed class EventRecorder : Component
{
    public List<string> Events { get; } = [];

    public List<MoverHit> Hits { get; } = [];

    /// <summary>Destroys the other object from inside the enter callback.</summary>
    public bool DestroyOtherOnEnter { get; set; }

    public override void OnTriggerEnter(Collider other)
    {
        Events.Add("enter:" + other.Name);
        if (DestroyOtherOnEnter)
        {
            Destroy(other.SceneObject);
        }
    }

    public override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);

    public override void OnMoverHit(MoverHit hit) => Hits.Add(hit);
}
