namespace MouseHaven.Game.Content;

/// <summary>Level 10's cat: its pace on its round, and how it hunts once the cheese is taken.</summary>
public sealed record HouseLateCat
{
    public float PatrolSpeed { get; init; } = 3f;

    /// <summary>Below the mouse's running speed, so a mouse that keeps moving gets away.</summary>
    public float ChaseSpeed { get; init; } = 4.5f;

    public float DetectRange { get; init; } = 18f;

    public float LeashRange { get; init; } = 45f;

    public int Damage { get; init; } = 20;

    public float AttackCooldown { get; init; } = 1.5f;

    /// <summary>Half the width of the volume round the cheese that sets the cat off.</summary>
    public float ChaseRadius { get; init; } = 2.5f;
}
