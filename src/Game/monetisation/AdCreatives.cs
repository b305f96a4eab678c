using MouseHaven.Game.Content;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Monetisation;

/// <summary>The simulated network has no paid ads: it serves the game's own promotions, in the run's language.</summary>
public static class AdCreatives
{
    /// <summary>Gives the SDK the promotions in the language the run shows now; called at start and on every
    /// language change, so ads already loaded show the new words.</summary>
    public static void Hand(Engine engine)
    {
        if (engine.Ads is SimulatedAdsSdk simulated)
        {
            simulated.Creatives = [.. ContentFiles.BaseOf(engine).In(ContentFiles.LanguageOf(engine)).Texts.Ads.Select(static a => new AdCreative(a.Headline, a.Body))];
        }
    }
}
