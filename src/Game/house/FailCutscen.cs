namespace MouseHaven.Game.House;

/// <summary>A level's failure scene and how long it plays before the failure panel.</summary>
public sealed class FailCutscen
{
    public string name = "Level";

    /// <summary>Seconds from the start of the scene to the failure panel.</summary>
    public float gameOverWait;

    public SceneObject? failedCutscene;
}
