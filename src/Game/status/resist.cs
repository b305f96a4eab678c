namespace MouseHaven.Game.Status;

/// <summary>Chances in percent of shrugging off each abnormal state.</summary>
public sealed class resist
{
    public int poisonResist;
    public int silenceResist;
    public int webResist;
    public int stunResist;
}
