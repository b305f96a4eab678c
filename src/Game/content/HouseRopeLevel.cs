namespace MouseHaven.Game.Content;

/// <summary>house.json's "level0": the footprint trails that lead from the drop point to the ropes (set k
/// shows after k drops; the last set is the home point where the house goes up) and the line the HUD
/// shows while a rope is carried, since a rope in the mouth has no model.</summary>
public sealed record HouseRopeLevel
{
    /// <summary>One polyline per trail set; the last is the way to the home point.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> Trails { get; init; } = [];

    /// <summary>Where the home volume stands once the ropes are in: the spot in front of the home hole.</summary>
    public Vector3 HomePoint { get; init; }

    public string Carrying { get; init; } = "Carrying a rope";

    public void Validate(HouseLayout house, ContentProblems problems)
    {
        var entry = "level0";
        problems.Check(house.Inside(HomePoint), HouseLayout.File, entry, "homePoint", "must be on the plot");
        problems.Check(Trails.Count >= house.Levels[0].Target, HouseLayout.File, entry, "trails", "needs a set for the start, each drop but the last, and the home point");
        for (var i = 0; i < Trails.Count; i++)
        {
            problems.Check(Trails[i].Count >= 2 && Trails[i].All(house.Inside), HouseLayout.File, $"{entry}.trails[{i}]", "points", "must hold two or more points on the plot");
        }
    }
}
