namespace MouseHaven.Platform.RpgKit;

/// <summary>Equipped and learnt skills. Skill id 0 marks an empty slot.</summary>
public sealed class SkillWindow : Component
{
    /// <summary>The three equipped skills.</summary>
    public int[] skill = new int[3];

    /// <summary>Learnt skills, in the order learnt.</summary>
    public int[] skillListSlot = new int[16];

    /// <summary>Which skills come with which level.</summary>
    public SkillAtLevel[] learnSkill = [];

    /// <summary>Learns every skill due at or below <paramref name="level"/> not learnt yet, into the first
    /// free list slots (a level-up that jumps two levels at once still learns both levels' skills).</summary>
    public void LearnSkillByLevel(int level)
    {
        foreach (var entry in learnSkill)
        {
            if (entry is null || entry.skillId == 0 || entry.level > level || Array.IndexOf(skillListSlot, entry.skillId) >= 0)
            {
                continue;
            }

            var free = Array.IndexOf(skillListSlot, 0);
            if (free < 0)
            {
                Engine.Log.Warn($"SkillWindow on '{Name}': no free slot for skill {entry.skillId}");
                return;
            }

            skillListSlot[free] = entry.skillId;
        }
    }
}
