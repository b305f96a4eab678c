/*
 * Stands in for a real creature status in the kit's tests: damage and flinches are recorded,
 * health is kept as a plain number, and the remaining calls do nothing.
 */
using System.Numerics;
using MouseHaven.Platform.RpgKit;

namespace MouseHaven.Platform.Tests.RpgKit;

/// <summary>A creature status that records what the kit does to it.</summary>
internal sealed class FakeStatus : Component, ICreatureStatus, IFlinchable
{
    public int Health { get; set; } = 100;

    public int Power { get; set; } = 7;

    public List<int> Damage { get; } = [];

    public int Flinches { get; private set; }

    /// <summary>
    /// Health is not held at zero, so a last hit can leave it at -5; the test must therefore be
    /// "zero or less".
    /// </summary>
    public bool IsDead => Health <= 0;

    public int AttackPower => Power;

    public string OnDamage(int amount, int element)
    {
        Damage.Add(amount);
        Health -= amount;
        return amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Magic damage lands in the same list, so tests cannot tell the two apart.
    /// </summary>
    public string OnMagicDamage(int amount, int element) => OnDamage(amount, element);

    /// <summary>
    /// There is no upper limit, and mp is ignored.
    /// </summary>
    public void Heal(int hp, int mp) => Health += hp;

    public void gainEXP(int gain)
    {
    }

    public void CalculateStatus()
    {
    }

    public void Death() => Health = 0;

    public void ApplyAbnormalStat(int statId, float duration)
    {
    }

    public void ApplyBuff(int statId, float duration, int amount)
    {
    }

    public void Flinch(Vector3 direction) => Flinches++;
}
