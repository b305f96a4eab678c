using MouseHaven.Game;
using MouseHaven.Game.Shell;
using MouseHaven.Platform;
using MouseHaven.Platform.Ads;
using MouseHaven.Platform.Analytics;
using MouseHaven.Platform.Hosting;
using MouseHaven.Platform.Prefs;
using MouseHaven.Platform.Raylib;
using MouseHaven.Platform.Scripting;

namespace MouseHaven;

/// <summary>Checks the options, wires the engine's services and runs the loop in a window or headless.</summary>
public static class GameRunner
{
    public static string Version { get; } =
        typeof(GameRunner).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";

    public static int Run(GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        var sceneNames = Game.Scenes.SceneNames.All;
        if (!sceneNames.Contains(options.Scene))
        {
            stderr.WriteLine($"error: no scene named '{options.Scene}'; scenes are: {string.Join(", ", sceneNames)}");
            return 2;
        }

        // Content ships with the game: a broken file is a build fault, reported before any window opens.
        try
        {
            _ = Game.Content.ContentFiles.Shipped;
        }
        catch (Game.Content.ContentException e)
        {
            foreach (var fault in e.Problems)
            {
                stderr.WriteLine("error: content: " + fault);
            }

            return 1;
        }

        Script? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = Script.Load(scriptPath);
            }
            catch (ScriptError e)
            {
                stderr.WriteLine("error: " + e.Message);
                return 2;
            }
        }

        if (!options.Headless && RaylibWindow.DisplayProblem() is { } problem)
        {
            stderr.WriteLine("error: " + problem);
            return 2;
        }

        string dataDir;
        FileLog log;
        try
        {
            dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default(warn: stderr.WriteLine));
            Directory.CreateDirectory(dataDir);
            log = FileLog.Open(Path.Combine(dataDir, "log.txt"), stderr);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"error: cannot use data directory '{options.DataDir ?? "(default)"}': {e.Message}");
            return 2;
        }

        using (log)
        {
            if (options.Headless)
            {
                foreach (var (given, flag) in new[] { (options.ScreenshotPath is not null, "--screenshot"), (options.NoVsync, "--no-vsync"), (options.RunUnfocused, "--run-unfocused") })
                {
                    if (given)
                    {
                        log.Warn($"{flag} needs the window; ignored with --headless");
                    }
                }
            }

            // The benchmarks set their own level keys, which must not overwrite the player's progress.
            var prefs = options.BenchScene ? PreferenceStore.InMemory() : PreferenceStore.Open(dataDir, log.Warn);
            var settings = PreferenceStore.OpenDocument(dataDir, "settings.json", log.Warn);
            // Disposed before the log: it writes what is still queued, and may warn.
            using var analytics = new AnalyticsRecorder(Path.Combine(dataDir, "analytics.jsonl"), warn: log.Warn);
            return options.Headless
                ? RunHeadless(options, script, log, prefs, settings, analytics, stdout)
                : RunWindow(options, script, log, prefs, settings, analytics, stdout);
        }
    }

    private static Engine CreateEngine(GameOptions options, ILog log, PreferenceStore prefs, PreferenceStore settings, AnalyticsRecorder analytics, IAudioOutput? audio, bool headless)
    {
        var engine = new Engine(new EngineServices
        {
            Log = log,
            Prefs = prefs,
            Settings = settings,
            Analytics = analytics,
            Ads = new SimulatedAdsSdk { FillRate = options.BenchScene ? 0 : options.AdsFill, LatencySeconds = options.AdsLatency, Seed = options.Seed ?? 1, Warn = log.Warn },
            Clock = new SystemClock(),
            AudioOutput = audio,
            UrlOpener = headless ? null : new ProcessUrlOpener(log),
            Seed = options.Seed,
            Version = Version,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
        GameSetup.Register(engine);
        if (options.Bench is { } crates)
        {
            // The benchmark yard stays out of the scene flow: registered only when asked for.
            engine.Scenes.Register(Game.Scenes.BenchYard.SceneName, e => Game.Scenes.BenchYard.Build(e, crates));
            engine.Scenes.Load(Game.Scenes.BenchYard.SceneName);
        }
        else if (options.AnyCityBench)
        {
            engine.Scenes.Register(Game.Scenes.SceneNames.MainScene, Game.Scenes.BenchCity.Build);
            engine.Scenes.Load(Game.Scenes.SceneNames.MainScene);
        }
        else if (options.BenchHouse)
        {
            engine.Scenes.Register(Game.Scenes.SceneNames.CityJungleMode, Game.Scenes.BenchHouse.Build);
            engine.Scenes.Load(Game.Scenes.SceneNames.CityJungleMode);
        }
        else
        {
            engine.Scenes.Load(options.Scene);
        }
        return engine;
    }

    private static int RunHeadless(GameOptions options, Script? script, ILog log, PreferenceStore prefs, PreferenceStore settings, AnalyticsRecorder analytics, TextWriter stdout)
    {
        var engine = CreateEngine(options, log, prefs, settings, analytics, null, headless: true);
        var player = script is null ? null : new ScriptPlayer(script);
        var biter = options.BenchBite ? new Game.World.BenchBiter() : null;
        var host = new HeadlessHost(engine) { BeforeFrame = e => Before(e, player, biter) };
        var loop = new HostLoop(host, options.Frames, options.StatsFrom) { Playing = BenchPlaying(options, engine) };
        loop.Run();
        return Finish(engine, prefs, loop.Stats, options, stdout);
    }

    private static int RunWindow(GameOptions options, Script? script, ILog log, PreferenceStore prefs, PreferenceStore settings, AnalyticsRecorder analytics, TextWriter stdout)
    {
        // Compiled on a worker while the window opens and the splash plays: a screen's first frame then runs code
        // that is ready, not code that waits for the JIT.
        _ = CodeWarmUp.Start([typeof(GameSetup).Assembly, typeof(Engine).Assembly, .. RaylibWindow.CodeAssemblies]);

        // The window opens as the player's settings ask, unless the command line says otherwise.
        var chosen = SettingsStore.Load(settings, log.Warn);
        bool defaultSize = options.Width == new GameOptions().Width && options.Height == new GameOptions().Height;
        bool fullScreen = options.FullScreen || chosen.WindowMode == SettingsStore.Fullscreen;
        using var window = new RaylibWindow(defaultSize ? chosen.Width : options.Width, defaultSize ? chosen.Height : options.Height, fullScreen, vsync: !options.NoVsync && chosen.Vsync, log: log.Warn);
        using var audio = new RaylibAudio(log.Info);
        var engine = CreateEngine(options, log, prefs, settings, analytics, audio, headless: false);
        engine.Screen.FullScreen = fullScreen;
        var player = script is null ? null : new ScriptPlayer(script);
        var biter = options.BenchBite ? new Game.World.BenchBiter() : null;
        var host = new WindowHost(window, engine)
        {
            BeforeFrame = e => Before(e, player, biter),
            PauseWhenUnfocused = !options.RunUnfocused,
            ScreenshotPath = options.ScreenshotPath is { } p ? Path.GetFullPath(p) : null,
        };
        var loop = new HostLoop(host, options.Frames, options.StatsFrom) { Playing = BenchPlaying(options, engine) };
        try
        {
            loop.Run();
        }
        catch (IOException e)
        {
            log.Error($"cannot save the screenshot: {e.Message}");
            prefs.Flush();
            settings.Flush();
            return 1;
        }

        return Finish(engine, prefs, loop.Stats, options, stdout);
    }

    // A benchmark's figures are split into its opening (loading, the flight, the first box) and its play.
    private static Func<bool>? BenchPlaying(GameOptions options, Engine engine) =>
        options.AnyCityBench ? () => Game.Scenes.BenchCity.Playing(engine)
        : options.BenchHouse ? () => Game.Scenes.BenchHouse.Playing(engine)
        : null;

    // A script's input first; the bite benchmark's keys are added to it.
    private static void Before(Engine engine, ScriptPlayer? player, Game.World.BenchBiter? biter)
    {
        player?.Apply(engine);
        biter?.Apply(engine);
    }

    private static int Finish(Engine engine, PreferenceStore prefs, FrameStats stats, GameOptions options, TextWriter stdout)
    {
        prefs.Flush();
        engine.Settings.Flush();
        if (options.Stats)
        {
            stdout.WriteLine(stats.ToJson(engine.Scenes.ActiveSceneName));
        }

        return 0;
    }
}
