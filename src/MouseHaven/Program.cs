using System.CommandLine;

namespace MouseHaven;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Parses the command line and runs the game; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, GPU or sound, at a fixed frame time" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames" };
        var scene = new Option<string>("--scene") { Description = "Start in this scene", DefaultValueFactory = _ => "MainMenu" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Where prefs.json, analytics.jsonl and log.txt live" };
        var seed = new Option<int?>("--seed") { Description = "Seed the random source" };
        var script = new Option<string?>("--script") { Description = "Drive the game from a file of timed steps" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame before quitting (window only)" };
        var stats = new Option<bool>("--stats") { Description = "Print frame-time statistics as one JSON line on exit" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open the window full screen" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 720 };
        var bench = new Option<int?>("--bench")
        {
            Description = "Open the benchmark yard with N static crates and N/10 walking mice",
            CustomParser = r => int.TryParse(r.Tokens.Count == 1 ? r.Tokens[0].Value : null, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0
                ? n
                : Fail(r, "--bench expects a positive whole number of crates, such as --bench 500"),
        };

        var root = new RootCommand("MouseHaven: a mouse, its family, a city and a house.")
        {
            headless, frames, scene, dataDir, seed, script, screenshot, stats, fullscreen, width, height, bench,
        };
        root.SetAction(parsed =>
        {
            if (parsed.GetValue(frames) is < 0)
            {
                stderr.WriteLine("error: --frames must be 0 or more");
                return 2;
            }

            if (parsed.GetValue(width) < 320 || parsed.GetValue(height) < 200)
            {
                stderr.WriteLine("error: --width and --height must be at least 320 x 200");
                return 2;
            }

            return GameRunner.Run(
                new GameOptions
                {
                    Headless = parsed.GetValue(headless),
                    Frames = parsed.GetValue(frames),
                    Scene = parsed.GetValue(scene) ?? "MainMenu",
                    DataDir = parsed.GetValue(dataDir),
                    Seed = parsed.GetValue(seed),
                    ScriptPath = parsed.GetValue(script),
                    ScreenshotPath = parsed.GetValue(screenshot),
                    Stats = parsed.GetValue(stats),
                    FullScreen = parsed.GetValue(fullscreen),
                    Width = parsed.GetValue(width),
                    Height = parsed.GetValue(height),
                    Bench = parsed.GetValue(bench),
                },
                stdout,
                stderr);
        });

        static int? Fail(System.CommandLine.Parsing.ArgumentResult r, string message)
        {
            r.AddError(message);
            return null;
        }

        var config = new InvocationConfiguration { Output = stdout, Error = stderr };
        return root.Parse(args).Invoke(config);
    }
}
