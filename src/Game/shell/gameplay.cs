using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Shell;

/// <summary>The character screen's controller. For now: the chosen mouse, Play and back.</summary>
public sealed class gameplay : Component
{
    public static gameplay? instance;

    /// <summary>Chosen character index (0 to 2), kept for the rest of the run.</summary>
    public static int count;

    public static int mousenumber = 1;
    public static string mousename = "Black Mouse";

    public static readonly string[] Names = ["Black Mouse", "Black and White Mouse", "Knight Mouse"];

    public override void Awake()
    {
        instance = this;
        count = 0;
    }

    public override void Start() => Time.TimeScale = 1f;

    public void playlevel()
    {
        mousenumber = count + 1;
        mousename = Names[Math.Clamp(count, 0, Names.Length - 1)];
        Engine.Analytics.CustomEvent("InApp play Button Clicked : Player Selected :" + mousenumber + "Player Name :" + mousename);
        Engine.Scenes.Load(SceneNames.CrazyLevelScene);
    }

    public void LoadMainScene() => Engine.Scenes.Load(SceneNames.Modes);

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
