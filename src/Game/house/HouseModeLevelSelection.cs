using MouseHaven.Game.Monetisation;
using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.House;

/// <summary>House Mode's level list. For now: choosing an unlocked level and going back.</summary>
public sealed class HouseModeLevelSelection : Component
{
    private static readonly RunLocal<HouseModeLevelSelection?> Instance = new();

    private static readonly RunLocal<bool> SkipFlag = new();

    public static HouseModeLevelSelection? inst { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Armed by <see cref="Skiplevel"/>; the ad manager's reward callback pays it.</summary>
    public static bool housemode { get => SkipFlag.Value; set => SkipFlag.Value = value; }

    /// <summary>The congratulations panel of a level unlocked by video.</summary>
    public SceneObject? congrats;

    public string levelKey = PrefKeys.CityLevel;
    public ButtonWidget[] levelButtons = [];

    public override void Awake() => inst = this;

    public override void Start()
    {
        Time.TimeScale = 1f;
        var saved = Engine.Prefs.GetInt(PrefKeys.SavedCityLevel);
        for (var i = 0; i < levelButtons.Length; i++)
        {
            levelButtons[i].Interactable = i <= saved;
        }
    }

    public void setLevel(int level)
    {
        if (level > Engine.Prefs.GetInt(PrefKeys.SavedCityLevel))
        {
            return;
        }

        Engine.Prefs.SetInt(levelKey, level);
        Engine.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>The level-skip video button: arm the flag first, then ask for a video.</summary>
    public void Skiplevel()
    {
        housemode = true;
        MediationManager.Instance?.ShowRewardedAd(null);
    }

    /// <summary>Called by the reward callback: the next level unlocks.</summary>
    public void Confirmreward()
    {
        UnlockNext(Engine.Prefs);
        congrats?.SetActive(true);
    }

    /// <summary>The store write of <see cref="Confirmreward"/>, also made when the screen has closed.</summary>
    public static void UnlockNext(Platform.Prefs.PreferenceStore prefs) => prefs.SetInt(PrefKeys.SavedCityLevel, prefs.GetInt(PrefKeys.SavedCityLevel) + 1);

    public void LoadInApp() => Engine.Scenes.Load(SceneNames.InAppPurchase);

    public override void OnDestroy()
    {
        if (inst == this)
        {
            inst = null;
        }
    }
}
