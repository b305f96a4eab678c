/*
 * Carries the two list titles and the back label, all required at creation.
 */
namespace MouseHaven.Game.Content;

/// <summary>Texts of the level lists.</summary>
public sealed record LevelListTexts
{
    public required string CityTitle { get; init; }

    public required string HouseTitle { get; init; }

    public required string Back { get; init; }
}
