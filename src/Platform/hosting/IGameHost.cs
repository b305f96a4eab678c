namespace MouseHaven.Platform.Hosting;

/// <summary>A place the game's frames run: a window or no window. <see cref="HostLoop"/> drives it.</summary>
public interface IGameHost
{
    Engine Engine { get; }

    /// <summary>True once the player closed the window (never for a headless host).</summary>
    bool CloseRequested { get; }

    /// <summary>Samples input and runs the engine's frame.</summary>
    void Simulate();

    /// <summary>Shows the frame just simulated; <paramref name="last"/> is true for the final frame of the run.</summary>
    FramePresented Present(bool last);
}
