namespace MouseHaven.Game.Shell;

/// <summary>Puts the settings into the engine at start and again after every change: the volumes into its
/// mixer, the window settings onto its screen, which the window host follows, the bindings into its input, the
/// text size onto the UI, the render scale onto the screen.</summary>
public static class SettingsEffects
{
    public static void Attach(Engine engine)
    {
        // Off the main thread: the controls page's first rebinding then costs its frame nothing extra.
        _ = Task.Run(InputBindings.WarmUp);
        var settings = SettingsStore.Of(engine);
        Apply(engine, settings);
        settings.Changed += () => Apply(engine, settings);
    }

    private static void Apply(Engine engine, SettingsStore settings)
    {
        engine.Audio.MusicVolume = settings.MusicVolume;
        engine.Audio.EffectsVolume = settings.EffectsVolume;
        var screen = engine.Screen;
        screen.FullScreen = settings.WindowMode == SettingsStore.Fullscreen;
        screen.Borderless = settings.WindowMode == SettingsStore.Borderless;
        screen.WindowWidth = settings.Width;
        screen.WindowHeight = settings.Height;
        screen.Vsync = settings.Vsync;
        screen.PauseWhenUnfocused = settings.PauseOnFocusLoss;
        engine.Ui.TextScale = settings.TextSize / 100f;
        screen.RenderScale = settings.RenderScale;

        // Checked when the file was read, so nothing is left to warn about.
        engine.Input.Bindings.Load(settings.Bindings, engine.Log.Warn);
    }
}
