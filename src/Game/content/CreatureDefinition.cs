namespace MouseHaven.Game.Content;

/// <summary>One row of creatures.json: the numbers a creature starts with, in either mode. Read-only; the
/// components that use it (<c>StatusC</c>, the AIs, the motor) copy them into their own live state.</summary>
public sealed record CreatureDefinition
{
    /// <summary>How the scenes ask for the creature; a city animal's object and character name, which quest
    /// kill targets name exactly.</summary>
    public required string Name { get; init; }

    /// <summary>Hostile animals chase and bite the mouse; the others are prey that flee.</summary>
    public bool Hostile { get; init; }

    /// <summary>Health cap and starting health.</summary>
    public int Health { get; init; } = 100;

    /// <summary>Base physical attack; a hostile animal's bite does this much before defence.</summary>
    public int Atk { get; init; }

    /// <summary>Base physical defence.</summary>
    public int Def { get; init; }

    /// <summary>Walking (or running-off) pace, units per second; 0 for one that stays where it is.</summary>
    public float Speed { get; init; }

    /// <summary>Sprinting pace of the mouse, or the pace the family runs at to catch up; 0 when it never runs.</summary>
    public float RunSpeed { get; init; }

    /// <summary>The mouse's stamina cap; 0 for creatures without stamina.</summary>
    public float Stamina { get; init; }

    /// <summary>Experience the mouse gets for it.</summary>
    public int Exp { get; init; }

    /// <summary>How near the mouse must come before a hunter sets off after it.</summary>
    public float DetectRange { get; init; } = 12f;

    /// <summary>How far a hunter follows before it gives up.</summary>
    public float LeashRange { get; init; } = 30f;

    /// <summary>Reach of a hunter's bite, or of a spitter's spit.</summary>
    public float AttackRange { get; init; } = 1.8f;

    /// <summary>Seconds between two attacks.</summary>
    public float AttackCooldown { get; init; } = 1.5f;
}
