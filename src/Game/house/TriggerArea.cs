namespace MouseHaven.Game.House;

/// <summary>A doorway volume on one side of a door (tag "outdoor" or "indoor"): reports the mouse's arrival.</summary>
public sealed class TriggerArea : Component
{
    public int id;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        if (SceneObject.CompareTag("outdoor"))
        {
            DoorHandler.dooropen = false;
        }
        else if (SceneObject.CompareTag("indoor"))
        {
            DoorHandler.dooropenout = false;
        }
        else
        {
            return;
        }

        SystemEvent.current?.DoorwayTriggerEnter(id);
        Triggeroffon.instance?.onofftrigger();
    }
}
