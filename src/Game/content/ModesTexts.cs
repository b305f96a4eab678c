/*
 * Holds the wording of the choice between city and house, a title and a line for each, as
 * init-only properties that must be supplied together when the record is created.
 */
namespace MouseHaven.Game.Content;

/// <summary>Texts of the mode choice and its onboarding hint.</summary>
public sealed record ModesTexts
{
    public required string Title { get; init; }

    public required string CityTitle { get; init; }

    public required string CityLine { get; init; }

    public required string HouseTitle { get; init; }

    public required string HouseLine { get; init; }

    public required string HintTitle { get; init; }

    public required string HintBody { get; init; }

    public required string GotIt { get; init; }

    public required string Back { get; init; }
}
