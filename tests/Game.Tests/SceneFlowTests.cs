using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;

namespace MouseHaven.Game.Tests;

public class SceneFlowTests
{
    [Fact]
    public void First_launch_shows_the_bar_for_5_s_then_4_s_then_the_menu()
    {
        var run = new GameRun();
        Assert.True(run.Shown("LoadingCanvas"));
        Assert.False(run.Shown("MainCanvas"));

        run.Seconds(4.9);
        Assert.True(run.Shown("LoadingCanvas"));
        run.Seconds(0.2);
        Assert.False(run.Shown("LoadingCanvas"));
        Assert.False(run.Shown("MainCanvas"));
        Assert.True(run.Shown("NameCanvas"));

        run.Seconds(3.8);
        Assert.False(run.Shown("MainCanvas"));
        run.Seconds(0.2);
        Assert.True(run.Shown("MainCanvas"));
        Assert.True(run.Shown("ExitCanvas"));
        Assert.False(run.Shown("NameCanvas"));

        Assert.Equal("Player", run.Prefs.GetString("PlayerName"));
        Assert.Equal(1, run.Prefs.GetInt("NameAdded"));
    }

    [Fact]
    public void A_typed_name_is_kept_and_survives_the_next_visit()
    {
        var run = new GameRun();
        run.Seconds(5.2);
        run.Engine.FindFirst<InputFieldWidget>()!.Text = "Squeak";
        run.Click("AddName");
        Assert.True(run.Shown("MainCanvas"));
        Assert.Equal("Squeak", run.Prefs.GetString("PlayerName"));

        run.Click("PlayLevel");
        run.Click("HideOnboarding");
        run.Click("Backloadscene");
        run.WaitForScene("MainMenu");
        run.Host.Step();
        Assert.Equal("Squeak", run.Prefs.GetString("PlayerName"));
    }

    [Fact]
    public void Returning_to_the_main_menu_skips_the_bar()
    {
        var run = new GameRun();
        run.Seconds(9.1);
        run.Click("PlayLevel");
        Assert.Equal("Modes", run.Scene);
        run.Click("HideOnboarding");
        run.Click("Backloadscene");
        Assert.Equal("MainMenu", run.Scene);
        Assert.True(run.Shown("MainCanvas"));
        Assert.True(run.Shown("ExitCanvas"));
        Assert.False(run.Shown("LoadingCanvas"));
        Assert.False(run.Shown("NameCanvas"));
    }

    [Fact]
    public void Modes_shows_the_onboarding_once_per_store()
    {
        var run = new GameRun(scene: "Modes");
        Assert.True(run.Shown("mmboarding"));
        Assert.False(run.Shown("playCityMode"));
        Assert.False(run.Shown("playHouseMode"));
        Assert.Equal(1, run.Prefs.GetInt("mBoard"));

        run.Engine.Scenes.Load("Modes");
        run.Host.Step();
        Assert.False(run.Shown("mmboarding"));
        Assert.True(run.Shown("playCityMode"));
        Assert.True(run.Shown("playHouseMode"));
        Assert.True(run.Shown("Backloadscene"));
    }

    [Theory]
    [InlineData("playCityMode", 0, "City Mode Selected")]
    [InlineData("playHouseMode", 1, "House Mode Selected")]
    public void A_mode_button_writes_the_mode_sends_its_event_and_opens_the_character_screen(string button, int mode, string analyticsEvent)
    {
        var run = new GameRun(scene: "Modes");
        run.Click("HideOnboarding");
        run.Click(button);
        Assert.Equal(mode, run.Prefs.GetInt("FreeMode"));
        Assert.Contains(run.Engine.Analytics.Events, e => e.Channel == "engine" && e.Name == analyticsEvent);
        Assert.Equal("InAppPurchase", run.Scene);
    }

    [Theory]
    [InlineData(null, "MainScene")]
    [InlineData(0, "MainScene")]
    [InlineData(1, "CityJungleMode")]
    [InlineData(7, "Loading")]
    public void Loading_opens_the_gameplay_scene_of_the_mode_after_2_5_s(int? freeMode, string expected)
    {
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        if (freeMode is { } m)
        {
            prefs.SetInt("FreeMode", m);
        }

        var run = new GameRun(prefs, scene: "Loading");
        run.Seconds(2.4);
        Assert.Equal("Loading", run.Scene);
        run.Seconds(1.5);
        Assert.Equal(expected, run.Scene);
    }

