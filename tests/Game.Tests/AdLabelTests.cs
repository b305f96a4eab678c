/*
 * Runs the game with simulated ads and checks the words they put on screen. Each test starts an
 * AdRun in its own scene, asks the ad manager for ads and lets time pass before reading texts:
 * from the visible widgets under AdCanvas for the interstitial, from the UI draw commands for the
 * banners. Both compare with the headlines in the content files and reject the "mousehaven-"
 * prefix.
 */
using MouseHaven.Game.Content;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Tests;

/// <summary>The simulated ads read as ads, and advertise the game's own modes rather than naming their units.</summary>
public class AdLabelTests
{
    private static IEnumerable<string> Headlines => ContentFiles.Current.Texts.Ads.Select(static a => a.Headline);

    [Fact]
    public void An_interstitial_is_marked_as_an_ad_with_one_of_our_promotions_and_no_reward_countdown()
    {
        var ads = new AdRun(scene: "InAppPurchase").Started();
        ads.Manager.ShowInterstitialAd();
        // The first request only starts a load, so the test waits for the ad before asking again
        // to show it.
        Assert.True(ads.Run.Host.Until(() => ads.Manager.interstitialAd is not null, 3), "the interstitial never loaded");
        ads.Manager.ShowInterstitialAd();
        var ad = Assert.IsAssignableFrom<IFullScreenAd>(ads.Sdk.OnScreen);
        Assert.Equal(AdFormat.Interstitial, ad.Format);
        ads.Run.Seconds(2);

        var texts = ScreenTexts(ads.Engine);
        Assert.Contains("Ad", texts);
        Assert.Contains(texts, static t => t.StartsWith("Advertisement", StringComparison.Ordinal));
        Assert.Contains(texts, t => Headlines.Contains(t));
        // A rewarded video still shows its countdown two seconds in, so reading at this moment
        // would reveal one on the interstitial.
        Assert.DoesNotContain(texts, static t => t.Contains("Reward", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, static t => t.Contains("mousehaven-", StringComparison.Ordinal));
    }

    [Fact]
    public void The_banners_show_our_promotions_not_their_unit_ids_and_sizes()
    {
        var ads = new AdRun(scene: "MainMenu").Started();
        ads.Manager.ShowNativeBanner1Ad();
        ads.Run.Seconds(1);
        Assert.True(ads.Manager.bannerView is { IsShown: true, IsLoaded: true } && ads.Manager.nativebannerView1 is { IsShown: true, IsLoaded: true });

        // A headline may be broken over two lines where the banner is narrow.
        var drawn = ads.Engine.Ui.BuildDrawing().Commands.ToArray().Select(static c => c.Text?.Replace('\n', ' ')).OfType<string>().ToList();
        // Counts drawn texts, not different ones, so two banners with the same headline pass.
        Assert.True(drawn.Count(t => Headlines.Contains(t)) >= 2, "both banners show a headline: " + string.Join(" | ", drawn));
        Assert.DoesNotContain(drawn, static t => t.Contains("mousehaven-", StringComparison.Ordinal) || t.Contains("320x50", StringComparison.Ordinal) || t.Contains("300x250", StringComparison.Ordinal));
    }

    // The texts the full-screen ad puts on screen.
    private static List<string> ScreenTexts(Engine engine) =>
        [.. engine.Find("AdCanvas")!.GetComponentsInChildren<TextWidget>().Where(static t => t.Visible && t.Text.Length > 0).Select(static t => t.Text)];
}
