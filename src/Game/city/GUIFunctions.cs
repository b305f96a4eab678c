using MouseHaven.Game.Scenes;
using MouseHaven.Game.Shell;

namespace MouseHaven.Game.City;

/// <summary>City Mode's in-game menu. For now: leaving to the main menu.</summary>
public sealed class GUIFunctions : Component
{
    /// <summary>The quest being played.</summary>
    public int runningQuest;

    public override void Start() => runningQuest = Engine.Prefs.GetInt(PrefKeys.Quest);

    public void MyExit()
    {
        Time.TimeScale = 1f;
        if (Engine.Prefs.GetInt(PrefKeys.SavedQuest) <= 11)
        {
            Engine.Prefs.SetInt(PrefKeys.Quest, runningQuest);
        }

        Engine.Scenes.Load(SceneNames.MainMenu);
    }
}
