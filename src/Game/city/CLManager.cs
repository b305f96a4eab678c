using MouseHaven.Game.Shell;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.City;

/// <summary>City Mode's level list; with House Mode chosen it hands the screen to the House list.</summary>
public sealed class CLManager : LevelList
{
    private static readonly RunLocal<CLManager?> Instance = new();
    private static readonly RunLocal<bool> LevelMode = new();

    public CLManager()
        : base(PrefKeys.Quest, PrefKeys.SavedQuest)
    {
    }

    public static CLManager? ins { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>A level-skip video was asked for; the reward callback reads and clears it, and the ad manager
    /// clears it when that video does not show or closes unpaid.</summary>
    public static bool levelmode { get => LevelMode.Value; set => LevelMode.Value = value; }

    /// <summary>The House Mode level panel.</summary>
    public SceneObject levelPanel1 = null!;

    public override void Awake()
    {
        ins = this;
        switch (Engine.Prefs.GetInt(PrefKeys.FreeMode))
        {
            case 0:
                SceneObject.SetActive(true);
                levelPanel1.SetActive(false);
                break;
            case 1:
                SceneObject.SetActive(false);
                levelPanel1.SetActive(true);
                break;
        }

        ApplyMusic();
    }

    /// <summary>The store write of <see cref="LevelList.Confirmreward"/>, also made when the screen has closed.</summary>
    public static void UnlockNext(PreferenceStore prefs) => Unlock(prefs, PrefKeys.SavedQuest);

    public override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    protected override void ArmSkip() => levelmode = true;
}
