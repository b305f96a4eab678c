namespace MouseHaven.Platform.RpgKit;

/// <summary>Equipped and learnt skills.</summary>
public sealed class SkillWindow : Component
{
    /// <summary>The three equipped skills.</summary>
    public int[] skill = new int[3];

    public int[] skillListSlot = new int[16];

    public void LearnSkillByLevel(int level)
    {
    }
}
