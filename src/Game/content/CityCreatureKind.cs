namespace MouseHaven.Game.Content;

/// <summary>A kind of animal living in the city. Its name is the object name of every one of them,
/// so quest kill targets name it exactly.</summary>
public sealed record CityCreatureKind
{
    public required string Name { get; init; }

    /// <summary>Hostile animals chase and bite the mouse; the others are prey that flee.</summary>
    public bool Hostile { get; init; }

    public required int Health { get; init; }

    public int Atk { get; init; }

    public int Def { get; init; }

    public required float Speed { get; init; }

    /// <summary>Experience the mouse gets for it.</summary>
    public int Exp { get; init; }
}
