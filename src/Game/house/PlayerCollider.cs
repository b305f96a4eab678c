namespace MouseHaven.Game.House;

/// <summary>The mouse's carry, drop and eat logic.</summary>
public sealed class PlayerCollider : Component
{
    private static readonly RunLocal<PlayerCollider?> Instance = new();
    private static readonly RunLocal<bool> HouseSpawned = new();

    public static PlayerCollider? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>The house counts as present for the level's success rule.</summary>
    public static bool housespawned { get => HouseSpawned.Value; set => HouseSpawned.Value = value; }

    public override void Awake() => instance = this;
}
