namespace MouseHaven.Game.Content;

/// <summary>A prop beside the destination of a quest, so the goal reads as a place and not just a marker.</summary>
public sealed record CityLandmark
{
    /// <summary>The props the city can build.</summary>
    public static IReadOnlyList<string> Props { get; } = ["seedStall", "bakeryCart", "picnic", "toyBlocks", "giantCheese"];

    [Ref(RefKind.Prop)]
    public required string Prop { get; init; }

    /// <summary>From the destination.</summary>
    public required Vector3 Offset { get; init; }

    /// <summary>The solid body the mouse bumps into; none when zero.</summary>
    public Vector3 Size { get; init; }
}
