namespace MouseHaven.Platform.RpgKit;

/// <summary>A character's melee attack: a bite on "Fire1" that damages creatures in front of it.</summary>
public sealed class AttackComponent : Component
{
    public SceneObject? mainModel;

    /// <summary>Where bites land and carried things sit.</summary>
    public Transform? attackPoint;

    public Transform? mainCam;

    /// <summary>The pet this character summoned, if any.</summary>
    public SceneObject? pet;

    public bool useMecanim = true;
}
