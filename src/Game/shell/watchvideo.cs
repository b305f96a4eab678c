using MouseHaven.Game.Scenes;

namespace MouseHaven.Game.Shell;

/// <summary>The character screen's mode-unlock video: once watched, the mode lock is lifted and the mode choice opens.</summary>
public sealed class watchvideo : Component
{
    /// <summary>The scene it started in; kept for reference only.</summary>
    public string levelname = "";

    public override void Start() => levelname = Engine.Scenes.ActiveSceneName;

    public void ifVideoWatched()
    {
        Engine.Prefs.SetString(PrefKeys.FreeModeLock, "unlocked");
        Engine.Scenes.Load(SceneNames.Modes);
    }
}
