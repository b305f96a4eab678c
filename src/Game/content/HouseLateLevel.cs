namespace MouseHaven.Game.Content;

/// <summary>One of levels 7, 9, 10 and 11: where its cheese lies, where it goes, the paw-print trail sets
/// that show the way (each a line of points), and its traps and cat route.</summary>
public sealed record HouseLateLevel
{
    public required int Level { get; init; }

    /// <summary>The cheese to fetch: food entry 1 in levels 7, 9 and 11, the cat's cheese in level 10.</summary>
    public required Vector3 Cheese { get; init; }

    /// <summary>Further cheese to carry (level 7's pantry run).</summary>
    public IReadOnlyList<Vector3> MoreCheese { get; init; } = [];

    /// <summary>The drop point the cheese is carried to.</summary>
    public Vector3? Drop { get; init; }

    /// <summary>Where a dropped cheese is put (food entry 2).</summary>
    public Vector3? Stored { get; init; }

    /// <summary>The safe ring at home that wins the chase.</summary>
    public Vector3? Home { get; init; }

    /// <summary>The family's feast by the home hole (the last level).</summary>
    public Vector3? Feast { get; init; }

    /// <summary>Trail sets by number; set 0 is shown from the start.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> Trails { get; init; } = [];

    public IReadOnlyList<Vector3> Traps { get; init; } = [];

    /// <summary>The cat's round, walked in a loop.</summary>
    public IReadOnlyList<Vector3> CatRoute { get; init; } = [];
}
