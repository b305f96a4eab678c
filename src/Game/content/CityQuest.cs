namespace MouseHaven.Game.Content;

/// <summary>One quest of the campaign: its texts and targets, and everything its set-up does to the city.</summary>
public sealed record CityQuest
{
    /// <summary>For the designers only, and the HUD's title.</summary>
    public required string Name { get; init; }

    public required string Statement { get; init; }

    public required CityQuestKind Kind { get; init; }

    /// <summary>Descriptive flags for the designers; no rule reads them (<see cref="Kind"/> is the rule).</summary>
    public bool Kill { get; init; }

    public bool Reach { get; init; }

    public bool Eat { get; init; }

    public required IReadOnlyList<CityQuestTarget> Targets { get; init; }

    /// <summary>The enemy group switched on.</summary>
    [Ref(RefKind.Group)]
    public string? Group { get; init; }

    /// <summary>Marker sparkles switched on, in order.</summary>
    [Ref(RefKind.Marker)]
    public IReadOnlyList<string> Markers { get; init; } = [];

    /// <summary>Entry of city.json zonePositions the player is moved to; unset, the player stays.</summary>
    [Ref(RefKind.StartPlace)]
    public int? Start { get; init; }

    public CityQuestGuidance Guidance { get; init; } = new();

    public CityQuestFamily Family { get; init; } = new();

    /// <summary>The timer label is hidden when the quest is set up.</summary>
    public bool TimerHidden { get; init; }

    /// <summary>The timer label is hidden when the quest is won.</summary>
    public bool TimerHiddenOnSuccess { get; init; }

    public required CityQuestFlight Flight { get; init; }

    /// <summary>Seconds of game time for each unit the time meter falls.</summary>
    public required float MeterStep { get; init; }

    /// <summary>The info box's target pictures shown with the statement.</summary>
    [Ref(RefKind.TargetPicture)]
    public IReadOnlyList<int> Pictures { get; init; } = [];

    /// <summary>The target panel shows while the quest is played.</summary>
    public bool TargetPanel { get; init; }

    /// <summary>Winning it asks for a rating before the success box.</summary>
    public bool AsksForRating { get; init; }

    /// <summary>A sleep quest's child: 1 for the first, 2 for the second.</summary>
    public int Child { get; init; }

    /// <summary>Reaching the place also sets the first follower of the scene following.</summary>
    public bool MateFollowsOnArrival { get; init; }

    public CityLandmark? Landmark { get; init; }

    /// <summary>Won by one report (a reached place or a birth) that counts the last open target.</summary>
    public bool EndsWithOneReport => Kind is CityQuestKind.Reach or CityQuestKind.Sleep;
}
