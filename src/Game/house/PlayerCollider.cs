namespace MouseHaven.Game.House;

/// <summary>The mouse's carry, drop and eat actions (the members the level handler calls).</summary>
public sealed class PlayerCollider : Component
{
    private static readonly RunLocal<PlayerCollider?> Instance = new();
    private static readonly RunLocal<bool> HouseSpawned = new();

    public static PlayerCollider? instance { get => Instance.Value; set => Instance.Value = value; }

    public static bool housespawned { get => HouseSpawned.Value; set => HouseSpawned.Value = value; }

    public override void Awake() => instance = this;

    public void EnableHomeCollider()
    {
    }

    public void HideObject()
    {
    }

    public void DropObjects()
    {
    }

    public void SpawnHouse()
    {
    }

    public void EatFood(int i)
    {
    }

    public void PickOnHead()
    {
    }

    public void ThroughObject()
    {
    }
}
