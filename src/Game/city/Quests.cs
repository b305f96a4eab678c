namespace MouseHaven.Game.City;

/// <summary>The City Mode quest table, and the statement, target names and amounts of the quest being played.</summary>
public sealed class Quests : Component
{
    /// <summary>The quest table, indexed by quest number.</summary>
    public AllQuests[] allQuests = [new(), new(), new(), new(), new()];

    public string[] targets = [];
    public int[] Amount = [];

    /// <summary>Statement of the current quest.</summary>
    public string quest = "";

    /// <summary>Takes quest <paramref name="questId"/> from the table; false (and nothing changed) when the table has no such record.</summary>
    public bool setQuest(int questId)
    {
        if (questId < 0 || questId >= allQuests.Length)
        {
            return false;
        }

        var record = allQuests[questId];
        quest = record.statement ?? "";
        var entries = record.targets ?? [];
        targets = new string[entries.Length];
        Amount = new int[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            targets[i] = entries[i]?.target ?? "";
            Amount[i] = entries[i]?.amount ?? 0;
        }

        return true;
    }

    public string[] getQuestTarget() => targets;

    public int[] getQuestTargetAmount() => Amount;

    // Read in the run's language, which may have changed since the quest was set.
    public string getStatement() => Content.ContentFiles.Say(quest);

    /// <summary>One target of a quest: a name that reports must match exactly, and how many.</summary>
    public sealed class Kill
    {
        /// <summary>A label for designers only.</summary>
        public string name = "Target Info";
        public string target = "";
        public int amount;
    }

    /// <summary>One quest of the table.</summary>
    public sealed class AllQuests
    {
        /// <summary>A label for designers only.</summary>
        public string name = "Quest";
        public string statement = "";

        // Descriptive flags for designers; nothing reads them.
        public bool kill;
        public bool reach;
        public bool eat;

        public Kill[] targets = [new(), new(), new(), new(), new()];
    }
}
