namespace MouseHaven.Platform;

/// <summary>Window size and full-screen state; the host keeps it current.</summary>
public sealed class Screen(int width, int height)
{
    public int Width { get; internal set; } = width;

    public int Height { get; internal set; } = height;

    public bool FullScreen { get; set; }

    /// <summary>Borderless full screen: a frameless window the size of the display. Full screen wins when both are asked.</summary>
    public bool Borderless { get; set; }

    /// <summary>The size asked for the window while it is neither full screen nor borderless; the host fits it to the display.</summary>
    public int WindowWidth { get; set; } = width;

    public int WindowHeight { get; set; } = height;

    /// <summary>Frames wait for the display's refresh.</summary>
    public bool Vsync { get; set; } = true;

    /// <summary>The game pauses while its window is not focused.</summary>
    public bool PauseWhenUnfocused { get; set; } = true;

    /// <summary>The pointer cursor is locked to the window (asked for by gameplay scenes).</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Percent of the window, each way, that cameras draw the 3D scene at (50 to 100) before it is scaled
    /// up to fill the window; the UI is always drawn at the window's full size.</summary>
    public int RenderScale
    {
        get;
        set => field = Math.Clamp(value, 50, 100);
    } = 100;

    /// <summary>The size in pixels the 3D scene is drawn at for a window of this many pixels.</summary>
    public (int Width, int Height) SceneSize(int width, int height) =>
        RenderScale >= 100 ? (width, height) : (Math.Max(1, (int)MathF.Round(width * RenderScale / 100f)), Math.Max(1, (int)MathF.Round(height * RenderScale / 100f)));

    /// <summary>The game is played in landscape only.</summary>
    public string Orientation => "Landscape";

    /// <summary>Called by the host when the window changes size.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
