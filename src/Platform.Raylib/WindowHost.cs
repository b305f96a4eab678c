using MouseHaven.Platform.Hosting;

namespace MouseHaven.Platform.Raylib;

/// <summary>Runs the engine in the raylib window: real frame times, input from the window, and a pause of
/// the game's time while the window is minimised or has lost the focus.</summary>
public sealed class WindowHost(RaylibWindow window, Engine engine) : IGameHost
{
    private bool first = true;

    public Engine Engine { get; } = engine;

    public RaylibWindow Window { get; } = window;

    /// <summary>Called after input is sampled and before each frame (scripts feed input here).</summary>
    public Action<Engine>? BeforeFrame { get; set; }

    /// <summary>Freeze the game's time (frames still run and draw, with no time passing) while the window is
    /// minimised or has lost the focus. On by default, as a desktop player expects.</summary>
    public bool PauseWhenUnfocused { get; set; } = true;

    /// <summary>Where to save a PNG of the last frame, or null.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Whether the last frame ran with its time frozen.</summary>
    public bool Paused { get; private set; }

    public bool CloseRequested => Window.CloseRequested;

    public void Simulate()
    {
        Window.SyncScreen(Engine.Screen);
        Window.PollInput(Engine.Input.Next);
        BeforeFrame?.Invoke(Engine);
        Engine.Application.ReportWindow(Window.Minimized, Window.Focused);
        Paused = PauseWhenUnfocused && Engine.Screen.PauseWhenUnfocused && Engine.Application.WindowAway;

        // The game's time scale stays the game's: a paused frame simply lets no time pass.
        var dt = first ? 1f / 60f : Window.FrameTime;
        first = false;
        Engine.Frame(Paused ? 0f : dt);
    }

    public FramePresented Present(bool last)
    {
        Window.Render(Engine, last ? ScreenshotPath : null, out var workEnd);
        var drawn = Window.Renderer.Stats;
        return new FramePresented(workEnd, drawn.DrawCalls, drawn.Vertices, drawn.UiRuns, drawn.Fragments);
    }
}
