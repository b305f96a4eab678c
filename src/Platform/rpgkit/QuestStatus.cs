namespace MouseHaven.Platform.RpgKit;

/// <summary>The kit's own quest book: progress entries and quest slots, saved with the status snapshot.</summary>
public sealed class QuestStatus : Component
{
    public int[] questProgress = [];

    public int[] questSlot = [];
}
