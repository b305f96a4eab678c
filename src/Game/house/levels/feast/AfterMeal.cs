using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.House.Levels;

/// <summary>On the meal: once it has been eaten and goes, the note says where to go next.</summary>
public sealed class AfterMeal : Component
{
    public string? note;

    public override void OnDisable()
    {
        if (note is not null && Engine.Scenes.ActiveSceneName == SceneNames.CityJungleMode)
        {
            NotifyManager.instance?.ShowCustomNotification(note);
        }
    }
}
