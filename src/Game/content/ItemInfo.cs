namespace MouseHaven.Game.Content;

/// <summary>Something the mouse can pick up or eat.</summary>
public sealed record ItemInfo
{
    public required string Id { get; init; }

    /// <summary>Name of the scene object that carries it.</summary>
    public required string Name { get; init; }

    public required string Tag { get; init; }

    /// <summary>Shown when the mouse eats it.</summary>
    public required string EatenText { get; init; }
}
