/*
 * Plain holder of screen wording with no logic of its own: every property is required and
 * init-only, so an object initialiser that leaves one out does not compile, and a text cannot be
 * changed afterwards. Nothing here rejects an empty string.
 */
namespace MouseHaven.Game.Content;

/// <summary>Texts of the character screen and its dialogs.</summary>
public sealed record CharacterTexts
{
    public required string Title { get; init; }

    public required string Play { get; init; }

    public required string Back { get; init; }

    public required string Buy { get; init; }

    /// <summary>The price tag of a mouse once it is bought.</summary>
    public required string Owned { get; init; }

    public required string FreeCoins { get; init; }

    public required string MoreGames { get; init; }

    public required string Hint { get; init; }

    /// <summary>
    /// Texts sharing a prefix belong to one dialog; this one has a title, a body and two answers.
    /// </summary>
    public required string BuyTitle { get; init; }

    public required string BuyBody { get; init; }

    public required string BuyYes { get; init; }

    public required string BuyNo { get; init; }

    /// <summary>
    /// Unlike the purchase and reward groups, this one has no button text under its own prefix.
    /// </summary>
    public required string NotEnoughTitle { get; init; }

    public required string NotEnoughBody { get; init; }

    public required string Ok { get; init; }

    public required string NoVideoTitle { get; init; }

    public required string NoVideoBody { get; init; }

    public required string TryAgain { get; init; }

    public required string ComingSoonTitle { get; init; }

    public required string ComingSoonBody { get; init; }

    public required string RewardTitle { get; init; }

    public required string RewardBody { get; init; }

    public required string RewardOk { get; init; }
}