    [Fact]
    public void The_loading_bar_jumps_to_full_once_progress_passes_0_8()
    {
        var run = new GameRun(scene: "Loading");
        run.Engine.Scenes.SimulatedLoadSeconds = 1f;
        var bar = run.Engine.Find("loadingBarFiller")!.GetComponent<SliderWidget>()!;
        run.Seconds(2.5);
        var seen = new List<float>();
        while (run.Scene == "Loading" && seen.Count < 200)
        {
            run.Host.Step();
            if (run.Scene == "Loading")
            {
                seen.Add(bar.Value);
            }
        }

        Assert.Contains(seen, v => v is > 0f and <= 0.8f);
        Assert.DoesNotContain(seen, v => v is > 0.8f and < 1f);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void The_whole_flow_can_be_clicked_through_and_back_to_the_menu()
    {
        var run = new GameRun();
        run.Seconds(9.1);
        run.Click("PlayLevel");
        run.Click("HideOnboarding");
        run.Click("playCityMode");
        run.Click("playlevel");
        Assert.Equal("CrazyLevelScene", run.Scene);
        run.Click("setLevel 0");
        Assert.Equal("Loading", run.Scene);
        Assert.Equal(0, run.Prefs.GetInt("Quest"));
        run.WaitForScene("MainScene");
        run.Click("MyExit");
        Assert.Equal("MainMenu", run.Scene);

        var events = run.Engine.Analytics.Events.Select(e => e.Name).ToList();
        Assert.Equal(
            ["Main Menu Play Button clicked", "City Mode Selected", "InApp play Button Clicked : Player Selected :1Player Name :Black Mouse"],
            events);
        Assert.Contains(run.Log.Lines, l => l == "scene loaded: MainScene");
    }

    [Theory]
    [InlineData(0, "SavedQuest", "setLevel 3")]
    [InlineData(1, "SavedCityLevel", "setLevel 5")]
    public void A_locked_level_loads_nothing(int mode, string savedKey, string button)
    {
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", mode);
        prefs.SetInt(savedKey, 2);
        var run = new GameRun(prefs, scene: "CrazyLevelScene");
        Assert.False(MouseHaven.Platform.Scripting.ScriptPlayer.ClickButton(run.Engine, button));
        run.Host.Step();
        Assert.Equal("CrazyLevelScene", run.Scene);
        run.Click("setLevel 2");
        Assert.Equal("Loading", run.Scene);
    }

    [Fact]
    public void The_house_level_list_writes_CityLevel_and_home_returns_to_the_menu()
    {
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        prefs.SetInt("FreeMode", 1);
        prefs.SetInt("SavedCityLevel", 11);
        var run = new GameRun(prefs, scene: "CrazyLevelScene");
        run.Click("setLevel 11");
        Assert.Equal(11, run.Prefs.GetInt("CityLevel"));
        run.WaitForScene("CityJungleMode");
        run.Click("Home");
        Assert.Equal("MainMenu", run.Scene);
    }

    [Fact]
    public void Without_a_splash_banner_the_menu_bar_starts_after_its_3_s_wait()
    {
        var run = new GameRun(ads: new SimulatedAdsSdk { Fills = false });
        var bar = run.Engine.Find("AdLoadingBar")!.GetComponent<SliderWidget>()!;
        run.Seconds(2.9);
        Assert.Equal(0f, bar.Value);
        run.Seconds(1.0);
        Assert.InRange(bar.Value, 0.1f, 0.3f);
    }

    [Fact]
    public void The_splash_banner_shows_with_the_loading_bar_and_is_destroyed_with_it()
    {
        var ads = new SimulatedAdsSdk { LatencySeconds = 0.5 };
        var run = new GameRun(ads: ads);
        run.Seconds(1);
        var banner = Assert.Single(ads.Banners);
        Assert.True(banner.IsLoaded);
        Assert.True(banner.IsShown);
        run.Seconds(4.5);
        Assert.False(banner.IsShown);
        run.Seconds(4);
        run.Click("PlayLevel");
        Assert.True(banner.IsDestroyed);
        Assert.True(SplashScene.instan!.loaded);
    }

    [Fact]
    public void Music_setting_mutes_the_menu_music()
    {
        var prefs = MouseHaven.Platform.Prefs.PreferenceStore.InMemory();
        prefs.SetInt("music", 1);
        var run = new GameRun(prefs);
        var music = run.Engine.Find("Main Camera")!.GetComponent<SoundSource>()!;
        Assert.True(music.Mute);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.Equal("Version 0.1.0", run.Engine.Find("textversion")!.GetComponent<TextWidget>()!.Text);
    }
}
