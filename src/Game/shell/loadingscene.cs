using System.Collections;

namespace MouseHaven.Game.Shell;

/// <summary>Adds a scene on top of the open one in the background.</summary>
public sealed class loadingscene : Component
{
    public SceneObject? loadobj;
    public string levelName = "Enter Scene Name";

    public override void Start() => StartRoutine(LoadOnTop());

    private IEnumerator LoadOnTop()
    {
        var load = Engine.Scenes.LoadAdditive(levelName);
        yield return load;
        loadobj?.SetActive(false);
    }
}
