/*
 * Checks the city scene's menus, popups, events and stored progress by calling the handlers
 * directly instead of steering the mouse. Most tests seed a store through At, bring the scene to
 * the wanted moment with Play, Win or Until, call a handler, and then read widgets, preferences,
 * events or the time scale. Scene changes and some writes land only after the engine has stepped,
 * so a Step often stands between the call and the check. The coins test runs the city on the ad
 * test's run so both share one engine, and the free quest test builds bare objects with no city at
 * all.
 */
using MouseHaven.Game.City;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Tests;

public class CityMenuTests
{
    /// <summary>
    /// FreeMode and SavedQuest default to 0, so a test that names only the quest starts with no
    /// saved progress.
    /// </summary>
    private static CityFixture At(int quest, int freeMode = 0, int saved = 0) =>
        new(store: prefs =>
        {
            prefs.SetInt("Quest", quest);
            prefs.SetInt("FreeMode", freeMode);
            prefs.SetInt("SavedQuest", saved);
        });

    [Fact]
    public void A_full_eat_bar_gives_five_bites_and_ends_on_the_sixth_call()
    {
        var gui = At(0).Gui;
        gui.showEat();
        var bites = new List<bool>();
        var fills = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            bites.Add(gui.Eatbar());
            fills.Add(gui.EatBAR.FillAmount);
        }

