namespace MouseHaven.Game.Content;

/// <summary>A quest's opening camera flight: where the camera starts and what it flies towards.</summary>
public sealed record CityShot
{
    public required Vector3 From { get; init; }

    public required Vector3 Actor { get; init; }
}
