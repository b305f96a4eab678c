using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.House;

/// <summary>House Mode's level list. For now: choosing an unlocked level and going back.</summary>
public sealed class HouseModeLevelSelection : Component
{
    public static HouseModeLevelSelection? inst;

    public string levelKey = "CityLevel";
    public ButtonWidget[] levelButtons = [];

    public override void Awake() => inst = this;

    public override void Start()
    {
        Time.TimeScale = 1f;
        var saved = Engine.Prefs.GetInt("SavedCityLevel");
        for (var i = 0; i < levelButtons.Length; i++)
        {
            levelButtons[i].Interactable = i <= saved;
        }
    }

    public void setLevel(int level)
    {
        if (level > Engine.Prefs.GetInt("SavedCityLevel"))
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
