using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.House;

/// <summary>House Mode's level list. For now: choosing an unlocked level and going back.</summary>
public sealed class HouseModeLevelSelection : Component
{
    private static readonly RunLocal<HouseModeLevelSelection?> Instance = new();

    public static HouseModeLevelSelection? inst { get => Instance.Value; set => Instance.Value = value; }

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

    public void LoadInApp() => Engine.Scenes.Load(SceneNames.InAppPurchase);

    public override void OnDestroy()
    {
        if (inst == this)
        {
            inst = null;
        }
    }
}
