namespace MouseHaven.Game.Content;

/// <summary>The pages of the city HUD's walkthrough, one per HUD piece in the order they come in.
/// Each line must fit the dialog box: lines are broken by hand, as the box does not wrap.</summary>
public sealed record WalkthroughTexts
{
    /// <summary>Shown with the status bars.</summary>
    public required string Bars { get; init; }

    /// <summary>Shown with the minimap.</summary>
    public required string Minimap { get; init; }

    /// <summary>Shown while the notifier strip shows its sample line.</summary>
    public required string Notifier { get; init; }

    /// <summary>Shown with the target panel.</summary>
    public required string TargetPanel { get; init; }

    /// <summary>Shown with the quest info button.</summary>
    public required string InfoButton { get; init; }

    /// <summary>About the quest time and its reward.</summary>
    public required string Time { get; init; }

    /// <summary>The last page, before quest 0 starts.</summary>
    public required string FirstQuest { get; init; }

    /// <summary>The dialog box's close button.</summary>
    public required string Close { get; init; }

    /// <summary>The pages in the order the walkthrough shows them.</summary>
    public string[] Pages() => [Bars, Minimap, Notifier, TargetPanel, InfoButton, Time, FirstQuest];
}
