namespace MouseHaven.Game.House;

/// <summary>House Mode's level handler: which level, and the targets still to complete.</summary>
public sealed class Gamehandler : Component
{
    private static readonly RunLocal<Gamehandler?> Instance = new();
    private static readonly RunLocal<int> LevelId = new();

    /// <summary>Targets still to complete.</summary>
    public int count;

    public static Gamehandler? instance { get => Instance.Value; set => Instance.Value = value; }

    public static int levelId { get => LevelId.Value; set => LevelId.Value = value; }

    public override void Awake() => instance = this;

    public void SuccessCheck() => count--;

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
