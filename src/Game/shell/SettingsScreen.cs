using System.Collections.Immutable;
using MouseHaven.Game.Content;

namespace MouseHaven.Game.Shell;

/// <summary>The settings panel over the main menu. Every change goes to <see cref="SettingsStore"/> at once,
/// which applies it; the panel only shows the values. Buttons are named after these handlers.</summary>
public sealed class SettingsScreen : Component
{
    public const float VolumeStep = 0.1f;
    public const float SensitivityStep = 0.25f;

    /// <summary>Window sizes offered, smallest first; the store clamps a hand-edited one.</summary>
    public static readonly ImmutableArray<(int Width, int Height)> Sizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    private static readonly ImmutableArray<string> Modes = [SettingsStore.Windowed, SettingsStore.Borderless, SettingsStore.Fullscreen];

    public SceneObject panel = null!;
    public SoundSource audio = null!;
    public SliderWidget musicVolume = null!;
    public SliderWidget effectsVolume = null!;
    public SliderWidget lookSensitivity = null!;
    public ButtonWidget windowMode = null!;
    public ButtonWidget windowSize = null!;
    public ButtonWidget vsync = null!;
    public ButtonWidget pauseOnFocusLoss = null!;
    public ButtonWidget invertLook = null!;
    public ButtonWidget textSize = null!;
    public ButtonWidget language = null!;

    /// <summary>The controls page, reached from this panel.</summary>
    public ControlsScreen? controls;

    private SettingsStore settings = null!;
    private (int Width, int Height, bool FullScreen, bool Borderless) shownWindow;

    public override void Awake()
    {
        settings = SettingsStore.Of(Engine);
        MusicSetting.Apply(audio, Engine.Prefs);
        // The widgets hold the stored values from the start, so the panel's first opening changes none of them.
        Refresh();
        // The sliders move by pointer or by the focus keys; the store clamps what they give.
        musicVolume.Changed += settings.SetMusicVolume;
        effectsVolume.Changed += settings.SetEffectsVolume;
        lookSensitivity.Changed += settings.SetLookSensitivity;
        panel.SetActive(false);
    }

    public void ShowSettings()
    {
        Click();
        Refresh();
        controls?.Close();
        controls?.settingsPage.SetActive(true);
        panel.SetActive(true);
    }

    public void HideSettings()
    {
        Click();
        controls?.Close();
        panel.SetActive(false);
        // The disk work runs on a worker, so closing the panel never waits on it.
        Engine.Settings.FlushInBackground(Engine.MainThread.Enqueue);
    }

    public void MusicDown() => Change(() => settings.SetMusicVolume(Step(settings.MusicVolume, -VolumeStep)));

    public void MusicUp() => Change(() => settings.SetMusicVolume(Step(settings.MusicVolume, VolumeStep)));

    public void EffectsDown() => Change(() => settings.SetEffectsVolume(Step(settings.EffectsVolume, -VolumeStep)));

    public void EffectsUp() => Change(() => settings.SetEffectsVolume(Step(settings.EffectsVolume, VolumeStep)));

    public void SensitivityDown() => Change(() => settings.SetLookSensitivity(Step(settings.LookSensitivity, -SensitivityStep)));

    public void SensitivityUp() => Change(() => settings.SetLookSensitivity(Step(settings.LookSensitivity, SensitivityStep)));

    // Both step on from what the window is (F5 may have changed it), and the window follows the button even
    // when the stored value was already the one chosen.
    public void NextWindowMode() => Change(() =>
    {
        settings.SetWindowMode(Modes[(Modes.IndexOf(ShownMode()) + 1) % Modes.Length]);
        FollowWindow();
    });

    public void NextWindowSize() => Change(() =>
    {
        var (w, h) = (Engine.Screen.Width, Engine.Screen.Height);
        int next = Sizes.IndexOf(Sizes.FirstOrDefault(s => s.Width > w || (s.Width == w && s.Height > h)));
        var (width, height) = Sizes[next < 0 ? 0 : next];
        settings.SetSize(width, height);
        FollowWindow();
    });

