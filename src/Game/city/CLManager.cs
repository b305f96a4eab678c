using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.City;

/// <summary>City Mode's level list. For now: choosing an unlocked quest and going back.</summary>
public sealed class CLManager : Component
{
    private static readonly RunLocal<CLManager?> Instance = new();

    private static readonly RunLocal<bool> SkipFlag = new();

    public static CLManager? ins { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Armed by <see cref="Skiplevel"/>; the ad manager's reward callback pays it.</summary>
    public static bool levelmode { get => SkipFlag.Value; set => SkipFlag.Value = value; }

    /// <summary>The congratulations panel of a level unlocked by video.</summary>
    public SceneObject? congrats;

    public string levelKey = PrefKeys.Quest;
    public ButtonWidget[] levelButtons = [];

    public override void Awake() => ins = this;

    public override void Start()
    {
        Time.TimeScale = 1f;
        var saved = Engine.Prefs.GetInt(PrefKeys.SavedQuest);
        for (var i = 0; i < levelButtons.Length; i++)
        {
            levelButtons[i].Interactable = i <= saved;
        }
    }

    public void setLevel(int level)
    {
        if (level > Engine.Prefs.GetInt(PrefKeys.SavedQuest))
        {
            return;
        }

        Engine.Prefs.SetInt(levelKey, level);
        Engine.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>The level-skip video button: arm the flag first, then ask for a video.</summary>
    public void Skiplevel()
    {
        levelmode = true;
        MediationManager.Instance?.ShowRewardedAd(null);
    }

    /// <summary>Called by the reward callback: the next level unlocks.</summary>
    public void Confirmreward()
    {
        UnlockNext(Engine.Prefs);
        congrats?.SetActive(true);
    }

    /// <summary>The store write of <see cref="Confirmreward"/>, also made when the screen has closed.</summary>
    public static void UnlockNext(Platform.Prefs.PreferenceStore prefs) => prefs.SetInt(PrefKeys.SavedQuest, prefs.GetInt(PrefKeys.SavedQuest) + 1);

    public void LoadInApp() => Engine.Scenes.Load(SceneNames.InAppPurchase);

    public override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }
}
