using MouseHaven.Game.Content;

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
        var window = ApplyWindow(engine.Screen, settings, null);
        var warned = new HashSet<string>();
        ApplyLanguage(engine, settings, warned);
        settings.Changed += () =>
        {
            Apply(engine, settings);
            window = ApplyWindow(engine.Screen, settings, window);
            ApplyLanguage(engine, settings, warned);
        };
    }

    // The window follows its settings when they change, not on every change of another setting: F5 switches
    // full screen on the screen alone, and a volume step must not take that back.
    private static (string Mode, int Width, int Height) ApplyWindow(Screen screen, SettingsStore settings, (string Mode, int Width, int Height)? applied)
    {
        var wanted = (settings.WindowMode, settings.Width, settings.Height);
        if (applied?.Mode != wanted.WindowMode)
        {
            screen.FullScreen = settings.WindowMode == SettingsStore.Fullscreen;
            screen.Borderless = settings.WindowMode == SettingsStore.Borderless;
        }

        if (applied is not { } was || was.Width != wanted.Width || was.Height != wanted.Height)
        {
            screen.WindowWidth = settings.Width;
            screen.WindowHeight = settings.Height;
        }

        return wanted;
    }

    // A new language shows at once: the open scene's labels are put into it, and what is built or shown later
    // reads the run's texts in it. A text the language lacks shows in English, with one warning per language.
    private static void ApplyLanguage(Engine engine, SettingsStore settings, HashSet<string> warned)
    {
        var content = ContentFiles.BaseOf(engine);
        var wanted = GameLanguage.Resolve(settings.Language);
        var was = ContentFiles.LanguageOf(engine);
        if (wanted == was)
        {
            return;
        }

        ContentFiles.UseLanguage(engine, wanted);
        if (content.Translations.TryGetValue(wanted, out var translation) && translation.Missing.Count > 0 && warned.Add(wanted))
        {
            engine.Log.Warn($"texts: {translation.Missing.Count} texts have no {wanted} translation ({string.Join(", ", translation.Missing.Take(3))}{(translation.Missing.Count > 3 ? ", ..." : "")}); they show in English");
        }

        TextRelabel.Apply(engine, content.Table(was), content.Table(wanted));
        Monetisation.AdCreatives.Hand(engine);
    }

    private static void Apply(Engine engine, SettingsStore settings)
    {
        engine.Audio.MusicVolume = settings.MusicVolume;
        engine.Audio.EffectsVolume = settings.EffectsVolume;
        var screen = engine.Screen;
        screen.Vsync = settings.Vsync;
        screen.PauseWhenUnfocused = settings.PauseOnFocusLoss;
        engine.Ui.TextScale = settings.TextSize / 100f;
        screen.RenderScale = settings.RenderScale;

        // Checked when the file was read, so nothing is left to warn about.
        engine.Input.Bindings.Load(settings.Bindings, engine.Log.Warn);
    }
}
