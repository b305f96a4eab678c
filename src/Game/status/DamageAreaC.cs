namespace MouseHaven.Game.Status;

/// <summary>Hurts the player once each time it steps in (a puddle, a patch of nettles): <see cref="damage"/>
/// through the player's status, so its defence and a dodge apply.</summary>
public sealed class DamageAreaC : Component
{
    public int damage = 50;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("Player"))
        {
            other.SceneObject.GetComponent<StatusC>()?.OnDamage(damage, 0, SceneObject);
        }
    }
}
