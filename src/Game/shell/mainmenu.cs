using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Shell;

/// <summary>The main menu's controller. For now: the balance and the Play button.</summary>
public sealed class mainmenu : Component
{
    private static readonly RunLocal<mainmenu?> Instance = new();

    public static mainmenu? instance { get => Instance.Value; set => Instance.Value = value; }

    public AudioClip? sound_touch;
    public SoundSource? audio;
    public SceneObject? timeReward;
    public TextWidget? score;

    public override void Awake() => instance = this;

    public override void Start()
    {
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
