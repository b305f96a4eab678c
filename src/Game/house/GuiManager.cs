using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.House;

/// <summary>House Mode's HUD. For now: going home to the main menu.</summary>
public sealed class GuiManager : Component
{
    public static GuiManager? instance;

    public override void Awake() => instance = this;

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
