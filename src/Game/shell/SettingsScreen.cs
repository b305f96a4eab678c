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
    public ButtonWidget renderScale = null!;

    /// <summary>The controls page, reached from this panel.</summary>
    public ControlsScreen? controls;

    private SettingsStore settings = null!;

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

    public void NextWindowMode() => Change(() => settings.SetWindowMode(Modes[(Modes.IndexOf(settings.WindowMode) + 1) % Modes.Length]));

    public void NextWindowSize() => Change(() =>
    {
        int next = Sizes.IndexOf(Sizes.FirstOrDefault(s => s.Width > settings.Width || (s.Width == settings.Width && s.Height > settings.Height)));
        var (width, height) = Sizes[next < 0 ? 0 : next];
        settings.SetSize(width, height);
    });

    public void ToggleVsync() => Change(() => settings.SetVsync(!settings.Vsync));

    public void TogglePauseOnFocusLoss() => Change(() => settings.SetPauseOnFocusLoss(!settings.PauseOnFocusLoss));

    public void ToggleInvertLook() => Change(() => settings.SetInvertLook(!settings.InvertLook));

    public void NextTextSize() => Change(() => settings.SetTextSize(settings.TextSize switch { 100 => 125, 125 => 150, _ => 100 }));

    // Down from full size, then back; a hand-edited value in between goes on to the next offered below it.
    public void NextRenderScale() => Change(() => settings.SetRenderScale(settings.RenderScale switch { > 75 => 75, > 50 => 50, _ => 100 }));

    public void RestoreDefaults() => Change(settings.RestoreDefaults);

    /// <summary>Shows the stored values on the widgets; showing them writes nothing back.</summary>
    public void Refresh()
    {
        musicVolume.SetValueWithoutNotify(settings.MusicVolume);
        effectsVolume.SetValueWithoutNotify(settings.EffectsVolume);
        lookSensitivity.SetValueWithoutNotify(settings.LookSensitivity);
        windowMode.Label = settings.WindowMode switch
        {
            SettingsStore.Borderless => "Borderless",
            SettingsStore.Fullscreen => "Full screen",
            _ => "Windowed",
        };
        windowSize.Label = $"{settings.Width} × {settings.Height}";
        vsync.Label = OnOff(settings.Vsync);
        pauseOnFocusLoss.Label = OnOff(settings.PauseOnFocusLoss);
        invertLook.Label = OnOff(settings.InvertLook);
        textSize.Label = $"{settings.TextSize} %";
        renderScale.Label = $"{settings.RenderScale} %";
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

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
