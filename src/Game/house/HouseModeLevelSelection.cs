using MouseHaven.Game.Shell;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.House;

/// <summary>House Mode's level list, switched on by the City list when House Mode was chosen.</summary>
public sealed class HouseModeLevelSelection : LevelList
{
    private static readonly RunLocal<HouseModeLevelSelection?> Instance = new();
    private static readonly RunLocal<bool> HouseMode = new();

    public HouseModeLevelSelection()
        : base(PrefKeys.CityLevel, PrefKeys.SavedCityLevel)
    {
    }

    public static HouseModeLevelSelection? inst { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>A level-skip video was asked for; the reward callback reads and clears it, and the ad manager
    /// clears it when that video does not show or closes unpaid.</summary>
    public static bool housemode { get => HouseMode.Value; set => HouseMode.Value = value; }

    public override void Awake() => inst = this;

    public override void Update() => ApplyMusic();

    /// <summary>The store write of <see cref="LevelList.Confirmreward"/>, also made when the screen has closed.</summary>
    public static void UnlockNext(PreferenceStore prefs) => Unlock(prefs, PrefKeys.SavedCityLevel);

    public override void OnDestroy()
    {
        if (inst == this)
        {
            inst = null;
        }
    }

    protected override void ArmSkip() => housemode = true;

    protected override void Locked() => Engine.Log.Info("Level locked");
}
