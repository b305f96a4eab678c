using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.City;

/// <summary>City Mode's level list. For now: choosing an unlocked quest and going back.</summary>
public sealed class CLManager : Component
{
    private static readonly RunLocal<CLManager?> Instance = new();

    public static CLManager? ins { get => Instance.Value; set => Instance.Value = value; }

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

    public void LoadInApp() => Engine.Scenes.Load(SceneNames.InAppPurchase);

    public override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }
}
