using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.City;

/// <summary>City Mode's level list. For now: choosing an unlocked quest and going back.</summary>
public sealed class CLManager : Component
{
    public static CLManager? ins;

    public string levelKey = "Quest";
    public ButtonWidget[] levelButtons = [];

    public override void Awake() => ins = this;

    public override void Start()
    {
        Time.TimeScale = 1f;
        var saved = Engine.Prefs.GetInt("SavedQuest");
        for (var i = 0; i < levelButtons.Length; i++)
        {
            levelButtons[i].Interactable = i <= saved;
        }
    }

    public void setLevel(int level)
    {
        if (level > Engine.Prefs.GetInt("SavedQuest"))
        {
            return;
        }

        Engine.Prefs.SetInt(levelKey, level);
        Engine.Scenes.Load(SceneNames.Loading);
    }

    public void LoadInApp() => Engine.Scenes.Load(SceneNames.InAppPurchase);

    public override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }
}
