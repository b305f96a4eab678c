/*
 * Turns a set of options into one run of the game and gives back an exit code. Run first refuses
 * what it cannot use, then opens the data directory and its log, and from there hands over to a
 * playthrough, a headless host or a window. The last two share one path: CreateEngine builds the
 * engine and loads the first scene, HostLoop drives the frames with Before run ahead of them, and
 * Finish writes the stores and the statistics. An exception that escapes this path ends in
 * Crashed, which saves the stores and reports.
 */
using System.Runtime.InteropServices;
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

    /// <summary>
    /// Exit codes: 0 for a run that ended normally or a printed list, 1 for broken content, a
    /// crash, a screenshot that could not be saved or a failed playthrough, 2 for options or
    /// surroundings the game cannot start with.
    /// </summary>
    public static int Run(GameOptions options, TextWriter stdout, TextWriter stderr)
    {
        var sceneNames = Game.Scenes.SceneNames.All;
        // The name is checked whatever else is asked for, so a wrong --scene is refused even when
        // a scenario or a benchmark would pick its own scene.
        if (!sceneNames.Contains(options.Scene))
        {
            stderr.WriteLine($"error: no scene named '{options.Scene}'; scenes are: {string.Join(", ", sceneNames)}");
            return 2;
        }

        // Content ships with the game: a broken file is a build fault, reported before any window opens.
        try
        {
            // The value is dropped: the read is made for the ContentException it may throw, which
            // holds a list of problems, so one run reports them all.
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

        Game.Scenarios.Playthrough? playthrough = null;
        if (options.Scenario is { } wanted)
        {
            // A catalog given in the options takes the place of the shipped one, both for "list"
            // and for the search by name.
            var catalog = options.Playthroughs ?? Game.Scenarios.PlaythroughCatalog.Shipped;
            // "list" is taken as a request before any search, so a playthrough of that name could
            // not be started. It returns before the data directory is touched.
            if (wanted == "list")
            {
                foreach (var known in catalog.All)
                {
                    stdout.WriteLine(known.Name);
                }

                return 0;
            }

            playthrough = catalog.Find(wanted);
            if (playthrough is null)
            {
                stderr.WriteLine($"error: no scenario named '{Quoting.Excerpt(wanted, 200)}'; --scenario list prints the names");
                return 2;
            }

            if (options.ScriptPath is not null || options.Bench is not null || options.BenchScene)
            {
                stderr.WriteLine("error: --scenario plays its own game and inputs; it cannot be combined with --script or a benchmark");
                return 2;
            }
        }

        Script? script = null;
        // Loaded before the data directory and the window exist, so a script that cannot be read
        // ends the run with 2 and leaves nothing behind.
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

        // Headless is tested first, so a machine without a display is not asked about one when no
        // window is wanted.
        if (!options.Headless && RaylibWindow.DisplayProblem() is { } problem)
        {
            stderr.WriteLine("error: " + problem);
            return 2;
        }

        string dataDir;
        FileLog log;
        try
        {
            // Made absolute once, so every file built from it below stays in the same place
            // whatever the current directory becomes. A path the system refuses throws here and is
            // reported with the text the user gave, or "(default)".
            dataDir = Path.GetFullPath(options.DataDir ?? DataDirectory.Default(warn: stderr.WriteLine));
            Directory.CreateDirectory(dataDir);
            log = FileLog.Open(Path.Combine(dataDir, "log.txt"), stderr);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"error: cannot use data directory '{options.DataDir ?? "(default)"}': {e.Message}");
            return 2;
        }

        // The log encloses everything that follows, because the playthrough, the stores, the
        // analytics and the crash handler all write to it. It closes on each way out of the block.
        using (log)
        {
            log.Info($"MouseHaven {Version} ({RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture})");
            // Asked before this run can write a report of its own, so what is found here belongs
            // to an earlier run.
            if (CrashReport.TakePending(dataDir) is { } lastCrash)
            {
                log.Warn($"the last run crashed; its report is {lastCrash}");
            }

            if (options.Headless)
            {
                // Flags that mean nothing without a window only earn a warning each, and the run
                // goes on; the tuple's first part says whether the flag was given.
                foreach (var (given, flag) in new[] { (options.ScreenshotPath is not null, "--screenshot"), (options.NoVsync, "--no-vsync"), (options.RunUnfocused, "--run-unfocused") })
                {
                    if (given)
                    {
                        log.Warn($"{flag} needs the window; ignored with --headless");
                    }
                }
            }

            if (playthrough is not null)
            {
                // A playthrough keeps its stores in memory, so the player's save and settings are left alone.
                return ScenarioWatch.Play(options, playthrough, log);
            }

            // The benchmarks set their own level keys, which must not overwrite the player's progress.
            var prefs = options.BenchScene ? PreferenceStore.InMemory() : PreferenceStore.Open(dataDir, log.Warn);
            // Opened from disk even for a benchmark, unlike the preferences above, so a
            // benchmark's window still follows the player's saved size and vsync where no flag
            // overrides them.
            var settings = PreferenceStore.OpenDocument(dataDir, "settings.json", log.Warn);
            // Disposed before the log: it writes what is still queued, and may warn.
            using var analytics = new AnalyticsRecorder(Path.Combine(dataDir, "analytics.jsonl"), warn: log.Warn);
            // Filled through the callback as soon as the engine exists, since the two run methods
            // return only an exit code. It stays null when building the engine is what failed.
            // RunWindow's window and audio are already disposed when the catch block runs, so the
            // handler only asks the engine for its scene name.
            Engine? running = null;
            try
            {
                return options.Headless
                    ? RunHeadless(options, script, log, prefs, settings, analytics, stdout, e => running = e)
                    : RunWindow(options, script, log, prefs, settings, analytics, stdout, e => running = e);
            }
            catch (Exception crash)
            {
                // A component's exception is logged by the engine and the game goes on; one that reaches here ends it.
                return Crashed(crash, dataDir, log, [prefs, settings], running, stderr);
            }
        }
    }

    // The store first, so what the player did is kept whatever else fails; then the report, then one line about it.
    private static int Crashed(Exception crash, string dataDir, FileLog log, PreferenceStore[] stores, Engine? engine, TextWriter stderr)
    {
        try
        {
            var now = DateTime.Now;
            // Save runs while the arguments are evaluated, before Text is entered, so a failure in
            // Text comes after the stores were flushed. The scene name goes in as a function,
            // which gives null when there is no engine.
            var text = CrashReport.Text(Version, () => engine?.Scenes.ActiveSceneName, log.Tail(), crash, now, Save(stores));
            var summary = Quoting.Excerpt($"{crash.GetType().Name}: {crash.Message}", 200);
            try
            {
                // Write is called while the message is being built, so if it throws, this line
                // logs nothing and the catch below logs the other message instead.
                log.Error($"the game crashed ({summary}); the report is {CrashReport.Write(dataDir, text, now)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The final dot is trimmed because the message sits in brackets inside a longer
                // sentence. The report then goes to stderr whole, so it is not lost with the file.
                log.Error($"the game crashed ({summary}); its report cannot be written to {dataDir} ({e.Message.TrimEnd('.')}), so here it is:");
                stderr.Write(text);
            }
        }
        catch (Exception second)
        {
            // Whatever broke the report, the crash itself is still told.
            stderr.WriteLine("error: the game crashed: " + Describe(crash));
            stderr.WriteLine("error: and its report could not be made: " + Describe(second));
        }

        return 1;
    }

    /// <summary>
    /// ToString can be overridden and may itself throw, which would escape the last handler; then
    /// the type's name has to do. FullName may be null, hence the last fallback.
    /// </summary>
    private static string Describe(Exception e)
    {
        try
        {
            return e.ToString();
        }
        catch (Exception)
        {
            return e.GetType().FullName ?? "an exception";
        }
    }

    /// <summary>
    /// Flushes each store in its own try, so one that throws does not keep the next from being
    /// written. The returned text goes into the crash report.
    /// </summary>
    private static string Save(PreferenceStore[] stores)
    {
        var faults = new List<string>();
        foreach (var store in stores)
        {
            try
            {
                store.Flush();
            }
            catch (Exception e)
            {
                faults.Add($"{e.GetType().Name}: {e.Message}");
            }
        }

        // A failed write has already said why in the log.
        var unsaved = stores.Count(s => s.IsDirty);
        // A store can fail by throwing or by staying dirty, so both are checked. With two stores,
        // one still dirty after throwing an IOException "disk full", this gives "1 of 2 files not
        // saved (see the log above); IOException: disk full".
        return unsaved == 0 && faults.Count == 0 ? "saved" : $"{unsaved} of {stores.Length} files not saved (see the log above){string.Concat(faults.Select(f => "; " + f))}";
    }

    private static Engine CreateEngine(GameOptions options, ILog log, PreferenceStore prefs, PreferenceStore settings, AnalyticsRecorder analytics, IAudioOutput? audio, bool headless)
    {
        // Without --seed the ads still get seed 1, while the engine is given null. A benchmark
        // sets the fill rate to 0, whatever --ads-fill says. Headless runs have neither sound nor
        // a way to open a URL.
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
        // The first match wins: --bench goes before the city, the city before the house, and
        // options.Scene is used only when none of them is asked for.
        if (options.Bench is { } crates)
        {
            // The benchmark yard stays out of the scene flow: registered only when asked for.
            engine.Scenes.Register(Game.Scenes.BenchYard.SceneName, e => Game.Scenes.BenchYard.Build(e, crates));
            engine.Scenes.Load(Game.Scenes.BenchYard.SceneName);
        }
        else if (options.AnyCityBench)
        {
            // The benchmark's builder is registered under the name MainScene, so loading that name
            // builds the benchmark city. The house below does the same with CityJungleMode.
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

    private static int RunHeadless(GameOptions options, Script? script, ILog log, PreferenceStore prefs, PreferenceStore settings, AnalyticsRecorder analytics, TextWriter stdout, Action<Engine> started)
    {
        var engine = CreateEngine(options, log, prefs, settings, analytics, null, headless: true);
        // Handed over before the first frame, so a crash inside the loop can be reported with the
        // scene it happened in.
        started(engine);
        var player = script is null ? null : new ScriptPlayer(script);
        var biter = options.BenchBite ? new Game.World.BenchBiter() : null;
        var host = new HeadlessHost(engine) { BeforeFrame = e => Before(e, player, biter, options.FrameHook) };
        var loop = new HostLoop(host, options.Frames, options.StatsFrom) { Playing = BenchPlaying(options, engine) };
        loop.Run();
        return Finish(engine, prefs, loop.Stats, options, stdout);
    }

    private static int RunWindow(GameOptions options, Script? script, ILog log, PreferenceStore prefs, PreferenceStore settings, AnalyticsRecorder analytics, TextWriter stdout, Action<Engine> started)
    {
        // Compiled on a worker while the window opens and the splash plays: a screen's first frame then runs code
        // that is ready, not code that waits for the JIT.
        _ = CodeWarmUp.Start([typeof(GameSetup).Assembly, typeof(Engine).Assembly, .. RaylibWindow.CodeAssemblies]);

        // The window opens as the player's settings ask, unless the command line says otherwise.
        var chosen = SettingsStore.Load(settings, log.Warn);
        // A size counts as given when it differs from the defaults of GameOptions, so the
        // fallbacks in Program must equal those defaults or the saved size would never be used. If
        // one side differs, both come from the options: --width 1600 alone keeps the default
        // height, not the saved one.
        bool defaultSize = options.Width == new GameOptions().Width && options.Height == new GameOptions().Height;
        // Either source can ask for full screen. Vsync below is the opposite: it needs the
        // player's setting on and --no-vsync absent.
        bool fullScreen = options.FullScreen || chosen.WindowMode == SettingsStore.Fullscreen;
        using var window = new RaylibWindow(defaultSize ? chosen.Width : options.Width, defaultSize ? chosen.Height : options.Height, fullScreen, vsync: !options.NoVsync && chosen.Vsync, log: log.Warn) { Uncapped = options.NoVsync };
        window.Renderer.Log = log.Info;
        using var audio = new RaylibAudio(log.Info);
        var engine = CreateEngine(options, log, prefs, settings, analytics, audio, headless: false);
        started(engine);
        // Tells the engine how the window was really opened, since the flag may have overruled the
        // saved setting.
        engine.Screen.FullScreen = fullScreen;
        var player = script is null ? null : new ScriptPlayer(script);
        var biter = options.BenchBite ? new Game.World.BenchBiter() : null;
        var host = new WindowHost(window, engine)
        {
            BeforeFrame = e => Before(e, player, biter, options.FrameHook),
            PauseWhenUnfocused = !options.RunUnfocused,
            ScreenshotPath = options.ScreenshotPath is { } p ? Path.GetFullPath(p) : null,
        };
        if (options.Stats)
        {
            // Setting this is a request; the driver may not support it, so CountsFragments is read
            // back and a count that stays 0 is explained in the log.
            window.Renderer.CountFragments = true;
            if (!window.Renderer.CountsFragments)
            {
                log.Info($"stats: fragments stays 0, the driver cannot count them: {window.Renderer.FragmentSource}");
            }
        }

        var loop = new HostLoop(host, options.Frames, options.StatsFrom) { Playing = BenchPlaying(options, engine) };
        // An IOException here is reported as a failed screenshot, not a crash. The return skips
        // both Finish and Crashed, so the stores are flushed by hand and no statistics are
        // printed; other exceptions go on to Run.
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
    private static void Before(Engine engine, ScriptPlayer? player, Game.World.BenchBiter? biter, Action<Engine>? hook)
    {
        player?.Apply(engine);
        biter?.Apply(engine);
        // Last, so the caller's hook sees the frame after the script and the biter have acted on
        // it.
        hook?.Invoke(engine);
    }

    /// <summary>
    /// The normal end of both hosts. It still runs inside Run's try, so a flush that throws here is
    /// handled as a crash and returns 1.
    /// </summary>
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
