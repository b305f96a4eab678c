namespace MouseHaven.Game.House;

/// <summary>House Mode's level handler.</summary>
public sealed class Gamehandler : Component
{
    private static readonly RunLocal<Gamehandler?> Instance = new();

    public static Gamehandler? instance { get => Instance.Value; set => Instance.Value = value; }

    public int levelId;

    public override void Awake() => instance = this;

    public void SuccessCheck()
    {
    }
}
