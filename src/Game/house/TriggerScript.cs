namespace MouseHaven.Game.House;

/// <summary>The mate's rescue from the trap.</summary>
public sealed class TriggerScript : Component
{
    private static readonly RunLocal<bool> EscapRat = new();

    /// <summary>The mate has been freed.</summary>
    public static bool isEscapRat { get => EscapRat.Value; set => EscapRat.Value = value; }
}
