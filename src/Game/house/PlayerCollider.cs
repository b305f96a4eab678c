namespace MouseHaven.Game.House;

/// <summary>The mouse's carry, drop and eat logic.</summary>
public sealed class PlayerCollider : Component
{
    private static readonly RunLocal<PlayerCollider?> Instance = new();

    public static PlayerCollider? instance { get => Instance.Value; set => Instance.Value = value; }

    public bool housespawned;

    public override void Awake() => instance = this;
}
