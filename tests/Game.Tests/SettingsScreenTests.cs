/*
 * Drives the settings panel of a running game through clicks and keys, and checks that the
 * buttons, the SettingsStore, the engine's screen and mixer, and the settings file agree. Most
 * tests start at the menu through AtTheMenu, open the panel with ShowSettings and then compare
 * label texts or screen values after each step. No window host runs, so a test that needs a new
 * window size calls Screen.Resize itself. The last test leaves the game out and attaches
 * SettingsEffects to a bare engine whose RecordingOutput remembers the volumes it is given.
 */
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;

namespace MouseHaven.Game.Tests;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Returns with the menu showing and the panel still closed. The caller keeps the settings
    /// store, so it can fill it beforehand or look into it afterwards.
    /// </summary>
    private static Scenario AtTheMenu(PreferenceStore settings)
    {
        var prefs = PreferenceStore.InMemory();
        foreach (string key in (string[])["PrivacyPolicy", "Tutorial", "mmBoard", "mBoard"])
        {
            prefs.SetInt(key, 1);
        }

        var s = new Scenario(new GameRun(prefs, settings: settings));
        s.Until("the menu shows", () => s.Shown("MainCanvas") && s.Shown(nameof(SettingsScreen.ShowSettings)), within: 12);
        return s;
    }

    [Fact]
    public void The_menu_opens_the_panel_and_its_buttons_change_and_restore_the_settings()
    {
        var s = AtTheMenu(PreferenceStore.InMemory());
        var settings = SettingsStore.Of(s.Engine);

        s.Click(nameof(SettingsScreen.ShowSettings)).Expect("the panel", () => s.Shown("SettingsBox"));
        // Starting from the defaults, two steps of 0.1 take the music from 1 to 0.8 and one takes
        // the effects to 0.9. The mode goes from windowed to borderless, the size from 1280x720 to
        // 1600x900, the sensitivity from 1 to 1.25 and the text from 100 to 125.
        s.Click("MusicDown").Click("MusicDown")
            .Click("EffectsDown")
            .Click(nameof(SettingsScreen.NextWindowMode)).Click(nameof(SettingsScreen.NextWindowSize))
            .Click("ToggleVsync").Click("TogglePauseOnFocusLoss")
            .Click("SensitivityUp").Click("ToggleInvertLook")
            .Click("NextTextSize");
        s.Expect("every setting changed", "0.8 0.9 borderless 1600x900 False False 1.25 True 125",
            $"{settings.MusicVolume} {settings.EffectsVolume} {settings.WindowMode} {settings.Width}x{settings.Height} {settings.Vsync} {settings.PauseOnFocusLoss} {settings.LookSensitivity} {settings.InvertLook} {settings.TextSize}");
        s.Expect("the screen follows at once", "True False 1600x900 False False",
            $"{s.Engine.Screen.Borderless} {s.Engine.Screen.FullScreen} {s.Engine.Screen.WindowWidth}x{s.Engine.Screen.WindowHeight} {s.Engine.Screen.Vsync} {s.Engine.Screen.PauseWhenUnfocused}");
        // The size label shows the window's actual size, so the resize has to happen before the
        // label is read.
        s.Do("the window takes the size asked, as the window host does", () => s.Engine.Screen.Resize(1600, 900));
        s.Expect("the labels show it", "Borderless/1600 × 900/125 %",
            $"{s.Find<ButtonWidget>(nameof(SettingsScreen.NextWindowMode)).Label}/{s.Find<ButtonWidget>(nameof(SettingsScreen.NextWindowSize)).Label}/{s.Find<ButtonWidget>("NextTextSize").Label}");

        s.Click(nameof(SettingsScreen.RestoreDefaults));
        s.Expect("the defaults back", "1 1 windowed 1280x720 True True 1 False 100",
            $"{settings.MusicVolume} {settings.EffectsVolume} {settings.WindowMode} {settings.Width}x{settings.Height} {settings.Vsync} {settings.PauseOnFocusLoss} {settings.LookSensitivity} {settings.InvertLook} {settings.TextSize}");
        // The slider is checked apart from the store because it holds a value of its own, which
        // has to be brought back as well.
        s.Expect("the slider too", 1f, s.Find<SliderWidget>("musicVolume").Value);

        s.Click(nameof(SettingsScreen.HideSettings)).Expect("the panel closed", () => !s.Shown("SettingsBox"));
    }

    [Fact]
    public void The_panel_shows_the_window_as_it_is_and_F5_keeps_its_full_screen_switch()
    {
        var s = AtTheMenu(PreferenceStore.InMemory());
        s.Do("an 800x600 window, as --width 800 --height 600 opens it", () => s.Engine.Screen.Resize(800, 600));
        // Finds the buttons and reads their labels anew at each call, so every check sees the text
        // after the step before it.
        string Labels() => $"{s.Find<ButtonWidget>(nameof(SettingsScreen.NextWindowMode)).Label}/{s.Find<ButtonWidget>(nameof(SettingsScreen.NextWindowSize)).Label}";
        s.Click(nameof(SettingsScreen.ShowSettings)).Expect("the window's real size", "Windowed/800 × 600", Labels());

        s.HoldKey(Key.F5, 0.1).Expect("F5 goes full screen", true, s.Engine.Screen.FullScreen);
        s.Do("the window host fills the display", () => s.Engine.Screen.Resize(1920, 1080));
        s.Expect("the panel follows", "Full screen/1920 × 1080", Labels());
        // Had a volume change applied the window mode again from a stored "windowed", FullScreen
        // would be false here.
        s.Click("MusicDown").Expect("another setting leaves full screen alone", true, s.Engine.Screen.FullScreen);
        s.HoldKey(Key.F5, 0.1).Expect("F5 again gives a window", false, s.Engine.Screen.FullScreen);
        s.Do("the window host's 1280x720 window", () => s.Engine.Screen.Resize(1280, 720));
        s.Expect("the panel follows", "Windowed/1280 × 720", Labels());

        s.Do("back to 800x600", () => s.Engine.Screen.Resize(800, 600));
        // The step starts from the real 800x600 and gives 1280x720. Counted from the default
        // 1280x720 it would give 1600x900, as in the first test.
        s.Click(nameof(SettingsScreen.NextWindowSize)).Expect("the next size after the real one", "1280x720", $"{s.Engine.Screen.WindowWidth}x{s.Engine.Screen.WindowHeight}");
        // The mode button also starts from what the screen shows: after full screen comes
        // windowed, so both flags are false. A step from windowed would have set Borderless.
        s.HoldKey(Key.F5, 0.1).Click(nameof(SettingsScreen.NextWindowMode)).Expect("from full screen the mode button steps on to a window", (false, false), (s.Engine.Screen.FullScreen, s.Engine.Screen.Borderless));
    }

    [Fact]
    public void The_render_scale_row_steps_down_to_half_and_back_and_the_screen_draws_3D_at_that_size()
    {
        var file = PreferenceStore.InMemory();
        var s = AtTheMenu(file);
        var settings = SettingsStore.Of(s.Engine);
        s.Click(nameof(SettingsScreen.ShowSettings));
        // The button is looked up once and its Label read again after each click, so the same
        // object has to follow the setting.
        var row = s.Find<ButtonWidget>("NextRenderScale");
        s.Expect("full size at first", "100 % 100 1280x720", $"{row.Label} {s.Engine.Screen.RenderScale} {Scene(s)}");

        s.Click("NextRenderScale");
        // Both sides are scaled by the percentage: 1280 × 0.75 = 960 and 720 × 0.75 = 540. The
        // next step gives 640x360, a quarter of the pixels.
        s.Expect("three quarters", "75 % 75 960x540", $"{row.Label} {s.Engine.Screen.RenderScale} {Scene(s)}");
        s.Click("NextRenderScale");
        s.Expect("half", "50 % 50 640x360", $"{row.Label} {s.Engine.Screen.RenderScale} {Scene(s)}");
        // A missing key gives 0, which is no valid scale, so the check fails with a clear value
        // instead of an exception.
        s.Expect("stored", 50, file.TryGetJson("renderScale", out System.Text.Json.JsonElement v) ? v.GetInt32() : 0);
        s.Click("NextRenderScale");
        s.Expect("full size again", "100 % 100 1280x720", $"{row.Label} {s.Engine.Screen.RenderScale} {Scene(s)}");
        s.Expect("the setting too", 100, settings.RenderScale);

        static string Scene(Scenario s)
        {
            var (w, h) = s.Engine.Screen.SceneSize(s.Engine.Screen.Width, s.Engine.Screen.Height);
            return $"{w}x{h}";
        }
    }

    [Fact]
    public void The_panel_works_from_the_keyboard()
    {
        var s = AtTheMenu(PreferenceStore.InMemory());
        s.Click(nameof(SettingsScreen.ShowSettings));

        Press(s, Key.Tab);
        // Which control Tab reaches is left open; what counts is that its parent is the panel's
        // box and not the menu behind it.
        var focused = s.Engine.Ui.Navigation.Focused;
        s.Expect("the focus stays inside the panel", true, focused is not null && focused.SceneObject.Parent?.Name == "SettingsBox");
        Press(s, Key.Enter);
        // The played "click" clip serves as the sign that Enter pressed the focused control,
        // whichever it was.
        s.Expect("Enter pressed something", () => s.Engine.Audio.History.Any(static e => e.Clip == "click"));

        Press(s, Key.Escape);
        s.Expect("Escape closes the panel", () => !s.Shown("SettingsBox"));
    }

    [Fact]
    public void Opening_the_panel_shows_the_settings_without_writing_or_applying_them()
    {
        var file = PreferenceStore.InMemory();
        file.SetJson("musicVolume", System.Text.Json.JsonSerializer.SerializeToElement(0.4f));
        var s = AtTheMenu(file);
        // Counting begins after the game has started, so changes raised during loading are not
        // mistaken for ones caused by opening the panel.
        var changes = 0;
        SettingsStore.Of(s.Engine).Changed += () => changes++;
        // What --no-vsync leaves on the screen; only a change in the panel may put the stored value back.
        s.Engine.Screen.Vsync = false;

        s.Click(nameof(SettingsScreen.ShowSettings)).Expect("the panel", () => s.Shown("SettingsBox"));
        s.Expect("the slider shows the stored volume", 0.4f, s.Find<SliderWidget>("musicVolume").Value);
        // Filling the slider with 0.4 must not come back as a change by the player, since a change
        // would apply the settings and undo the screen's vsync.
        s.Expect("nothing was changed", 0, changes);
        s.Expect("the screen keeps its vsync", false, s.Engine.Screen.Vsync);
    }

    [Fact]
    public void Moving_a_slider_changes_its_setting()
    {
        var s = AtTheMenu(PreferenceStore.InMemory());
        s.Click(nameof(SettingsScreen.ShowSettings));
        // Assigning Value stands for the drag, and the change has to reach both the store and the
        // mixer.
        s.Do("drag the music slider", () => s.Find<SliderWidget>("musicVolume").Value = 0.35f);
        s.Expect("the music volume", 0.35f, SettingsStore.Of(s.Engine).MusicVolume);
        s.Expect("the mixer", 0.35f, s.Engine.Audio.MusicVolume);
    }

    /// <summary>
    /// The wait after the release separates two presses, so the next call counts as a new one.
    /// </summary>
    private static void Press(Scenario s, Key key) => s.HoldKey(key, 0.03).Wait(0.03);

    [Fact]
    public void A_progress_reset_keeps_the_settings_and_the_music_key_stays_a_preference()
    {
        var file = PreferenceStore.InMemory();
        var s = AtTheMenu(file);
        SettingsStore.Of(s.Engine).SetMusicVolume(0.3f);
        SettingsStore.Of(s.Engine).SetInvertLook(true);
        s.Click("musicOn");

        // AcceptPolicy showing again is the sign that the reset has gone through and the menu has
        // been loaded anew.
        s.Click("ResetShow").Click("Reset").Until("the menu reloaded", () => s.Shown("AcceptPolicy"));

        Assert.True(file.TryGetJson("musicVolume", out var volume));
        Assert.Equal(0.3f, volume.GetSingle());
        Assert.True(file.TryGetJson("invertLook", out var invert) && invert.GetBoolean());
        // The musicOn button's own key "music" belongs to the preferences, so it must not turn up
        // among the settings.
        Assert.False(file.TryGetJson("music", out _));
        Assert.Equal(0.3f, SettingsStore.Of(s.Engine).MusicVolume);
    }

    [Fact]
    public void The_volumes_scale_music_sources_at_once_and_effects_when_played()
    {
        var output = new RecordingOutput();
        var engine = new Engine(new EngineServices { AudioOutput = output });
        // Connects the settings to this engine's sound; a GameRun is not there to do it.
        SettingsEffects.Attach(engine);
        var music = engine.CreateObject("main").AddComponent(new SoundSource { Clip = AudioClip.Tone("tune", 440f, 440f, 1f, 0.5f), Loop = true, PlayOnAwake = true, Volume = 0.6f });
        var click = engine.CreateObject("clicker").AddComponent(new SoundSource());
        // PlayOnAwake takes effect with the first step, so the source has no entry in Volumes
        // before this.
        new HeadlessHost(engine).Step();
        Assert.Equal(0.6f, output.Volumes[music], 3);

        var settings = SettingsStore.Of(engine);
        settings.SetMusicVolume(0.5f);
        settings.SetEffectsVolume(0.25f);
        click.PlayOneShot(AudioClip.Tone("click", 880f, 660f, 0.07f, 0.45f), 0.4f);

        // The source's own volume times the setting: 0.6 × 0.5 = 0.3, reached without another
        // step. The one-shot gives 0.4 × 0.25 = 0.1, because the effects volume was set before it
        // played.
        Assert.Equal(0.3f, output.Volumes[music], 3);
        Assert.Equal(0.1f, output.OneShots[^1], 3);

        music.Mute = true;
        // Muting sends zero but keeps the source playing; a Stop would have removed its entry and
        // made this lookup throw.
        Assert.Equal(0f, output.Volumes[music]);
    }

    /// <summary>
    /// Takes the place of a sound device. Play and SetVolume write to the same entry, so Volumes
    /// holds the latest volume of each source still playing, while OneShots keeps the effects in
    /// the order they were played.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public Dictionary<SoundSource, float> Volumes { get; } = [];

        public List<float> OneShots { get; } = [];

        public void Play(SoundSource source, AudioClip clip, float volume, bool loop) => Volumes[source] = volume;

        public void Stop(SoundSource source) => Volumes.Remove(source);

        public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add(volume);

        public void SetVolume(SoundSource source, float volume) => Volumes[source] = volume;

        public void Tick()
        {
        }
    }
}