        // Each of the first five calls takes 0.2 off a full bar: 0.8, 0.6, 0.4, 0.2, 0. The sixth
        // finds it empty, returns false, hides the eat panel and sets the progress back to 1 for
        // the next food.
        Assert.Equal([true, true, true, true, true, false], bites);
        Assert.InRange(fills[3], 0.2f, 0.2001f);
        // Repeated float subtraction leaves the fourth fill slightly above 0.2. An exact
        // comparison with 0.2 in the eating code would therefore not match here.
        Assert.NotEqual(0.2f, fills[3]);
        Assert.InRange(fills[4], 0f, 0.0001f);
        Assert.False(gui.Eat.SceneObject.ActiveSelf);
        Assert.Equal(1f, gui.EatProgress);
    }

    [Fact]
    public void Leaving_a_food_keeps_the_bar_where_it_was()
    {
        var gui = At(0).Gui;
        gui.showEat();
        gui.Eatbar();
        gui.Eatbar();
        gui.hideEat();
        gui.showEat();
        Assert.True(gui.Eatbar());
        // The expected value is subtracted step by step to repeat the bar's float rounding, as 1f
        // - 0.6f could differ in the last bit. Two bites before leaving and one after give about
        // 0.4.
        Assert.Equal(1f - 0.2f - 0.2f - 0.2f, gui.EatBAR.FillAmount);
        Assert.True(gui.Eat.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(10, true)]
    public void After_quests_3_and_10_the_rate_us_popup_comes_before_the_success_box(int quest, bool rate)
    {
        var city = At(quest).Win();
        city.Seconds(8.1);
        Assert.Equal(rate, city.Gui.NewRateUs.ActiveSelf);
        Assert.Equal(!rate, city.Gui.successBox.SceneObject.ActiveSelf);
        // Progress is already stored while a popup is still open, so it does not depend on the
        // player closing anything.
        Assert.Equal(quest + 1, city.Engine.Prefs.GetInt("SavedQuest"));

        city.Gui.Hidenewrateus();
        Assert.True(city.Gui.successBox.SceneObject.ActiveSelf);
        // The success box freezes game time only some while after it appears. The button must
        // therefore set the time scale back to 1, or the next scene would start frozen.
        city.Seconds(5.8);
        Assert.Equal(0f, city.Engine.Time.TimeScale);

        city.Gui.hideSuccessStartNext();
        city.Step(2);
        Assert.Equal("CrazyLevelScene", city.Run.Scene);
        Assert.Equal(1f, city.Engine.Time.TimeScale);
    }

    public static TheoryData<int> AllQuests() => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(AllQuests))]
    public void Each_quest_shows_its_target_picture_and_the_target_panel_comes_back_after_a_screen_only_in_some(int quest)
    {
        var city = At(quest).Play();
        // Indexes into Gui.targets. Quest 7 shows two pictures, while 4, 6, 8, 9 and 11 show none.
        int[] pictures = quest switch { 0 or 3 or 5 => [0], 1 => [1], 2 => [2], 7 => [1, 5], 10 => [4], _ => [] };
        Assert.Equal(pictures, Enumerable.Range(0, 6).Where(i => city.Gui.targets[i].ActiveSelf));
        // The panel does not follow the pictures: quest 5 has a picture but its panel stays
        // hidden, and quests 8 and 9 show the panel without a picture.
        var back = quest is 0 or 1 or 2 or 3 or 7 or 8 or 9;
        Assert.Equal(back, city.Gui.panel.ActiveSelf);

        city.Gui.OnOffMenu();
        city.Step();
        Assert.True(city.Gui.pauseWindow.SceneObject.ActiveSelf);
        Assert.False(city.Gui.panel.ActiveSelf);
        Assert.Equal(0f, city.Engine.Time.TimeScale);

        city.Gui.Resume();
        city.Step();
        Assert.Equal(back, city.Gui.panel.ActiveSelf);
        Assert.Equal(1f, city.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Free mode plays quest 11 whatever Quest holds. Leaving stores that 11 while SavedQuest is at
    /// most 11, the last quest; with 12 the stored 2 stays.
    /// </summary>
    [Theory]
    [InlineData(5, 11)]
    [InlineData(11, 11)]
    [InlineData(12, 2)]
    public void Exit_stores_the_quest_played_unless_the_progress_is_past_the_table(int saved, int quest)
    {
        var city = At(2, freeMode: 1, saved: saved);
        city.Gui.Exit();
        // Exit itself leaves Quest alone; the new value is there only after the steps that load
        // the menu.
        Assert.Equal(2, city.Engine.Prefs.GetInt("Quest"));
        city.Step(2);
        Assert.Equal("MainMenu", city.Run.Scene);
        Assert.Equal(quest, city.Engine.Prefs.GetInt("Quest"));
    }

    [Fact]
    public void Start_and_restart_events_number_the_stored_quest_not_the_one_played()
    {
        var city = At(4, freeMode: 1).Play();
        Assert.Equal(11, city.Manager.questId);
        // Events count from one, so the stored quest 4 is reported as level 5 although quest 11 is
        // being played.
        Assert.Equal(["City_Mode=_Lvl 5"], city.Events("Level_Start"));

        city.Gui.Restart();
        city.Step(2);
        Assert.Equal(["City_Mode=_Lvl 5"], city.Events("Level_Restart"));
        Assert.Equal("MainScene", city.Run.Scene);
    }

    /// <summary>
    /// The result is the larger of the saved value and the won quest plus one, capped at 11.
    /// Winning 2 with 5 saved keeps 5, winning 11 stays at 11, and a negative value is simply
    /// overtaken.
    /// </summary>
    [Theory]
    // stored SavedQuest, quest won | SavedQuest after
    [InlineData(0, 0, 1)]
    [InlineData(5, 2, 5)]
    [InlineData(3, 3, 4)]
    [InlineData(10, 10, 11)]
    [InlineData(11, 11, 11)]
    [InlineData(-2, 0, 1)]
    public void Progress_rises_to_the_quest_after_the_one_won_and_never_falls(int saved, int quest, int after)
    {
        var city = At(0, saved: saved);
        city.Manager.GetComponent<CLProgress>()!.updateLevel("SavedQuest", quest);
        Assert.Equal(after, city.Engine.Prefs.GetInt("SavedQuest"));
    }

    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 0)]
    public void A_double_coins_video_pays_on_the_success_box_and_not_once_the_scene_is_gone(bool leave, int coins)
    {
        var ads = new AdRun(scene: "Modes").Started();
        var city = new CityFixture(run: ads.Run);
        var manager = city.Manager;
        manager.xcoins();
        // This flag is static, so it outlives the scene. It marks a city reward as pending and
        // must be cleared, or a video watched elsewhere could be paid as city coins.
        Assert.True(QuestManager.coins);
        var video = Assert.IsAssignableFrom<IRewardedAd>(ads.Sdk.OnScreen);
        if (leave)
        {
            // Closed before the reward; the player leaves, and a later video elsewhere earns its reward.
            video.Close();
            city.Step();
            ads.Engine.Scenes.Load("Modes");
            ads.Run.Seconds(2);
            // A new rewarded ad has to be loaded before the second video can be watched.
            Assert.True(ads.Run.Host.Until(() => ads.Manager.rewardedAd is not null, 10));
            ads.WatchRewardedVideo();
        }
        else
        {
            // The reward must be earned before the close; closing earlier is the other case, which
            // pays nothing.
            Assert.True(ads.Run.Host.Until(() => video.RewardEarned, 10));
            city.Step(2);
            video.Close();
            city.Step(2);
        }

        Assert.Equal(coins, ads.Run.Prefs.GetInt("TotalScore"));
        Assert.False(QuestManager.coins);
        Assert.Equal(!leave, manager.xcoinpanels.ActiveSelf);
        if (!leave)
        {
            // After paying, the button is both hidden and disabled, so the same success box cannot
            // be doubled again.
            Assert.False(manager.xcoinBTN.ActiveSelf);
            Assert.False(manager.xcoinBTN.GetComponent<ButtonWidget>()!.Interactable);
        }
        Assert.DoesNotContain(ads.Run.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) && l.Contains("main-thread", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(4, "Go Sleep to get Baby Wolf")]
    [InlineData(3, "before")]
    [InlineData(5, "before")]
    public void The_free_quest_notice_changes_only_for_quest_4(int quest, string text)
    {
        var engine = new Engine();
        var notifier = engine.CreateObject("sideNotifier").AddComponent(new ImageWidget());
        // The label is a child of the notifier, and FreeQuests is handed only the notifier, so it
        // has to find the text through that object.
        var label = engine.CreateObject("text", notifier.SceneObject).AddComponent(new TextWidget { Text = "before" });
        engine.CreateObject("FreeQuests").AddComponent(new FreeQuests { sideNotifier = notifier }).StartFreeQuest(quest);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Escape_opens_and_closes_the_pause_menu_and_Enter_confirms_the_info_box_once_its_OK_shows()
    {
        var city = At(1);
        Assert.True(city.Run.Host.Until(() => city.Gui.infoBox.SceneObject.ActiveSelf, 10));
        city.Press(Key.Enter);
        Assert.True(city.Gui.infoBox.SceneObject.ActiveSelf);
        // The info box's OK arrives together with the time scale reaching 0. Enter pressed before
        // that must leave the box open.
        Assert.True(city.Run.Host.Until(() => city.Engine.Time.TimeScale == 0f, 10));
        city.Press(Key.Enter);
        Assert.False(city.Gui.infoBox.SceneObject.ActiveSelf);
        // The early Enter must not have started the level too, so exactly one start event is
        // expected.
        Assert.Single(city.Events("Level_Start"));

        city.Press(Key.Escape);
        Assert.True(city.Gui.pauseWindow.SceneObject.ActiveSelf);
        Assert.Equal(0f, city.Engine.Time.TimeScale);
        city.Press(Key.Escape);
        Assert.False(city.Gui.pauseWindow.SceneObject.ActiveSelf);
        Assert.Equal(1f, city.Engine.Time.TimeScale);
    }
}
