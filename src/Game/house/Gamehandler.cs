namespace MouseHaven.Game.House;

/// <summary>The House Mode level's controller: which level, and the targets still to complete.</summary>
public sealed class Gamehandler : Component
{
    private static readonly RunLocal<Gamehandler?> Instance = new();
    private static readonly RunLocal<int> LevelId = new();

    /// <summary>Targets still to complete.</summary>
    public int count;

    public static Gamehandler? instance { get => Instance.Value; set => Instance.Value = value; }

    public static int levelId { get => LevelId.Value; set => LevelId.Value = value; }

    public static int foranalyticslevel => levelId + 1;

    public override void Awake() => instance = this;

    public void SuccessCheck()
    {
        count--;
        if (count > 0)
        {
            return;
        }

        if (levelId == 1 && !PlayerCollider.housespawned)
        {
            PlayerCollider.instance?.EnableHomeCollider();
            return;
        }

        GameCutSceneManager.instance?.PlaySuccessCutscene();
        GuiManager.instance?.HideGui();
    }

    public void Level2playerPosition()
    {
    }

    public void PlayTrapSound()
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
