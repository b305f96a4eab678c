namespace MouseHaven.Game.House;

/// <summary>Switches the footprint trail sets of the current level.</summary>
public sealed class FootPrintmanager : Component
{
    private static readonly RunLocal<FootPrintmanager?> Instance = new();

    public static FootPrintmanager? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake() => instance = this;

    public void OnFootPrints(int id)
    {
    }

    public void OffFootPrints(int id)
    {
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
