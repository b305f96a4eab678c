using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.House;

/// <summary>House Mode's HUD. For now: going home to the main menu.</summary>
public sealed class GuiManager : Component
{
    private static readonly RunLocal<GuiManager?> Instance = new();

    public static GuiManager? instance { get => Instance.Value; set => Instance.Value = value; }

    public SceneObject? hudCanvas;
    public SceneObject? successPanel;
    public SceneObject? failedPanel;

    public override void Awake() => instance = this;

    public void ShowGui() => hudCanvas?.SetActive(true);

    public void HideGui() => hudCanvas?.SetActive(false);

    public void ShowSuccessBox() => successPanel?.SetActive(true);

    public void ShowFailedPanel()
    {
        failedPanel?.SetActive(true);
        Time.TimeScale = 0f;
        HideGui();
    }

    public void Home()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
