namespace MouseHaven.Game.Status;

/// <summary>Why a level or quest was lost, as its failure panel says.</summary>
public enum FailureReason
{
    TimeUp,
    Trap,
    Killed,
}
