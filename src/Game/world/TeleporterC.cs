using MouseHaven.Game.Status;

namespace MouseHaven.Game.World;

/// <summary>A volume that sends the player to another scene, arriving at the named spawn point.</summary>
public sealed class TeleporterC : Component
{
    public string teleportToMap = "Level1";
    public string spawnPointName = "PlayerSpawn1";

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player"))
        {
            return;
        }

        if (other.SceneObject.GetComponent<StatusC>() is { } status)
        {
            status.spawnPointName = spawnPointName;
        }

        ChangeMap();
    }

    public void ChangeMap() => Engine.Scenes.Load(teleportToMap);
}
