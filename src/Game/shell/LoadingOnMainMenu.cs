/*
 * Keeps its progress in two values, the seconds left to wait and the bar's own value: frames first
 * use up the wait, unless the banner has loaded, then move the bar, and the frame that fills it
 * swaps the loading object for the main canvas.
 */
namespace MouseHaven.Game.Shell;

/// <summary>The main menu's loading bar: waits for the splash banner (at most <see cref="wait"/> seconds),
/// then fills and reveals the main canvas.</summary>
public sealed class LoadingOnMainMenu : Component
{
    public SceneObject loadobj = null!;
    public SliderWidget loadingBarFiller = null!;
    public SceneObject MainCanvas = null!;
    /// <summary>
    /// Share of the bar filled per second: at 0.2 it runs from 0 to 1 in about 5 s.
    /// </summary>
    public float Speed = 0.2f;
    public Camera? main;
    public TextWidget? textversion;
    /// <summary>
    /// Counted down in place, so it holds the seconds left and does not start over when the
    /// component is enabled again.
    /// </summary>
    public float wait = 3f;

    public override void OnEnable() => SplashScene.instan?.ShowBanner();

    public override void OnDisable() => SplashScene.instan?.HideBanner();

    public override void OnDestroy() => SplashScene.instan?.DestroyBanner();

    public override void Start()
    {
        MusicSetting.Apply(main?.GetComponent<SoundSource>(), Engine.Prefs);

        Time.TimeScale = 1f;
        loadingBarFiller.Value = 0f;
        if (textversion is not null)
        {
            textversion.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Content.ContentFiles.Texts.Settings.Version, Engine.Application.Version);
        }
    }

    public override void Update()
    {
        // Without a splash scene this reads as not loaded, so the whole wait passes before the bar
        // moves.
        var bannerLoaded = SplashScene.instan?.loaded ?? false;
        if (!bannerLoaded && wait > 0f)
        {
            wait -= Time.DeltaTime;
            return;
        }

        // A full bar marks the work as done; without this return the swap below would repeat every
        // frame and override later changes to either object.
        if (loadingBarFiller.Value >= 1f)
        {
            return;
        }

        loadingBarFiller.Value += Speed * Time.DeltaTime;
        if (loadingBarFiller.Value >= 1f)
        {
            loadobj.SetActive(false);
            MainCanvas.SetActive(true);
        }
    }
}
