namespace MouseHaven.Platform;

/// <summary>A background scene load: progress from 0 to 1 and a done flag, polled once a frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, bool additive)
    {
        SceneName = sceneName;
        Additive = additive;
    }

    public string SceneName { get; }

    public bool Additive { get; }

    /// <summary>0 to 1; stays at most 0.9 until the scene is built, then 1.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal double Elapsed { get; set; }
}
