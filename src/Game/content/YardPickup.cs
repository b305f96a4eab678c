namespace MouseHaven.Game.Content;

/// <summary>An item of items.json placed in the yard.</summary>
public sealed record YardPickup
{
    /// <summary>Id of the item in items.json.</summary>
    [Ref(RefKind.Item)]
    public required string Item { get; init; }

    public required Vector3 At { get; init; }
}
