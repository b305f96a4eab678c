namespace MouseHaven.Game.Content;

/// <summary>One House Mode level, all of it in one place: where the mouse starts, how long it has, how many
/// things count, what the player is told, how its closing scenes wait, and the props its kind uses. Fields a
/// kind does not use stay empty; <see cref="HouseLevelCheck"/> says which each kind needs.</summary>
public sealed record HouseLevel
{
    public required HouseLevelKind Kind { get; init; }

    public required CityPlace Spawn { get; init; }

    /// <summary>Seconds on the clock.</summary>
    public required float Time { get; init; }

    public required int Target { get; init; }

    public required string Instruction { get; init; }

    public required string StartText { get; init; }

    public required string SuccessText { get; init; }

    public required string FailedText { get; init; }

    /// <summary>How long the success and failure scenes play before their result panel.</summary>
    public HouseCutscene Cutscene { get; init; } = new();

    /// <summary>Seconds a notification stays up.</summary>
    public float NoticeSeconds { get; init; } = 4f;

    public HouseMateStart Mate { get; init; } = HouseMateStart.None;

    /// <summary>Footprint trail sets by number, each a line of corner points; which one shows first is the kind's rule.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> Trails { get; init; } = [];

    /// <summary>People walking their rounds; stepping under their feet ends the level.</summary>
    public IReadOnlyList<HouseWalker> Walkers { get; init; } = [];

    /// <summary>Bars spinning on the floor.</summary>
    public IReadOnlyList<HouseTrap> SpinTraps { get; init; } = [];

    /// <summary>Sprung mousetraps.</summary>
    public IReadOnlyList<Vector3> Mousetraps { get; init; } = [];

    /// <summary>Spots to reach, one after the other; each counts once.</summary>
    public IReadOnlyList<Vector3> Goals { get; init; } = [];

    /// <summary>Note i is shown when goal i is reached (in a feast, when the meal is eaten), saying what comes next.</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    /// <summary>Ropes to carry to the drop point (ropes).</summary>
    public IReadOnlyList<Vector3> Ropes { get; init; } = [];

    /// <summary>Where the home volume stands once the ropes are in (ropes).</summary>
    public Vector3? HomePoint { get; init; }

    /// <summary>The HUD's line while a rope is carried, since a rope in the mouth has no model (ropes).</summary>
    public string? Carrying { get; init; }

    /// <summary>Papers to carry to the drop point (papers).</summary>
    public IReadOnlyList<Vector3> Papers { get; init; } = [];

    /// <summary>Where the ropes made from the papers pile up (papers).</summary>
    public Vector3? RopePile { get; init; }

    /// <summary>The toy to put on the head (scare).</summary>
    public Vector3? Toy { get; init; }

    /// <summary>The ring to throw from (scare).</summary>
    public Vector3? ThrowSpot { get; init; }

    /// <summary>The cat's waypoints, walked round and round (scare, chase).</summary>
    public IReadOnlyList<Vector3> CatRoute { get; init; } = [];

    /// <summary>The cat's pace on its round, units per second (scare).</summary>
    public float? CatSpeed { get; init; }

    /// <summary>The trap the mate is caught in (rescue).</summary>
    public Vector3? MateTrap { get; init; }

    /// <summary>Over the rescue bar: how to fill it (rescue).</summary>
    public string? HoldText { get; init; }

    /// <summary>Under the bar for a moment when the mouse arrives (rescue).</summary>
    public string? KeepHoldingText { get; init; }

    /// <summary>The creatures to bite; their numbers come from creatures.json (hunt).</summary>
    public IReadOnlyList<CityCreature> Bugs { get; init; } = [];

    /// <summary>Where the meal (food entry 0) is put at level start (feast).</summary>
    public Vector3? Meal { get; init; }

    /// <summary>The bowl of drinking water (feast).</summary>
    public Vector3? Water { get; init; }

    /// <summary>The doorway of the home hole (walk).</summary>
    public Vector3? HomeEntrance { get; init; }

    /// <summary>Where the mouse stands once home (walk).</summary>
    public CityPlace? HomeSpot { get; init; }

    /// <summary>Where the mate stands once home (walk).</summary>
    public CityPlace? MateSpot { get; init; }

    /// <summary>The cheese to fetch: food entry 1 in a carry or a pantry, the cat's cheese in a chase.</summary>
    public Vector3? Cheese { get; init; }

    /// <summary>Further cheeses to carry (pantry).</summary>
    public IReadOnlyList<Vector3> MoreCheese { get; init; } = [];

    /// <summary>The drop point the cheese is carried to (carry, pantry).</summary>
    public Vector3? Drop { get; init; }

    /// <summary>Where a dropped cheese is put, food entry 2 (pantry).</summary>
    public Vector3? Stored { get; init; }

    /// <summary>The safe ring at home that wins the chase (chase).</summary>
    public Vector3? Home { get; init; }

    /// <summary>The family's feast by the home hole, its giant cheese switched on at level start (carry).</summary>
    public Vector3? Feast { get; init; }

    /// <summary>The house is built in this level, so it is not standing at the start.</summary>
    public bool BuildsHouse => Kind is HouseLevelKind.Ropes or HouseLevelKind.Papers;

    /// <summary>The cheese to carry (food entry 1) is put out at level start.</summary>
    public bool CarriesCheese => Kind is HouseLevelKind.Pantry or HouseLevelKind.Carry;

    /// <summary>The handler's cheese is switched on at level start: the cat's bait, or the feast's.</summary>
    public bool GuardedCheese => Kind is HouseLevelKind.Chase || Feast is not null;
}
