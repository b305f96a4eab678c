namespace MouseHaven.Game.Content;

/// <summary>cityquests.json: the City Mode campaign, one record per quest number.</summary>
public sealed record CityQuestTable
{
    public const string File = "cityquests.json";

    /// <summary>Quest numbers 0 to 11.</summary>
    public const int Count = 12;

    public const string Cheese = "Cheese";

    public const string Piece = "Piece";

    /// <summary>Longest line of a statement that the info box, the quest panel and the banner show whole.</summary>
    public const int LineLength = 44;

    public required IReadOnlyList<CityQuest> Quests { get; init; }

    /// <summary>The enemy group the quest manager switches on for a quest, or null.</summary>
    public static string? GroupOf(int quest) => quest switch
    {
        1 => "zone1enemies",
        2 => "zone2enemies",
        4 => "zone3enemies",
        5 => "zone4enemies",
        7 => "zone5enemies",
        8 => "zone11enemies",
        9 => "zone9enemies",
        10 => "zone10enemies",
        11 => "zone8enemies",
        _ => null,
    };

    /// <summary>Quests that end when the mouse reaches their place or a child is born: the report
    /// only completes the quest while exactly one target is open.</summary>
    public static bool EndsWithOneReport(int quest) => quest is 4 or 5 or 6 or 7 or 9 or 10 or 11;

    /// <summary>Quests whose place is the "Destination" of their enemy group (the others end in a sleep).</summary>
    public static bool EndsAtDestination(int quest) => quest is 4 or 5 or 7 or 10 or 11;

    public void Validate(ContentProblems problems)
    {
        problems.Check(Quests.Count == Count, File, ContentJson.TopLevel, "quests", $"must hold the {Count} quests 0 to {Count - 1}, not {Quests.Count}");
        for (var q = 0; q < Quests.Count; q++)
        {
            var quest = Quests[q];
            var entry = $"quests[{q}]";
            problems.NonEmptyTexts(quest, File, entry);
            problems.Check(quest.Statement.Split('\n').All(static l => l.Length <= LineLength), File, entry, "statement", $"has a line longer than {LineLength} characters; break it with \\n so it fits its panels");
            problems.Check(quest.Targets.Count > 0, File, entry, "targets", "must name at least one target");
            for (var t = 0; t < quest.Targets.Count; t++)
            {
                var target = quest.Targets[t];
                problems.NonEmptyTexts(target, File, $"{entry}.targets[{t}]");
                problems.Check(target.Amount > 0, File, $"{entry}.targets[{t}]", "amount", "must be 1 or more");
            }

            if (EndsWithOneReport(q))
            {
                problems.Check(quest.Targets.Count == 1, File, entry, "targets", "must be exactly one: reaching the place (or the birth) counts the last open target only");
            }
        }

        if (Quests.Count > 0)
        {
            problems.Check(Quests[0].Targets.Any(static t => t.Target == Cheese), File, "quests[0]", "targets", $"must ask for \"{Cheese}\", which eating reports in quest 0");
        }
    }
}
