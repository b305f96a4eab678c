using System.Globalization;
using MouseHaven.Game.Scenarios;
using MouseHaven.Platform;
using MouseHaven.Platform.Raylib;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace MouseHaven;

/// <summary>Plays one playthrough as the tests do, its every frame drawn in the window (or headless, drawn nowhere):
/// the same runs, stores, fixed frame time and inputs, so what fails in a test fails the same way here.</summary>
internal static class ScenarioWatch
{
    private const int LogTail = 15;

    /// <summary>Runs the case; 0 when it passed (or ran its --frames), 1 when a step failed or the window closed.</summary>
    public static int Play(GameOptions options, Playthrough playthrough, ILog log)
    {
        log.Info($"scenario {playthrough.Name}: started");
        // The layout the runs are built for: the window shows the run's own screen, which the window never resizes.
        using var window = options.Headless ? null : new RaylibWindow(1280, 720, fullscreen: false, vsync: !options.NoVsync, log: log.Warn) { Uncapped = options.NoVsync };
        GameRun? current = null;
        var frames = 0;
        string? stopped = null;
        var closed = false;
        GameRun.Watch = run =>
        {
            current = run;
            run.Host.AfterFrame = engine =>
            {
                frames++;
                var last = options.Frames is { } limit && frames >= limit;
                window?.Render(engine, last ? Shot(options) : null, out _);
                if (stopped is null && window is { CloseRequested: true })
                {
                    closed = true;
                    stopped = "the window was closed";
                }

                if (stopped is null && last)
                {
                    stopped = $"it ran its {frames} frames";
                }

                if (stopped is not null)
                {
                    throw new StoppedException();
                }
            };
        };

        Exception? failure = null;
        try
        {
            playthrough.Run(new Output(log));
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            GameRun.Watch = null;
        }

        if (window is not null && current is not null && stopped is null && Shot(options) is { } shot)
        {
            // The end as it stands, drawn once more to be saved.
            window.Render(current.Engine, shot, out _);
        }

        var where = current is null ? "" : string.Create(CultureInfo.InvariantCulture, $" in scene '{current.Scene}' at game time {current.Engine.Time.UnscaledNow:0.000} s, frame {current.Engine.Time.FrameCount}");
        if (stopped is not null)
        {
            log.Info($"scenario {playthrough.Name}: stopped before its end{where}: {stopped}");
            return closed ? 1 : 0;
        }

        if (failure is null)
        {
            log.Info($"scenario {playthrough.Name}: passed{where}");
            return 0;
        }

        // A scenario's own failure names its step, the scene, the time and the log's tail; anything else is told here.
        log.Error($"scenario {playthrough.Name} failed: " + (failure is XunitException ? failure.Message : Told(failure, where, current)));
        return 1;
    }

    private static string? Shot(GameOptions options) => options.ScreenshotPath is { } path ? Path.GetFullPath(path) : null;

    private static string Told(Exception failure, string where, GameRun? run)
    {
        var lines = new List<string> { $"{failure.GetType().Name}: {failure.Message}{where}" };
        if (run is not null)
        {
            lines.Add("  last log lines:");
            lines.AddRange(run.Log.Lines.Skip(Math.Max(0, run.Log.Lines.Count - LogTail)).Select(static l => "    " + l));
        }

        lines.Add(failure.StackTrace ?? "");
        return string.Join(Environment.NewLine, lines);
    }

    // Thrown from the frame hook to end the playthrough where it stands.
    private sealed class StoppedException : Exception;

    // What a playthrough writes to its test output goes to the log.
    private sealed class Output(ILog log) : ITestOutputHelper
    {
        public void WriteLine(string message) => log.Info("scenario: " + message);

        public void WriteLine(string format, params object[] args) => log.Info("scenario: " + string.Format(CultureInfo.InvariantCulture, format, args));
    }
}
