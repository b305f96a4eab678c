using System.Collections.Immutable;

namespace MouseHaven.Game.Shell;

/// <summary>Every setting, in the order settings.json holds them and the settings screen shows them. A new setting
/// is one entry here (its label in texts.json settings.labels, its choices' words in settings.choices) and the code that uses it.</summary>
public static class SettingsList
{
    public static readonly SettingDescriptor MusicVolume = SettingDescriptor.Number("musicVolume", 1f, 0f, 1f)
        .Slider("musicVolume", "MusicDown", "MusicUp", SettingsScreen.VolumeStep);

    public static readonly SettingDescriptor EffectsVolume = SettingDescriptor.Number("effectsVolume", 1f, 0f, 1f)
        .Slider("effectsVolume", "EffectsDown", "EffectsUp", SettingsScreen.VolumeStep);

    // The window's mode and size are shown as the window is, and change it at once (SettingsScreen).
    public static readonly SettingDescriptor WindowMode = SettingDescriptor.Choice(
            "windowMode", [SettingsStore.Windowed, SettingsStore.Borderless, SettingsStore.Fullscreen], ["windowed", "borderless", "fullScreen"])
        .Cycled("windowMode", nameof(SettingsScreen.NextWindowMode));

    /// <summary>The window size's row steps through <see cref="SettingsScreen.Sizes"/>; the height goes with it.</summary>
    public static readonly SettingDescriptor Width = SettingDescriptor.Integer("width", 1280, SettingsStore.MinWidth, SettingsStore.MaxSide)
        .Cycled("windowSize", nameof(SettingsScreen.NextWindowSize));

    public static readonly SettingDescriptor Height = SettingDescriptor.Integer("height", 720, SettingsStore.MinHeight, SettingsStore.MaxSide);

    public static readonly SettingDescriptor Vsync = SettingDescriptor.Flag("vsync", true).OnOff("vsync", "ToggleVsync");

    public static readonly SettingDescriptor PauseOnFocusLoss = SettingDescriptor.Flag("pauseOnFocusLoss", true)
        .OnOff("pauseOnFocusLoss", "TogglePauseOnFocusLoss");

    /// <summary>A factor on the camera's own look speeds.</summary>
    public static readonly SettingDescriptor LookSensitivity = SettingDescriptor.Number("lookSensitivity", 1f, SettingsStore.MinSensitivity, SettingsStore.MaxSensitivity)
        .Slider("lookSensitivity", "SensitivityDown", "SensitivityUp", SettingsScreen.SensitivityStep);

    public static readonly SettingDescriptor InvertLook = SettingDescriptor.Flag("invertLook", false).OnOff("invertLook", "ToggleInvertLook");

    /// <summary>Percent.</summary>
    public static readonly SettingDescriptor TextSize = SettingDescriptor.Stepped("textSize", [100, 125, 150]).Cycled("textSize", "NextTextSize");

    /// <summary>The colour-blind palette of <see cref="MeaningColours"/>.</summary>
    public static readonly SettingDescriptor ColourPalette = SettingDescriptor.Choice(
            "colourPalette", [SettingsStore.PaletteOff, SettingsStore.RedGreen, SettingsStore.BlueYellow], ["off", "redGreen", "blueYellow"])
        .Cycled("colourPalette", "NextColourPalette");

    /// <summary>Captions for the sounds that tell the player something.</summary>
    public static readonly SettingDescriptor Captions = SettingDescriptor.Flag("captions", false).OnOff("captions", "ToggleCaptions");

    /// <summary>"system" (the system's language, English when the game has no texts in it) or a language's code;
    /// each choice shows by its word id, a language's being its code (its own name in every language).</summary>
    public static readonly SettingDescriptor Language = SettingDescriptor.Choice("language", SettingsStore.LanguageChoices, SettingsStore.LanguageChoices)
        .Cycled("language", "NextLanguage");

    /// <summary>Percent of the window, each way, that the 3D is drawn at before it is scaled up; any whole percent
    /// from 50 kept, the screen offering 100, 75 and 50.</summary>
    public static readonly SettingDescriptor RenderScale = SettingDescriptor.Ranged("renderScale", SettingsStore.MinRenderScale, SettingsStore.MaxRenderScale, [100, 75, 50], "percent")
        .Cycled("renderScale", "NextRenderScale");

    /// <summary>The player's controls in the shape of <see cref="InputBindings.ToJson"/>; empty means the defaults.
    /// Set on the controls page.</summary>
    public static readonly SettingDescriptor Bindings = SettingDescriptor.Object("bindings", SettingsStore.CheckedBindings);

    public static readonly ImmutableArray<SettingDescriptor> All =
        [MusicVolume, EffectsVolume, WindowMode, Width, Height, Vsync, PauseOnFocusLoss, LookSensitivity, InvertLook, TextSize, ColourPalette, Captions, Language, RenderScale, Bindings];
}
