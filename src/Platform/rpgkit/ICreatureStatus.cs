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

    void Heal(int hp, int mp);

    void gainEXP(int gain);

    void CalculateStatus();

    void Death();

    void ApplyAbnormalStat(int statId, float duration);

    void ApplyBuff(int statId, float duration, int amount);
}
