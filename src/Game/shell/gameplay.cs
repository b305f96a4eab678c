using System.Collections.Immutable;
using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Shell;

/// <summary>The character screen's controller. For now: the chosen mouse, Play and back.</summary>
public sealed class gameplay : Component
{
    public static readonly ImmutableArray<string> Names = ["Black Mouse", "Black and White Mouse", "Knight Mouse"];

    private static readonly RunLocal<gameplay?> Instance = new();
    private static readonly RunLocal<int> Count = new(0);
    private static readonly RunLocal<int> MouseNumber = new(1);
    private static readonly RunLocal<string> MouseName = new(Names[0]);

    private static readonly RunLocal<bool> RewardedVideoFlag = new();

    public static gameplay? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Armed by <see cref="freecoin"/>; the ad manager's reward callback pays it.</summary>
    public static bool rewardedvideo { get => RewardedVideoFlag.Value; set => RewardedVideoFlag.Value = value; }

    /// <summary>The confirmation shown when a free-coins video has been watched.</summary>
    public SceneObject? rewardedVideoPanel;

    /// <summary>Chosen character index (0 to 2), kept for the rest of the run.</summary>
    public static int count { get => Count.Value; set => Count.Value = value; }

    public static int mousenumber { get => MouseNumber.Value; set => MouseNumber.Value = value; }

    public static string mousename { get => MouseName.Value; set => MouseName.Value = value; }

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

    /// <summary>The free-coins button: arm the flag, then ask for a video.</summary>
    public void freecoin()
    {
        rewardedvideo = true;
        MediationManager.Instance?.ShowRewardedAd(null);
    }

    /// <summary>Called by the reward callback.</summary>
    public void openrewardedVideo() => rewardedVideoPanel?.SetActive(true);

    /// <summary>The store page of another of the maker's games.</summary>
    public void ducky() => Engine.Application.OpenUrl(Adids.DUCKY_URL);

    public void LoadMainScene() => Engine.Scenes.Load(SceneNames.Modes);

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
