namespace MouseHaven.Game.House;

/// <summary>Switches the footprint trails that lead the mouse from goal to goal in the current level.</summary>
public sealed class FootPrintmanager : Component
{
    private static readonly RunLocal<FootPrintmanager?> Instance = new();

    public static FootPrintmanager? instance { get => Instance.Value; set => Instance.Value = value; }

    /// <summary>Indexed by the level number; each entry holds that level's trail sets.</summary>
    public footprint[] footprintobject = [];

    public override void Awake() => instance = this;

    public void OnFootPrints(int id) => Set(id, true);

    public void OffFootPrints(int id) => Set(id, false);

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Set(int id, bool on)
    {
        var level = Gamehandler.levelId;
        if ((uint)level >= (uint)footprintobject.Length || (uint)id >= (uint)footprintobject[level].footprints.Length)
        {
            Engine.Log.Warn($"FootPrintmanager: level {level} has no trail set {id}; left as it is");
            return;
        }

        footprintobject[level].footprints[id].SetActive(on);
    }
}
