namespace MouseHaven.Platform.RpgKit;

/// <summary>The kit's own quest book: progress entries and quest slots.</summary>
public sealed class QuestStatus : Component
{
    public int[] questProgress = [];

    public int[] questSlot = [];
}
