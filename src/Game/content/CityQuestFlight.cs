namespace MouseHaven.Game.Content;

/// <summary>A quest's opening camera flight: where the camera starts, what it flies towards and for how long.</summary>
public sealed record CityQuestFlight
{
    public required Vector3 From { get; init; }

    public required Vector3 Actor { get; init; }

    public required float Seconds { get; init; }
}
