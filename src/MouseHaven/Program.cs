/*
 * Declares the command line, checks it and starts the game with the result. Run builds the options
 * with Flag, Whole and Number, parses the arguments, and looks for a mistake in three ways: a
 * value after a switch, a value left out, and the parser's own errors. The first one found is
 * printed as a single line and nothing starts; otherwise the parsed command is invoked, which
 * calls GameRunner.Run or prints the help or version.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using MouseHaven.Platform.Hosting;

namespace MouseHaven;

public static class Program
{
    /// <summary>
    /// Only the console is bound here; Run takes its writers as parameters, so a caller can capture
    /// what is printed.
    /// </summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Parses the command line and runs the game; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var headless = Flag("--headless", "Run without a window, GPU or sound, at a fixed frame time");
        // Null when the flag is absent, which differs from a given 0; the other Whole and Number
        // options work the same way, and their defaults are filled in where GameOptions is built.
        var frames = Whole("--frames", "Quit after N frames", "a number of frames, 0 or more", min: 0);
        var scene = new Option<string>("--scene") { Description = "Start in this scene", HelpName = "NAME", DefaultValueFactory = _ => "MainMenu" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Where prefs.json, settings.json, analytics.jsonl and log.txt live", HelpName = "DIR" };
        // The lowest int as minimum means that a negative seed is accepted too.
        var seed = Whole("--seed", "Seed the random source", "a whole number", min: int.MinValue);
        var script = new Option<string?>("--script") { Description = "Drive the game from a file of timed steps", HelpName = "FILE" };
        var scenario = new Option<string?>("--scenario") { Description = "Play a playthrough by name, drawn in the window (\"list\" prints the names)", HelpName = "NAME" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame before quitting (window only)", HelpName = "FILE" };
        var stats = Flag("--stats", "Print frame statistics as one JSON line on exit");
        var statsFrom = Number("--stats-from", "Leave the frames of the first X seconds since launch out of --stats", "a number of seconds from 0 to 86400", 0, 86400);
        var fullscreen = Flag("--fullscreen", "Open the window full screen");
        var width = Whole("--width", "Window width in pixels (bounded to the screen)", "a width in pixels, 320 or more", min: 320);
        var height = Whole("--height", "Window height in pixels (bounded to the screen)", "a height in pixels, 200 or more", min: 200);
        var noVsync = Flag("--no-vsync", "Draw frames as fast as possible, with no frame cap (for benchmarks)");
        var bench = Whole("--bench", "Open the benchmark yard with N static crates and N/10 walking mice", "a positive whole number of crates, such as --bench 500", min: 1);
        var benchCity = Flag("--bench-city", "Open MainScene in quest 8 with every enemy group switched on (a benchmark; the save is left alone)");
        var benchBite = Flag("--bench-bite", "As --bench-city, with the minimap shown and furious bites played back to back (a benchmark)");
        var benchHouse = Flag("--bench-house", "Open CityJungleMode in level 10 with the cat and people walking (a benchmark; the save is left alone)");
        var runUnfocused = Flag("--run-unfocused", "Keep the game's time running while the window is minimised or unfocused");
        var adsFill = Number("--ads-fill", "Chance that an ad request fills (0: a game with no ads)", "a number from 0 to 1", 0, 1);
        var adsLatency = Number("--ads-latency", "Seconds an ad request takes to answer", "a number of seconds from 0 to 60", 0, 60);

        // A new option has to be added in several places: this list, so that it is parsed; the
        // GameOptions below, so that it has an effect; and either the valued table or the switch
        // list further down, so that its mistakes get a clear message.
        var root = new RootCommand("MouseHaven: a mouse, its family, a city and a house.")
        {
            headless, frames, scene, dataDir, seed, script, scenario, screenshot, stats, statsFrom, fullscreen, width, height, noVsync, runUnfocused, bench, benchCity, benchBite, benchHouse, adsFill, adsLatency,
        };
        // The game's own version, the project's, whichever program hosts this code.
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion(stdout);
        // Only stored here; it runs at Invoke, once the arguments have passed the checks. The
        // fallbacks apply to null alone, so --ads-fill 0 stays 0. Those for width and height
        // matter to GameRunner, which compares them with GameOptions' defaults to tell whether a
        // size was given.
        root.SetAction(parsed => GameRunner.Run(
            new GameOptions
            {
                Headless = parsed.GetValue(headless),
                Frames = parsed.GetValue(frames),
                Scene = parsed.GetValue(scene) ?? "MainMenu",
                DataDir = parsed.GetValue(dataDir),
                Seed = parsed.GetValue(seed),
                ScriptPath = parsed.GetValue(script),
                Scenario = parsed.GetValue(scenario),
                ScreenshotPath = parsed.GetValue(screenshot),
                Stats = parsed.GetValue(stats),
                StatsFrom = parsed.GetValue(statsFrom) ?? 0,
                FullScreen = parsed.GetValue(fullscreen),
                Width = parsed.GetValue(width) ?? 1280,
                Height = parsed.GetValue(height) ?? 720,
                NoVsync = parsed.GetValue(noVsync),
                RunUnfocused = parsed.GetValue(runUnfocused),
                Bench = parsed.GetValue(bench),
                BenchCity = parsed.GetValue(benchCity),
                BenchBite = parsed.GetValue(benchBite),
                BenchHouse = parsed.GetValue(benchHouse),
                AdsFill = parsed.GetValue(adsFill) ?? 1,
                AdsLatency = parsed.GetValue(adsLatency) ?? 0.8,
            },
            stdout,
            stderr));

        // Parsing collects errors instead of throwing, so the checks below can put a plainer
        // message ahead of them. The table pairs each option that takes a value with the words
        // used when the value is missing.
        var result = root.Parse(args);
        (Option, string)[] valued =
        [
            (frames, "a number of frames, 0 or more"), (scene, "a scene name"), (dataDir, "a folder"), (seed, "a whole number"),
            (script, "a file of steps"), (scenario, "a scenario name, or list"), (screenshot, "a PNG file to write"), (width, "a width in pixels"), (height, "a height in pixels"),
            (bench, "a positive whole number of crates"), (adsFill, "a number from 0 to 1"), (adsLatency, "a number of seconds from 0 to 60"),
            (statsFrom, "a number of seconds from 0 to 86400"),
        ];
        // The order decides which message is shown, and each check runs only if the one before
        // found nothing. For "--frames --stats" the switch check passes, then MissingValue answers
        // "--frames needs a value: a number of frames, 0 or more".
        var problem = ValueAfterSwitch(args, [headless, stats, fullscreen, noVsync, runUnfocused, benchCity, benchBite, benchHouse]) ?? MissingValue(args, valued) ??
            (result.Errors.Count > 0 ? result.Errors[0].Message : null);
        if (problem is not null)
        {
            // One line that says what was expected; the full help is one flag away.
            stderr.WriteLine("error: " + Quoting.Excerpt(problem, 200));
            stderr.WriteLine("Run with --help to see the options.");
            // The same code GameRunner returns for options it refuses.
            return 2;
        }

        return result.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
    }

    // The game takes no positional words, so a word after a switch (or "--switch=value") was meant as its value.
    private static string? ValueAfterSwitch(string[] args, Option<bool>[] switches)
    {
        for (var i = 0; i < args.Length; i++)
        {
            foreach (var option in switches)
            {
                var name = option.Name;
                // The "=" is part of the match, so "--stats-from=3" is not taken for --stats. For
                // "--stats=yes" the name has 7 characters and the slice from 8 leaves "yes".
                if (args[i].StartsWith(name + "=", StringComparison.Ordinal))
                {
                    return $"{name} is a switch and takes no value, not '{args[i][(name.Length + 1)..]}'";
                }

                // Only a word without a leading dash counts as a stray value: "--headless 5" is
                // refused here, while "--headless --frames 5" passes. The length test comes first,
                // so a switch at the end reads nothing past the array.
                if (args[i] == name && i + 1 < args.Length && !args[i + 1].StartsWith('-'))
                {
                    return $"{name} is a switch and takes no value, not '{args[i + 1]}'";
                }
            }
        }

        return null;
    }

    // "--frames" last or followed by another option: say so, rather than taking the option as the value.
    private static string? MissingValue(string[] args, (Option Option, string Expected)[] valued)
    {
        for (var i = 0; i < args.Length; i++)
        {
            foreach (var (option, expected) in valued)
            {
                // Two dashes mark the next option, not one, so "--seed -5" keeps its negative
                // number. The end of the array is tested first, which guards the read of the next
                // word. The "--name=value" form does not match and is left to the parser.
                if (args[i] == option.Name && (i + 1 == args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                {
                    return $"{option.Name} needs a value: {expected}";
                }
            }
        }

        return null;
    }

    // A switch takes no value, so "--no-vsync 3" is an error rather than a silently ignored word.
    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    // Invariant digits with a point ("0.5", never "0,5"), within the range; NaN and infinities are refused.
    private static Option<double?> Number(string name, string description, string expected, double min, double max) =>
        new(name)
        {
            Description = description,
            HelpName = "X",
            CustomParser = result =>
            {
                // With no token the text is empty, which fails to parse and ends in the same error
                // as a bad number.
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                // The styles allow a sign and a point but no exponent, spaces or thousands
                // separators, so "1e3" and "1,000" are refused. Both ends of the range are
                // accepted, and since a comparison with NaN is false, the range test refuses that
                // as well.
                if (double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
                {
                    return value;
                }

                result.AddError($"{name} expects {expected}, not '{Quoting.Excerpt(text)}'");
                // This null does not turn into a default: the recorded error makes Run stop before
                // the action reads any value.
                return null;
            },
        };

    /// <summary>
    /// As Number, but for an int with only a lower bound.
    /// </summary>
    private static Option<int?> Whole(string name, string description, string expected, int min) =>
        new(name)
        {
            Description = description,
            HelpName = "N",
            CustomParser = result =>
            {
                var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                // A number too large for an int fails here like any other bad text: "--frames
                // 3000000000" is refused, not wrapped. So is "5.0", as no decimal point is
                // allowed.
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
                {
                    return value;
                }

                result.AddError($"{name} expects {expected}, not '{Quoting.Excerpt(text)}'");
                return null;
            },
        };

    /// <summary>
    /// Stands in for the library's own version action and prints GameRunner.Version to the writer
    /// that Run was given, so the game itself is not started.
    /// </summary>
    private sealed class PrintVersion(TextWriter stdout) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            stdout.WriteLine(GameRunner.Version);
            return 0;
        }
    }
}
