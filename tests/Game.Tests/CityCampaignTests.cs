/*
 * Plays the City quests through one Scenario, from the first menu to the last success box, and
 * separately checks what a stored quest number of 12 leads to. In the campaign each quest is
 * started by Begin, played by CityRoutes.Play and checked by Won, in that order. Quests 0 and 7
 * are first lost on purpose, and Begin then runs again because the restart ends at the info box.
 * Progress, coins and analytics events build up in the one scenario, so each check depends on the
 * quests before it.
 */
using System.Numerics;
using MouseHaven.Game.City;
using MouseHaven.Game.Status;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Prefs;
using Xunit.Abstractions;

namespace MouseHaven.Game.Tests;

/// <summary>The whole City campaign from a fresh store, through the front end, with the player's own clicks,
/// keys and stick only. Ads are closed the way a player closes them.</summary>
public class CityCampaignTests(ITestOutputHelper output)
{
    /// <summary>
    /// Coins for one success. The checks multiply it by the quests won, so quest 7, the eighth,
    /// must leave 1600 above the starting coins, and a lost attempt must add nothing.
    /// </summary>
    private const int Pay = 200;

    [Fact]
    public void A_new_player_plays_all_twelve_quests_losing_once_to_the_clock_and_once_to_the_rats()
    {
        var s = new Scenario(PreferenceStore.InMemory());
        s.Click("AcceptPolicy");
        s.Until("the menu's Play", () => s.Shown("PlayLevel"), within: 10);
        s.Click("PlayLevel").Click("playCityMode").Click("playlevel");
        s.Expect("the City level list", () => s.Scene == "CrazyLevelScene" && s.Shown("CityPanel"));
        s.Click("setLevel 0").Expect("the loading screen", () => s.Scene == "Loading");
        s.Reach("the city", () => s.Scene == "MainScene", 10);

        // A fresh store shows the tutorial's pages before the first quest's info box.
        var pages = 0;
        while (!s.Shown("hideInfoBox"))
        {
            // Between two pages neither button may be up, so each pass waits for one of the two
            // instead of taking the gap for the end.
            s.Reach("a tutorial page or the info box", () => s.Shown("tutorialOk") || s.Shown("hideInfoBox"), 15);
            if (s.Shown("tutorialOk"))
            {
                s.Click("tutorialOk");
                pages++;
            }
        }

        s.Expect("the tutorial's pages were shown", () => pages > 0);
        // Read after the tutorial, so that whatever coins the store holds by then are the base and
        // only the quests' pay is measured.
        var coins = s.Prefs.GetInt("TotalScore");
        for (var quest = 0; quest < 12; quest++)
        {
            Begin(s, quest);
            if (quest == 0)
            {
                LoseToTheClock(s);
                Begin(s, quest);
            }
            else if (quest == 7)
            {
                LoseToTheRats(s);
                Begin(s, quest);
            }

            var took = CityRoutes.Play(s, quest);
            Won(s, quest);
            s.Expect($"coins after quest {quest}", coins + (Pay * (quest + 1)), s.Prefs.GetInt("TotalScore"));
            output.WriteLine($"quest {quest}: played in {took:0.0} s");
            // There is no level to choose after quest 11, so its success box stays open for the
            // check below the loop.
            if (quest < 11)
            {
                s.Click("hideSuccessStartNext");
                s.Reach("the level list", () => s.Scene == "CrazyLevelScene" && s.Shown($"setLevel {quest + 1}"), 10);
                s.Click($"setLevel {quest + 1}");
                s.Reach($"the city for quest {quest + 1}", () => s.Scene == "MainScene", 10);
            }
        }

        s.Expect("quest 11's success box", () => s.Shown("hideSuccessStartNext"));
        s.Expect("SavedQuest", 11, s.Prefs.GetInt("SavedQuest"));
        s.Expect("the coins of twelve successes", coins + (Pay * 12), s.Prefs.GetInt("TotalScore"));
        // Joins the loss and restart events in logged order into one string, so their order is
        // compared as well as their number. Levels in events count from one: quest 0 logs _Lvl 1
        // and quest 7 logs _Lvl 8.
        var lost = string.Join(" | ", s.Engine.Analytics.Events.Where(e => e.Name.StartsWith("Level_Failed", StringComparison.Ordinal) || e.Name.StartsWith("Level_Restart", StringComparison.Ordinal)).Select(e => e.Name + ":" + string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value))));
        s.Expect("a restart after the time-up (which logs no failure), a failure and a restart after the death", "Level_Restart:City_Mode=_Lvl 1 | Level_Failed:City_Mode=_Lvl 8 | Level_Restart:City_Mode=_Lvl 8", lost);

        output.WriteLine($"{pages} tutorial pages, {s.AdsClosed} ads closed");
    }

    [Fact]
    public void A_quest_number_past_the_table_plays_the_campaign_complete_sequence()
    {
        var prefs = PreferenceStore.InMemory();
        // The campaign's quests are 0 to 11, so 12 is the first number past them.
        prefs.SetInt("SavedQuest", 12);
        prefs.SetInt("Quest", 12);
        prefs.SetInt("Tutorial", 0);
        var s = new Scenario(prefs, scene: "Loading");
        Complete(s);
    }

    private static void Complete(Scenario s)
    {
        s.Until("the city", () => s.Scene == "MainScene", within: 10);
        // The search includes inactive objects because the panel need not be showing yet. The same
        // widget is then read for both messages, which must come in this order.
        var text = s.Engine.Find("GameManager")!.GetComponent<QuestManager>()!.gameOverPanel.SceneObject.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        s.Until("the campaign's end", () => text.Text == QuestManager.GameCompleted, within: 5);
        s.Expect("no quest info box", () => !s.Shown("hideInfoBox"));
        s.Until("the horses' word", () => text.Text == QuestManager.HorseRules, within: 4);
        s.Expect("the target panel hidden", () => !s.Shown("panel"));
        s.Expect("the progress unchanged", 12, s.Prefs.GetInt("SavedQuest"));
    }

    private void Begin(Scenario s, int quest)
    {
        s.Reach($"quest {quest}'s info box", () => s.Shown("hideInfoBox") && s.Find<ButtonWidget>("hideInfoBox").Interactable, 15);
        s.Expect("the quest to play", quest, s.Prefs.GetInt("Quest"));
        s.Click("hideInfoBox");
        s.Reach("the game running", () => s.Engine.Time.TimeScale > 0f && !s.Shown("hideInfoBox"), 3);
        s.Wait(0.2);
        s.Reach("the game running", () => true, 1);
    }

    private void Won(Scenario s, int quest)
    {
        s.Reach($"quest {quest}'s success box or rate-us popup", () => s.Shown("hideSuccessStartNext") || s.Shown("Hidenewrateus"), 15);
        // Compares both ways: a popup missing after quest 3 or 10 fails just as one after another
        // quest does.
        s.Expect("the rate-us popup only after quests 3 and 10", quest is 3 or 10, s.Shown("Hidenewrateus"));
        if (s.Shown("Hidenewrateus"))
        {
            s.Click("Hidenewrateus");
            s.Reach("the success box", () => s.Shown("hideSuccessStartNext"), 5);
        }

        s.Expect("no failure panel", () => !s.Shown("gameOverPanel"));
        s.Expect("the success event", () => s.Engine.Analytics.Events.Any(e => e.Name == "Level_Success_City_Mode_Lvl " + (quest + 1)));
        // The saved number stops at the last quest: quest 10 stores 11, and quest 11 stores
        // min(12, 11) = 11 again.
        s.Expect("the progress", Math.Min(quest + 1, 11), s.Prefs.GetInt("SavedQuest"));
    }

    // The mouse stands still in the park until the meter runs out, then restarts from the failure panel.
    private void LoseToTheClock(Scenario s)
    {
        var took = s.Until("the meter runs out", () => s.Shown("gameOverPanel"), within: 110);
        // Begin lets some game time run before this wait starts, so the time is checked against a
        // window and not against 99 itself.
        s.Expect("the meter's 99 s", () => took is > 90 and < 105);
        s.Expect("the mouse alive", () => s.ActivePlayer().GetComponent<StatusC>()!.health > 0);
        s.Click("Restart");
        s.Reach("the city again", () => s.Scene == "MainScene" && s.Shown("hideInfoBox"), 15);
    }

    // The mouse walks up to the rats on the lawn and lets them bite until it dies.
    private void LoseToTheRats(Scenario s)
    {
        s.WalkTo("the rats' lawn", 1.5f, 60, new Vector3(-2, 0, -19), new Vector3(-14, 0, -19), new Vector3(-25, 0, -8));
        // Held from before the fight, so that the health read once the panel is up belongs to the
        // mouse that walked in.
        var status = s.ActivePlayer().GetComponent<StatusC>()!;
        s.Until("the rats bite the mouse to death", () => s.Shown("gameOverPanel"), within: 120);
        s.Expect("the mouse dead", () => status.health <= 0);
        s.Click("Restart");
        s.Reach("the city again", () => s.Scene == "MainScene" && s.Shown("hideInfoBox"), 15);
    }
}
