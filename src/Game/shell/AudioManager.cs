namespace MouseHaven.Game.Shell;

/// <summary>The music holder that outlives scene changes, kept once per run. It carries no sound of
/// its own: the music plays on each scene's main camera source, which the "music" setting mutes.</summary>
public sealed class AudioManager : Component
{
    private static readonly RunLocal<AudioManager?> Current = new();

    public static AudioManager? instance { get => Current.Value; set => Current.Value = value; }

    public override void Start()
    {
        if (instance is not null && instance != this && !instance.SceneObject.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }

        instance = this;
        Engine.KeepAcrossScenes(SceneObject);
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
