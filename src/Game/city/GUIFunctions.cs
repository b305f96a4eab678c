using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.City;

/// <summary>City Mode's in-game menu. For now: leaving to the main menu.</summary>
public sealed class GUIFunctions : Component
{
    /// <summary>The quest being played.</summary>
    public int runningQuest;

    public override void Start() => runningQuest = Engine.Prefs.GetInt("Quest");

    public void MyExit()
    {
        Time.TimeScale = 1f;
        if (Engine.Prefs.GetInt("SavedQuest") <= 11)
        {
            Engine.Prefs.SetInt("Quest", runningQuest);
        }

        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
