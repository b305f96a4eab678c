using MouseHaven.Game.Status;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Player;

/// <summary>Puts the player at its respawn point when the scene starts, or creates the player when the
/// scene has none.</summary>
public sealed class SpawnPlayerC : Component
{
    /// <summary>The player to create when the scene has none.</summary>
    public SceneObject? player;

    private Transform? mainCam;

    /// <summary>The camera found after creating the player.</summary>
    public Transform? MainCam => mainCam;

    public override void Start()
    {
        var existing = Engine.FindWithTag("Player");
        if (existing is not null)
        {
            Place(existing);
            return;
        }

        if (player is null)
        {
            Engine.Log.Warn($"SpawnPlayerC on '{Name}': no player in the scene and no player template to create");
            return;
        }

        var created = Instantiate(player, Transform.Position, Transform.Rotation);
        mainCam = Engine.FindWithTag("MainCamera")?.Transform;
        Engine.Screen.CursorLocked = true;
        foreach (var enemy in Engine.FindAllWithTag("Enemy"))
        {
            if (enemy.GetComponent<EnemyAI>() is { } ai)
            {
                ai.followTarget = created.Transform;
            }
        }
    }

    private void Place(SceneObject existing)
    {
        var pointName = existing.GetComponent<StatusC>()?.spawnPointName ?? "PlayerRespawn";
        if (Engine.Find(pointName) is { } point)
        {
            existing.Transform.Position = point.Transform.Position;
            existing.Transform.Rotation = point.Transform.Rotation;
        }

        // Only the player's own camera survives.
        var own = existing.GetComponent<AttackComponent>()?.mainCam?.Owner;
        if (own is null)
        {
            return;
        }

        foreach (var camera in Engine.FindAllWithTag("MainCamera"))
        {
            if (camera != own)
            {
                Destroy(camera);
            }
        }
    }
}
