namespace MouseHaven.Game.Content;

/// <summary>Texts of the city's HUD and panels.</summary>
public sealed record CityTexts
{
    public required string Pause { get; init; }

    public required string Info { get; init; }

    public required string Jump { get; init; }

    public required string Attack { get; init; }

    public required string Eat { get; init; }

    public required string Ok { get; init; }

    public required string Health { get; init; }

    public required string Time { get; init; }

    public required string Stamina { get; init; }

    public required string InfoTitle { get; init; }

    public required string PauseTitle { get; init; }

    public required string Resume { get; init; }

    public required string Restart { get; init; }

    public required string Exit { get; init; }

    public required string QuestInfoTitle { get; init; }

    public required string Close { get; init; }

    public required string SuccessTitle { get; init; }

    public required string SuccessBody { get; init; }

    public required string Next { get; init; }

    public required string DoubleCoins { get; init; }

    public required string DoubleCoinsPaid { get; init; }

    public required string FailureTitle { get; init; }

    public required string FailureBody { get; init; }

    /// <summary>The failure panel's reason when a creature killed the mouse: {0} names it.</summary>
    public required string FailureKilledBy { get; init; }

    /// <summary>The failure panel's reason when the mouse died of something that names no attacker.</summary>
    public required string FailureDied { get; init; }

    /// <summary>The success box's words once the double-coins video has paid.</summary>
    public required string SuccessBodyDoubled { get; init; }

    public required string RateUsTitle { get; init; }

    public required string RateUsBody { get; init; }

    public required string RateUsLater { get; init; }

    public required string HomeTitle { get; init; }

    public required string Sleep { get; init; }

    public required string LeaveCallMate { get; init; }

    public required string Controls { get; init; }

    public required string TutorialNext { get; init; }

    /// <summary>The page tutorial, one text per page.</summary>
    public required IReadOnlyList<string> TutorialPages { get; init; }

    /// <summary>Captions of the info box's six target pictures.</summary>
    public required IReadOnlyList<string> TargetPictures { get; init; }

    /// <summary>
    /// The caller passes the file name because this record does not hold its own, unlike
    /// CityLayout; the entry is fixed as "city". Faults are added to the collector, not thrown.
    /// </summary>
    public void Validate(ContentProblems problems, string file)
    {
        // The lists need checks of their own, since ContentProblems.NonEmptyTexts looks only at
        // string properties and nested classes of this namespace. A wrong count and a blank page
        // share one message, so a list adds at most one problem.
        problems.Check(TutorialPages.Count == 6 && TutorialPages.All(static p => !string.IsNullOrWhiteSpace(p)), file, "city", "tutorialPages", "must be six pages, none empty");
        problems.Check(TargetPictures.Count == 6 && TargetPictures.All(static p => !string.IsNullOrWhiteSpace(p)), file, "city", "targetPictures", "must be six captions, none empty");
    }
}
