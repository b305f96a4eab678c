namespace MouseHaven.Game.Shell;

/// <summary>The privacy notice: it stands in front of the start-up screen until the player accepts it
/// once ("PrivacyPolicy" = 1), and never shows again after that (until the store is reset).</summary>
public sealed class PrivacyPolicy : Component
{
    /// <summary>What the notice stands in front of; shown once it is accepted.</summary>
    public SceneObject LoadingCanvas = null!;

    /// <summary>The camera whose sound source carries the music.</summary>
    public Camera main = null!;

    public override void Awake()
    {
        MusicSetting.Apply(main.GetComponent<SoundSource>(), Engine.Prefs);
        if (Engine.Prefs.GetInt(PrefKeys.PrivacyPolicy) == 1)
        {
            LoadingCanvas.SetActive(true);
            SceneObject.SetActive(false);
        }
    }

    public void AcceptPolicy()
    {
        Engine.Prefs.SetInt(PrefKeys.PrivacyPolicy, 1);
        LoadingCanvas.SetActive(true);
        SceneObject.SetActive(false);
    }

    public void Exit() => Engine.Application.Quit();
}
