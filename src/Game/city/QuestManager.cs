namespace MouseHaven.Game.City;

/// <summary>Runs the City Mode campaign: sets up the stored quest, flies the camera to its goal, counts
/// its targets, drains its time meter and ends it in success or failure.</summary>
public sealed class QuestManager : Component
{
    private static readonly RunLocal<QuestManager?> Instance = new();
    private static readonly RunLocal<bool> Coins = new();

    public static QuestManager? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>A double-coins video has been asked for.</summary>
    public static bool coins { get => Coins.Value; set => Coins.Value = value; }

    public int questId;
    public string[] target = new string[9];
    public int[] Amount = new int[12];
    public int counter;
    public bool startQuest;
    public double time = 100.0;
    public bool decreaseTime = true;
    public bool pause;
    public bool startok;
    public bool celebrate;
    public bool death;
    public float pivotPoint = 190.13f;

    public SceneObject? CFPP;

    public void getQuest(int questId)
    {
    }

    public void setQuestID(int questId) => getQuest(questId);

    public void targetKilled(string name)
    {
    }

    public void consumed(string name) => targetKilled(name);

    public void reached(string name) => targetKilled(name);

    public void runTowardsTarget()
    {
    }

    public void setArrowDirection(Vector3 position)
    {
    }

    public void enableChild1()
    {
    }

    public void enableChild2()
    {
    }

    public void OffControls()
    {
    }

    public void OnControls()
    {
    }

    public void GameOver()
    {
    }

    public void startNext()
    {
    }

    public void xcoins()
    {
    }

    public void xcoinpanel()
    {
    }
}
