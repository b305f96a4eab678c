using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.House;

/// <summary>House Mode's HUD. For now: going home to the main menu.</summary>
public sealed class GuiManager : Component
{
    private static readonly RunLocal<GuiManager?> Instance = new();

    public static GuiManager? instance { get => Instance.Value; set => Instance.Value = value; }

    public override void Awake() => instance = this;

    public void Home()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public void HideGui()
    {
    }

    public void ShowGui()
    {
    }

    public void joysticReset()
    {
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
