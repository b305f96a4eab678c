using System.Diagnostics;

namespace MouseHaven.Platform.Hosting;

/// <summary>Runs the engine with no window and no GPU at a fixed frame time, so runs repeat exactly.</summary>
public sealed class HeadlessHost(Engine engine, float frameSeconds = 1f / 60f) : IGameHost
{
    public Engine Engine { get; } = engine;

    public float FrameSeconds { get; } = frameSeconds;

    /// <summary>Called before each frame (scripts feed input here).</summary>
    public Action<Engine>? BeforeFrame { get; set; }

    /// <summary>Called after each <see cref="Step()"/> (a scenario watched in the window draws the frame here).</summary>
    public Action<Engine>? AfterFrame { get; set; }

    bool IGameHost.CloseRequested => false;

    public void Simulate()
    {
        BeforeFrame?.Invoke(Engine);
        Engine.Frame(FrameSeconds);
    }

    // Nothing to show: the frame's work ends with its simulation.
    FramePresented IGameHost.Present(bool last) => new(Stopwatch.GetTimestamp(), 0, 0);

    /// <summary>Runs one frame and returns the milliseconds the loop spent on it.</summary>
    public double Step()
    {
        var start = Stopwatch.GetTimestamp();
        Simulate();
        var spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        AfterFrame?.Invoke(Engine);
        return spent;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames covering this many unscaled seconds.</summary>
    public void Seconds(double seconds) => Step((int)Math.Ceiling((seconds / FrameSeconds) - 1e-6));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool Until(Func<bool> condition, double maxSeconds = 30)
    {
        var limit = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }
}
