namespace MouseHaven.Game.Shell;

/// <summary>Start-up presenter of the main menu: the loading bar of the first visit in a run,
/// then the main canvas. Later visits show the main canvas at once.</summary>
public sealed class LogoPresetation : Component
{
    private static readonly RunLocal<bool> FirstLaunch = new(true);

    /// <summary>True until the first main menu of this run has been created.</summary>
    public static bool firstLaunch { get => FirstLaunch.Value; set => FirstLaunch.Value = value; }

    public bool execution;
    public SceneObject mainCanvas = null!;
    public SceneObject ExitCanvas = null!;
    public SceneObject NameCanvas = null!;
    public SceneObject loadobj = null!;
    public SliderWidget Slider = null!;
    [Optional]
    public ImageWidget? loadingBarFiller;
    public float Speed = 0.2f;
    public float loadSceneAfter = 4f;

    public override void Awake()
    {
        var prefs = Engine.Prefs;
        if (!prefs.HasKey(PrefKeys.PlayerName))
        {
            prefs.SetString(PrefKeys.PlayerName, "Tiger");
        }

        if (!prefs.HasKey(PrefKeys.NameAdded))
        {
            prefs.SetInt(PrefKeys.NameAdded, 0);
        }

        prefs.SetInt(PrefKeys.NameAdded, 1);

        if (!firstLaunch)
        {
            mainCanvas.SetActive(true);
            ExitCanvas.SetActive(true);
            SceneObject.SetActive(false);
            return;
        }

        firstLaunch = false;
        mainCanvas.SetActive(false);
        ExitCanvas.SetActive(false);
        execution = true;
    }

    public override void Start()
    {
        if (loadingBarFiller is not null)
        {
            loadingBarFiller.FillAmount = 0f;
        }
    }

    public override void Update()
    {
        if (!execution)
        {
            return;
        }

        Slider.Value += Speed * Time.DeltaTime;
        if (Slider.Value >= 1f)
        {
            // Schedule once; the bar stays full while the main canvas waits.
            execution = false;
            loadobj.SetActive(false);
            Schedule(StartMainCanvas, loadSceneAfter);
        }
    }

    public void StartMainCanvas()
    {
        if (Engine.Prefs.GetInt(PrefKeys.NameAdded) == 1)
        {
            NameCanvas.SetActive(false);
            ExitCanvas.SetActive(true);
            mainCanvas.SetActive(true);
            SceneObject.SetActive(false);
        }
    }
}
