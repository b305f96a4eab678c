/*
 * Tags full-screen ads by kind, so AdOverlay can choose their wording.
 */
namespace MouseHaven.Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    /// <summary>
    /// The only format AdOverlay gives a countdown.
    /// </summary>
    Rewarded,
    AppOpen,
}
