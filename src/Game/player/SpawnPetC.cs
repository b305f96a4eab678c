using MouseHaven.Game.Status;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Game.Player;

/// <summary>The object a pet-summoning skill creates: it replaces the caster's previous pet with a new one
/// and removes itself.</summary>
public sealed class SpawnPetC : Component
{
    public SceneObject? petPrefab;

    /// <summary>Height above the summoning object at which the pet appears.</summary>
    public float additionY = 0.3f;

    public override void Start()
    {
        // Skills fire the summoning as a projectile, whose status names the caster as its shooter.
        var caster = GetComponent<ProjectileStatus>()?.shooter;
        var attack = caster?.GetComponent<AttackComponent>();
        if (caster is null || attack is null || petPrefab is null)
        {
            Engine.Log.Warn($"SpawnPetC on '{Name}': no caster with an attack component, or no pet to create; nothing summoned");
            Destroy(SceneObject);
            return;
        }

        // A caster has one pet at a time: the old one dies, with its body and its death report.
        if (attack.pet is { IsDestroyed: false } old)
        {
            old.GetComponent<StatusC>()?.Death();
        }

        var pet = Instantiate(petPrefab, Transform.Position + new Vector3(0f, additionY, 0f), caster.Transform.Rotation);
        if (pet.GetComponent<FollowerAI>() is { } follower)
        {
            follower.master = caster.Transform;
        }

        attack.pet = pet;
        Destroy(SceneObject);
    }
}
