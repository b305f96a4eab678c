namespace MouseHaven.Game.Scenes;

/// <summary>Switches a panel on when its clip starts playing: the end of the campaign plays its clips on the
/// failure panel without switching the panel on, and its texts must be seen.</summary>
public sealed class CityPanelReveal : Component
{
    public SceneObject panel = null!;

    public ClipPlayer clips = null!;

    public string clip = "";

    private ClipState? state;

    // Looked up once: finding a clip by name every frame would allocate.
    public override void Start() => state = clips[clip];

    public override void Update()
    {
        if (state is { Enabled: true } && !panel.ActiveSelf)
        {
            panel.SetActive(true);
        }
    }
}
