/*
 * Plays one city quest to its success box, takes the offer to double the coins and checks that the
 * stored total and the text in the box agree. The ad run supplies the video, and the scenario
 * drives the same game through its buttons and keys.
 */
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public class CitySuccessBoxTests
{
    [Fact]
    public void After_the_double_coins_video_the_success_box_says_what_was_paid_in_all()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("TotalScore", 1000);
        var ads = new AdRun(scene: "MainScene", prefs: prefs).Started();
        var s = new Scenario(ads.Run);
        s.Until("the opening flight ends in the info box's OK", () => s.Shown("hideInfoBox"), within: 15);
        s.Click("hideInfoBox");
        s.HoldKey(Key.L, 0.1);
        s.Until("the success box", () => s.Shown("hideSuccessStartNext"), within: 12);
        s.Expect("the box says the quest's coins", () => s.Find<TextWidget>("SuccessBody").Text.Contains("+200 coins", StringComparison.Ordinal));

        s.Click("xcoins");
        // The video is held here so the wait can watch its reward; the ad is closed only once that
        // is earned.
        var video = Assert.IsAssignableFrom<IRewardedAd>(ads.Sdk.OnScreen);
        s.Until("the video has earned its reward", () => video.RewardEarned, within: 8);
        s.Click("AdClose");
        // 1000 at the start, 200 for the quest and 200 for the video make 1400.
        s.Expect("400 coins paid for the quest", 1400, prefs.GetInt("TotalScore"));
        s.Expect("the box says the 400 coins and where they came from", () => s.Find<TextWidget>("SuccessBody").Text.Contains("+400 coins", StringComparison.Ordinal));
        s.Expect("the paid notice", () => s.Shown("xcoinpanels") && !s.Shown("xcoins"));
    }
}
