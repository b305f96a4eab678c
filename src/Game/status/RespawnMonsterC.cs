using System.Collections;

namespace MouseHaven.Game.Status;

/// <summary>Brings a creature back: after <see cref="delay"/> seconds a copy of <see cref="enemy"/> appears at
/// a random spawn point, offset by up to <see cref="randomPoint"/> on each ground axis, and the respawner goes.</summary>
public sealed class RespawnMonsterC : Component
{
    public SceneObject? enemy;

    /// <summary>Tag of the spawn points.</summary>
    public string pointName = "SpawnPoint";

    public float delay = 3f;

    /// <summary>Largest offset from the spawn point on x and on z; offsets are never negative.</summary>
    public float randomPoint = 10f;

    /// <summary>The creature made, once it is.</summary>
    public SceneObject? Spawned { get; private set; }

    public override void Start() => StartRoutine(Respawn());

    private IEnumerator Respawn()
    {
        var points = Engine.FindAllWithTag(pointName);
        if (points.Count == 0 || enemy is null)
        {
            // Nothing to bring back, or nowhere to put it: the respawner leaves as it would after a spawn.
            Engine.Log.Warn(enemy is null
                ? $"RespawnMonsterC on '{Name}': no creature to create; nothing respawns"
                : $"RespawnMonsterC on '{Name}': no object tagged '{pointName}'; nothing respawns");
            Destroy(SceneObject, delay + 1f);
            yield break;
        }

        var point = points[Engine.Random.Range(0, points.Count)];
        var at = point.Transform.Position;
        yield return new WaitSeconds(delay);

        // A point removed during the wait still lends its last place.
        if (!point.IsDestroyed)
        {
            at = point.Transform.Position;
        }

        var a = Engine.Random.Range(0f, randomPoint);
        var b = Engine.Random.Range(0f, randomPoint);
        var copy = Instantiate(enemy, new Vector3(at.X + a, at.Y, at.Z + b), Quaternion.Identity);
        copy.Name = enemy.Name;
        Spawned = copy;
        Destroy(SceneObject, 1f);
    }
}
