namespace MouseHaven.Game.House;

/// <summary>Plays the level's success and failure cutscenes (the members the level handler calls).</summary>
public sealed class GameCutSceneManager : Component
{
    private static readonly RunLocal<GameCutSceneManager?> Instance = new();

    public static GameCutSceneManager? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake() => instance = this;

    public void PlaySuccessCutscene()
    {
    }
}
