namespace MouseHaven.Game.Content;

/// <summary>One of the game's own promotions that the ads show when the network has nothing else.</summary>
public sealed record AdCopy
{
    public required string Headline { get; init; }

    public required string Body { get; init; }
}
