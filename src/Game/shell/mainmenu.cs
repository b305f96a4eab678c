using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Shell;

/// <summary>The main menu's controller. For now: the balance and the Play button.</summary>
public sealed class mainmenu : Component
{
    private static readonly RunLocal<mainmenu?> Instance = new();

    private static readonly RunLocal<bool> RewardedVideoFlag = new();

    public static mainmenu? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Armed by <see cref="freecoins"/>; the ad manager's reward callback pays it.</summary>
    public static bool rewardedVideo { get => RewardedVideoFlag.Value; set => RewardedVideoFlag.Value = value; }

    public AudioClip? sound_touch;
    public SoundSource? audio;
    public SceneObject? timeReward;
    public TextWidget? score;

    /// <summary>The confirmation shown when a free-coins video has been watched.</summary>
    public SceneObject? RewardedVidePanel;

    public override void Awake() => instance = this;

    public override void Start()
    {
        // A free-coins request left over from an earlier visit is dropped.
        rewardedVideo = false;
        Time.TimeScale = 1f;
        if (score is not null)
        {
            score.Text = Engine.Prefs.GetInt(PrefKeys.TotalScore).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void PlayLevel()
    {
        Click();
        Engine.Analytics.CustomEvent("Main Menu Play Button clicked");
        timeReward?.SetActive(false);
        Engine.Scenes.Load(SceneNames.Modes);
    }

    /// <summary>The free-coins button: arm the flag, then ask for a video.</summary>
    public void freecoins()
    {
        rewardedVideo = true;
        MediationManager.Instance?.ShowRewardedAd(null);
    }

    /// <summary>Called by the reward callback.</summary>
    public void OpenRewardedVideo() => RewardedVidePanel?.SetActive(true);

    /// <summary>The maker's other apps in the store.</summary>
    public void more()
    {
        Click();
        Engine.Application.OpenUrl(Adids.MORE_APPS_URL);
    }

    public void QuitGame()
    {
        Click();
        Engine.Application.Quit();
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Click()
    {
        if (sound_touch is not null)
        {
            audio?.PlayOneShot(sound_touch, 0.4f);
        }
    }
}
