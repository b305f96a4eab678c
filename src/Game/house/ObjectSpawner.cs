namespace MouseHaven.Game.House;

/// <summary>Creates the food, rope and paper objects some levels need (the members the level handler calls).</summary>
public sealed class ObjectSpawner : Component
{
    private static readonly RunLocal<ObjectSpawner?> Instance = new();

    public static ObjectSpawner? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake() => instance = this;

    public void FoodSpawner(int i)
    {
    }

    public void PickFoodSpawner(int i)
    {
    }
}
