namespace MouseHaven.Platform.RpgKit;

/// <summary>What the kit needs of a creature's stat record: the game's status component implements it,
/// so the kit never knows the game's types.</summary>
public interface ICreatureStatus
{
    bool IsDead { get; }

    /// <summary>The physical attack value the kit's bites and claws deal.</summary>
    int AttackPower { get; }

    string OnDamage(int amount, int element);

    string OnMagicDamage(int amount, int element);

    /// <summary>A hit with its attacker (the biter, the shooter, the hazard), so the creature can tell
    /// where it came from; a status that does not care takes it as a plain hit.</summary>
    string OnDamage(int amount, int element, SceneObject? attacker) => OnDamage(amount, element);

    /// <summary>A magic hit with its attacker, as <see cref="OnDamage(int, int, SceneObject?)"/>.</summary>
    string OnMagicDamage(int amount, int element, SceneObject? attacker) => OnMagicDamage(amount, element);

    void Heal(int hp, int mp);

    void gainEXP(int gain);

    void CalculateStatus();

    void Death();

    void ApplyAbnormalStat(int statId, float duration);

    void ApplyBuff(int statId, float duration, int amount);
}
