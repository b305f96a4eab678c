using System.Collections.Immutable;

namespace MouseHaven.Game.Monetisation;

/// <summary>A promotion button: opens the store page of the game it advertises.</summary>
public sealed class CrossPromoLinks : Component
{
    private static readonly ImmutableArray<string> Links =
    [
        "https://store.example/apps/details?id=com.mousehaven.cheesechase&hl=en&gl=US",
        "https://store.example/apps/details?id=com.mousehaven.burrowbuilder&hl=en&gl=US",
        "https://store.example/apps/details?id=com.mousehaven.owlnight&hl=en&gl=US",
        "https://store.example/apps/details?id=com.mousehaven.pondhopper&hl=en&gl=US",
    ];

    /// <summary>Which promoted game this button advertises (set in the scene).</summary>
    public Games gamename;

    [Optional]
    public ButtonWidget? btn;

    public string url = "";

    private bool bound;

    /// <summary>The store page of a promoted game, or null for a value outside the list.</summary>
    public static string? LinkOf(Games game) => (int)game is >= 0 and < 4 ? Links[(int)game] : null;

    public override void OnEnable()
    {
        btn = GetComponent<ButtonWidget>();
        if (LinkOf(gamename) is { } link)
        {
            url = link;
        }

        if (btn is not null && !bound)
        {
            // Bound once: enabling again must not open the page twice per click.
            bound = true;
            btn.OnClick(OpenGame);
        }
    }

    public void OpenGame() => Engine.Application.OpenUrl(url);
}
