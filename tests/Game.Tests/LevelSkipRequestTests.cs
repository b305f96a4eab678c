using MouseHaven.Game.City;
using MouseHaven.Game.House;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

/// <summary>A level-skip video that paid nothing leaves no request behind: whatever reward is earned next
/// pays only its own.</summary>
public class LevelSkipRequestTests
{
    // What each later reward pays in coins when it is its own.
    private static readonly Dictionary<string, int> Coins = new()
    {
        ["menu free coins"] = 100,
        ["character free coins"] = 100,
        ["city x-coins"] = 200,
        ["house x-coins"] = 200,
        ["city skip"] = 0,
        ["house skip"] = 0,
        ["no flag"] = 0,
    };

    public static TheoryData<int, bool, string> Cases()
    {
        // the list that asked (0 City, 1 House), whether a video was loaded (and closed early), the next reward
        var data = new TheoryData<int, bool, string>();
        foreach (var mode in new[] { 0, 1 })
        {
            foreach (var loaded in new[] { false, true })
            {
                foreach (var later in Coins.Keys)
                {
                    data.Add(mode, loaded, later);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unpaid_skip_request_opens_no_level_at_a_later_reward(int mode, bool loaded, string later)
    {
        var prefs = PreferenceStore.InMemory();
        foreach (var key in new[] { "PrivacyPolicy", "Tutorial", "mmBoard", "mBoard", "mmBoard2" })
        {
            prefs.SetInt(key, 1);
        }

        prefs.SetInt("FreeMode", mode);
        var ads = new AdRun(prefs: prefs);
        if (loaded)
        {
            ads.Started();
        }

        // Without: the start-up load has not answered yet, so no video is loaded.
        var s = new Scenario(ads.Run);
        s.Click("Skiplevel");
        if (loaded)
        {
            s.Expect("the video on screen", () => s.Shown("AdClose"));
            s.Wait(2).Click("AdClose");
        }
        else
        {
            s.Expect("no video", () => ads.Sdk.OnScreen is null);
        }

        s.Wait(1).Expect("nothing opened", (0, 0), Progress(s));

        s.Until("a video ready", () => ads.Manager.rewardedAd is not null);
        Earn(s, ads, later);

        s.Expect("only the later reward's own level", (later == "city skip" ? 1 : 0, later == "house skip" ? 1 : 0), Progress(s));
        s.Until("the later reward's own coins", () => s.Prefs.GetInt("TotalScore") == Coins[later], within: 2);
        s.Expect("no skip request left", false, CLManager.levelmode || HouseModeLevelSelection.housemode);
    }

    private static (int City, int House) Progress(Scenario s) => (s.Prefs.GetInt("SavedQuest"), s.Prefs.GetInt("SavedCityLevel"));

    /// <summary>Asks for the reward from its own screen and watches the video to the end.</summary>
    private static void Earn(Scenario s, AdRun ads, string reward)
    {
        switch (reward)
        {
            case "menu free coins":
                Open(s, "MainMenu", "freecoins");
                s.Click("freecoins");
                break;
            case "character free coins":
                s.Click("LoadInApp");
                s.Reach("the character screen", () => s.Shown("freecoin"), 5);
                s.Click("freecoin");
                break;
            case "city x-coins":
                Open(s, "MainScene", "GameManager");
                s.Do("the success box's x-coins", () => QuestManager.instance!.xcoins());
                break;
            case "house x-coins":
                Open(s, "CityJungleMode", "GameHandler");
                s.Do("the success box's x-coins", () => GuiManager.instance!.xcoinsvideo());
                break;
            case "city skip":
            case "house skip":
                s.Do("the mode", () => s.Prefs.SetInt("FreeMode", reward == "city skip" ? 0 : 1));
                Open(s, "CrazyLevelScene", "Skiplevel");
                s.Click("Skiplevel");
                break;
            default:
                // A video with no flag of its own, as on the way to the next House level.
                s.Do("a video between levels", () => ads.Manager.ShowRewardedAd(null));
                break;
        }

        var video = Assert.IsAssignableFrom<IRewardedAd>(ads.Sdk.OnScreen);
        s.Until("the video has earned its reward", () => video.RewardEarned);
        s.Wait(0.1).Click("AdClose").Wait(0.5);
    }

    private static void Open(Scenario s, string scene, string shown)
    {
        s.Do("open " + scene, () => s.Engine.Scenes.Load(scene));
        s.Reach(scene + " open", () => s.Scene == scene && s.Shown(shown), 15);
    }
}
