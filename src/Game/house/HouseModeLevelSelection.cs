using MouseHaven.Game.Shell;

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

    /// <summary>A level-skip video was asked for; the reward callback reads and clears it.</summary>
    public static bool housemode { get => HouseMode.Value; set => HouseMode.Value = value; }

    public override void Awake() => inst = this;

    public override void Update() => ApplyMusic();

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (inst == this)
        {
            inst = null;
        }
    }

    protected override void ArmSkip(bool armed) => housemode = armed;

    protected override void Locked() => Engine.Log.Info("Level locked");
}
