namespace MouseHaven.Platform.RpgKit;

/// <summary>A skill that a character learns on reaching a level.</summary>
public sealed class SkillAtLevel
{
    public int level = 1;

    public int skillId;
}
