namespace MouseHaven.Game.House;

/// <summary>A level's success scene and how long it plays before the success box.</summary>
public sealed class SuccessCutscen
{
    public string name = "Level";

    /// <summary>Seconds from the start of the scene to the success box.</summary>
    public float gameSuccessWait;

    public SceneObject? successCutscene;
}
