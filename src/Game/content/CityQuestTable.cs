/*
 * Holds the campaign as a list in which a quest's position is its number, and checks that each
 * record is consistent with its kind. Find turns a number into a record and gives null outside the
 * list, while Validate reports broken rules to the ContentProblems passed in.
 */
namespace MouseHaven.Game.Content;

/// <summary>cityquests.json: the City Mode campaign, one record per quest number.</summary>
public sealed record CityQuestTable
{
    public const string File = "cityquests.json";

    /// <summary>
    /// Compared with a target's text by exact, case-sensitive equality, so "cheese" would not
    /// match.
    /// </summary>
    public const string Cheese = "Cheese";

    public const string Piece = "Piece";

    /// <summary>Longest line of a statement that the info box, the quest panel and the banner show whole.</summary>
    public const int LineLength = 44;

    /// <summary>
    /// Inserting or reordering entries renumbers the quests that follow.
    /// </summary>
    public required IReadOnlyList<CityQuest> Quests { get; init; }

    /// <summary>The number of the campaign's last quest.</summary>
    public int Last => Quests.Count - 1;

    /// <summary>Quest <paramref name="quest"/>'s record, or null past the table.</summary>
    public CityQuest? Find(long quest) => quest >= 0 && quest < Quests.Count ? Quests[(int)quest] : null;

    public void Validate(ContentProblems problems)
    {
        // With an empty list Last would be -1 and Find would return null for every number.
        problems.Check(Quests.Count > 0, File, ContentJson.TopLevel, "quests", "must hold at least one quest");
        for (var q = 0; q < Quests.Count; q++)
        {
            var quest = Quests[q];
            var entry = $"quests[{q}]";
            problems.NonEmptyTexts(quest, File, entry);
            // Each line is measured by itself: a statement of 60 characters passes when a \n
            // splits it into 30 and 29, but fails unbroken.
            problems.Check(quest.Statement.Split('\n').All(static l => l.Length <= LineLength), File, entry, "statement", $"has a line longer than {LineLength} characters; break it with \\n so it fits its panels");
            problems.Check(quest.Targets.Count > 0, File, entry, "targets", "must name at least one target");
            problems.Check(quest.MeterStep > 0, File, entry, "meterStep", "must be positive");
            problems.Check(quest.Flight.Seconds > 0, File, entry + ".flight", "seconds", "must be positive");
            for (var t = 0; t < quest.Targets.Count; t++)
            {
                var target = quest.Targets[t];
                problems.NonEmptyTexts(target, File, $"{entry}.targets[{t}]");
                problems.Check(target.Amount > 0, File, $"{entry}.targets[{t}]", "amount", "must be 1 or more");
            }

            if (quest.EndsWithOneReport)
            {
                // A single report closes one target, so a second one would stay open and the quest
                // could not be won.
                problems.Check(quest.Targets.Count == 1, File, entry, "targets", "must be exactly one: reaching the place (or the birth) counts the last open target only");
            }

            if (quest.Kind == CityQuestKind.Eat)
            {
                // Other targets may stand beside this one; at least one must match.
                problems.Check(quest.Targets.Any(static t => t.Target == Cheese), File, entry, "targets", $"must ask for \"{Cheese}\", which eating reports in quest {q}");
            }

            if (quest.Kind == CityQuestKind.Collect)
            {
                problems.Check(quest.Targets.Any(static t => t.Target == Piece), File, entry, "targets", $"must ask for \"{Piece}\"");
            }

            // The rule runs both ways: a sleep quest with Child 0 fails, and so does a kill quest
            // with Child 1.
            problems.Check(quest.Kind == CityQuestKind.Sleep ? quest.Child is 1 or 2 : quest.Child == 0, File, entry, "child", "must be 1 or 2 in a sleep quest, and unset in any other");
            // Reads as "if set, the kind must be Reach"; the landmark check below has the same
            // form.
            problems.Check(quest.Kind == CityQuestKind.Reach || !quest.MateFollowsOnArrival, File, entry, "mateFollowsOnArrival", "is only read when a place is reached");
            problems.Check(quest.Kind == CityQuestKind.Reach || quest.Landmark is null, File, entry, "landmark", "stands beside a reached place; this quest has none");
        }
    }
}