    public void ToggleVsync() => Change(() => settings.SetVsync(!settings.Vsync));

    public void TogglePauseOnFocusLoss() => Change(() => settings.SetPauseOnFocusLoss(!settings.PauseOnFocusLoss));

    public void ToggleInvertLook() => Change(() => settings.SetInvertLook(!settings.InvertLook));

    public void NextTextSize() => Change(() => settings.SetTextSize(settings.TextSize switch { 100 => 125, 125 => 150, _ => 100 }));

    public void NextLanguage() => Change(() =>
    {
        var choices = SettingsStore.LanguageChoices;
        settings.SetLanguage(choices[(choices.IndexOf(settings.Language) + 1) % choices.Length]);
    });

    public void RestoreDefaults() => Change(() =>
    {
        settings.RestoreDefaults();
        FollowWindow();
    });

    /// <summary>The window's labels show the window as it is: F5 and the window's own frame change it as well.</summary>
    public override void Update()
    {
        var screen = Engine.Screen;
        var now = (screen.Width, screen.Height, screen.FullScreen, screen.Borderless);
        if (panel.ActiveSelf && now != shownWindow)
        {
            RefreshWindow();
        }
    }

    /// <summary>Shows the stored values on the widgets; showing them writes nothing back.</summary>
    public void Refresh()
    {
        musicVolume.SetValueWithoutNotify(settings.MusicVolume);
        effectsVolume.SetValueWithoutNotify(settings.EffectsVolume);
        lookSensitivity.SetValueWithoutNotify(settings.LookSensitivity);
        RefreshWindow();
        vsync.Label = OnOff(settings.Vsync);
        pauseOnFocusLoss.Label = OnOff(settings.PauseOnFocusLoss);
        invertLook.Label = OnOff(settings.InvertLook);
        textSize.Label = $"{settings.TextSize} %";
        // Each language by its own name, so a player who cannot read the one shown still finds theirs.
        language.Label = settings.Language == SettingsStore.SystemLanguage
            ? ContentFiles.Texts.Settings.System
            : Translation.Languages.First(l => l.Code == settings.Language).Name;
    }

    private static string OnOff(bool on) => on ? ContentFiles.Texts.Settings.On : ContentFiles.Texts.Settings.Off;

    private string ShownMode() => Engine.Screen.FullScreen ? SettingsStore.Fullscreen : Engine.Screen.Borderless ? SettingsStore.Borderless : SettingsStore.Windowed;

    private void RefreshWindow()
    {
        var screen = Engine.Screen;
        shownWindow = (screen.Width, screen.Height, screen.FullScreen, screen.Borderless);
        var texts = ContentFiles.Texts.Settings;
        windowMode.Label = ShownMode() switch
        {
            SettingsStore.Borderless => texts.Borderless,
            SettingsStore.Fullscreen => texts.FullScreen,
            _ => texts.Windowed,
        };
        windowSize.Label = $"{screen.Width} × {screen.Height}";
    }

    private void FollowWindow()
    {
        var screen = Engine.Screen;
        screen.FullScreen = settings.WindowMode == SettingsStore.Fullscreen;
        screen.Borderless = settings.WindowMode == SettingsStore.Borderless;
        screen.WindowWidth = settings.Width;
        screen.WindowHeight = settings.Height;
    }

    // Both steps are whole hundredths; rounding keeps repeated presses from drifting.
    private static float Step(float value, float step) => MathF.Round(value + step, 2);

    private void Change(Action change)
    {
        Click();
        change();
        Refresh();
    }

    // "music" = 1 silences the clicks too, as on the rest of the menu.
    private void Click()
    {
        MusicSetting.Apply(audio, Engine.Prefs);
        audio.PlayOneShot(GameSounds.Click, 0.4f);
    }
}
