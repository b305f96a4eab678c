using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>The game window: opens raylib, feeds input into the engine's shape and draws frames.</summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>Smallest window the game opens.</summary>
    public const int MinWidth = 320;

    public const int MinHeight = 180;

    private const float StickDeadZone = 0.15f;

    // Larger than any screen, small enough for every GL driver's framebuffer.
    private const int OpeningLimit = 8192;

    private static readonly (PointerButton Ours, MouseButton Raylib)[] MouseButtons =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];

    private static readonly (string Name, GamepadButton Raylib)[] PadButtons =
    [
        ("A", GamepadButton.RightFaceDown),
        ("B", GamepadButton.RightFaceRight),
        ("X", GamepadButton.RightFaceLeft),
        ("Y", GamepadButton.RightFaceUp),
        ("LB", GamepadButton.LeftTrigger1),
        ("RB", GamepadButton.RightTrigger1),
        ("LT", GamepadButton.LeftTrigger2),
        ("RT", GamepadButton.RightTrigger2),
        ("Start", GamepadButton.MiddleRight),
        ("Back", GamepadButton.MiddleLeft),
        ("DpadUp", GamepadButton.LeftFaceUp),
        ("DpadDown", GamepadButton.LeftFaceDown),
        ("DpadLeft", GamepadButton.LeftFaceLeft),
        ("DpadRight", GamepadButton.LeftFaceRight),
    ];

    private readonly StringBuilder typed = new();
    private readonly HashSet<Key> keysPressed = [];
    private readonly HashSet<PointerButton> buttonsPressed = [];
    private float wheel;
    private readonly string captureFolder;
    private RaylibRenderer? renderer;
    private bool fullScreenApplied;
    private bool borderlessApplied;
    private bool vsyncApplied;
    private (int Width, int Height) sizeAsked;
    private bool screenSynced;
    private bool disposed;

    /// <summary>Opens a resizable window, no larger than the screen. Throws when there is no display to open it on.
    /// Without <paramref name="vsync"/> frames are not capped (for benchmarks).
    /// <paramref name="antialias"/> asks for 4x MSAA: smooth edges, but it doubles the frame cost under software GL.</summary>
    /// <summary>Frames stay uncapped however the screen's vertical sync is set later (a benchmark's run, where a
    /// settings change would otherwise bring the cap back).</summary>
    public bool Uncapped { get; init; }

    public RaylibWindow(int width, int height, bool fullscreen, bool vsync = true, Action<string>? log = null, string title = "MouseHaven", bool antialias = false)
    {
        if (DisplayProblem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        if (log is not null)
        {
            RaylibLog.Install(log);
        }
        else
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        // Opened hidden, so that a size larger than the screen is bounded before anyone sees it.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (vsync ? ConfigFlags.VSyncHint : 0) | (antialias ? ConfigFlags.Msaa4xHint : 0));

        // raylib saves a screenshot on F12 into the working directory it saw at start-up:
        // point that at a scratch folder so a game key never litters the player's folder.
        captureFolder = Path.Combine(Path.GetTempPath(), "mousehaven-raylib");
        Directory.CreateDirectory(captureFolder);
        var workingDirectory = Environment.CurrentDirectory;
        Environment.CurrentDirectory = captureFolder;
        try
        {
            RL.InitWindow(Math.Clamp(width, MinWidth, OpeningLimit), Math.Clamp(height, MinHeight, OpeningLimit), title);
        }
        finally
        {
            Environment.CurrentDirectory = workingDirectory;
        }

        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("raylib could not open a window (no OpenGL 3.3 context?)");
        }

        var monitor = RL.GetCurrentMonitor();
        var (screenW, screenH) = (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        var (w, h) = BoundToScreen(width, height, screenW, screenH);
        if (w != width || h != height)
        {
            log?.Invoke($"window: {width}x{height} does not fit the {screenW}x{screenH} screen; opened at {w}x{h}");
        }

        RL.SetWindowSize(w, h);
        RL.SetWindowMinSize(MinWidth, MinHeight);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(vsync ? 60 : 0);
        vsyncApplied = vsync;
        sizeAsked = (w, h);
        WindowIcon.Apply();
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (fullscreen)
        {
            RL.ToggleFullscreen();
        }

        fullScreenApplied = fullscreen;
        renderer = new RaylibRenderer();
    }

    /// <summary>A requested window size bounded to a screen (an unknown screen size of 0 leaves it alone).</summary>
    public static (int Width, int Height) BoundToScreen(int width, int height, int screenWidth, int screenHeight)
    {
        var w = Math.Clamp(width, MinWidth, OpeningLimit);
        var h = Math.Clamp(height, MinHeight, OpeningLimit);
        if (screenWidth > 0)
        {
            w = Math.Min(w, Math.Max(MinWidth, screenWidth));
        }

        if (screenHeight > 0)
        {
            h = Math.Min(h, Math.Max(MinHeight, screenHeight));
        }

        return (w, h);
    }

    /// <summary>True once the player closes the window.</summary>
    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => RL.GetFrameTime();

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool Focused => RL.IsWindowFocused();

    /// <summary>Whether the window is minimised (iconified).</summary>
    public bool Minimized => RL.IsWindowMinimized();

    /// <summary>The renderer drawing this window's frames.</summary>
    public RaylibRenderer Renderer => renderer ?? throw new ObjectDisposedException(nameof(RaylibWindow));

    /// <summary>The assemblies of the window's code: this one and the raylib binding (whose calls into the native
    /// library each need a stub compiled on first use).</summary>
    public static IReadOnlyList<System.Reflection.Assembly> CodeAssemblies { get; } = [typeof(RaylibWindow).Assembly, typeof(RL).Assembly];

    /// <summary>Why a window cannot be opened here (no X11 or Wayland display), or null.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can be opened. " +
            "Run under a desktop session, or under Xvfb: xvfb-run -a -s \"-screen 0 1280x720x24\" <command>, or use the headless mode.";
    }

    /// <summary>Writes this frame's keys, mouse, wheel, typed text and gamepad 0 into the state.
    /// Wheel, typed text and presses add up until the engine takes them.</summary>
    public void PollInput(InputState into)
    {
        // Taken from raylib's own poll at the end of the last frame.
        Latch();
        into.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (RL.IsKeyDown(raylibKey))
            {
                into.KeysHeld.Add(key);
            }
        }

        into.ButtonsHeld.Clear();
        foreach (var (ours, raylibButton) in MouseButtons)
        {
            if (RL.IsMouseButtonDown(raylibButton))
            {
                into.ButtonsHeld.Add(ours);
            }
        }

        InputState.Copy(keysPressed, into.KeysPressed);
        InputState.Copy(buttonsPressed, into.ButtonsPressed);
        keysPressed.Clear();
        buttonsPressed.Clear();
        into.Pointer = RL.GetMousePosition();
        into.Wheel += wheel;
        wheel = 0f;
        if (typed.Length > 0)
        {
            into.Typed += typed.ToString();
            typed.Clear();
        }

        into.GamepadButtonsHeld.Clear();
        if (RL.IsGamepadAvailable(0))
        {
            // raylib's stick y grows downwards; ours grows up.
            var stick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            into.GamepadStick = DeadZoned(stick);
            into.GamepadLookStick = DeadZoned(new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.RightX), -RL.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
            foreach (var (name, button) in PadButtons)
            {
                if (RL.IsGamepadButtonDown(0, button))
                {
                    into.GamepadButtonsHeld.Add(name);
                }
            }
        }
        else
        {
            into.GamepadStick = Vector2.Zero;
            into.GamepadLookStick = Vector2.Zero;
        }
    }

    // raylib keeps one state per mouse button and empties its key queue at every poll: a press and release
    // that both come in before the same poll leave no mouse state behind. So the window polls a few times a
    // frame, and each poll's presses, typed text and wheel are gathered here before the next one.
    private void PollBetween()
    {
        RL.PollInputEvents();
        Latch();
    }

    private void Latch()
    {
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            if (KeyMap.ByCode.TryGetValue(code, out var key))
            {
                keysPressed.Add(key);
            }
        }

        foreach (var (ours, raylibButton) in MouseButtons)
        {
            if (RL.IsMouseButtonPressed(raylibButton))
            {
                buttonsPressed.Add(ours);
            }
        }

        wheel += RL.GetMouseWheelMove();
        for (var ch = RL.GetCharPressed(); ch != 0; ch = RL.GetCharPressed())
        {
            if (ch > 0 && ch <= 0x10FFFF && (ch < 0xD800 || ch > 0xDFFF))
            {
                typed.Append(char.ConvertFromUtf32(ch));
            }
        }
    }

    private static Vector2 DeadZoned(Vector2 stick) =>
        stick.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    // Leaving full screen always comes back to the game's standard window.
    private const int WindowedWidth = 1280;
    private const int WindowedHeight = 720;

    /// <summary>Keeps the engine's screen at the render size, and applies its full-screen wish.
    /// The first call tells the screen how the window was opened.</summary>
    public void SyncScreen(Screen screen)
    {
        if (!screenSynced)
        {
            // The window was opened as asked; only borderless is left to apply.
            screenSynced = true;
            screen.FullScreen = fullScreenApplied;
            screen.Vsync = vsyncApplied;
            (screen.WindowWidth, screen.WindowHeight) = sizeAsked;
        }

        if (screen.FullScreen != fullScreenApplied)
        {
            if (borderlessApplied)
            {
                RL.ToggleBorderlessWindowed();
                borderlessApplied = false;
            }

            fullScreenApplied = screen.FullScreen;
            if (fullScreenApplied)
            {
                // Full screen at the display's own resolution, not at the window's size.
                var monitor = RL.GetCurrentMonitor();
                RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
                RL.ToggleFullscreen();
            }
            else
            {
                RL.ToggleFullscreen();
                RL.SetWindowSize(WindowedWidth, WindowedHeight);
            }
        }

        ApplyWishes(screen);

        var w = RL.GetRenderWidth();
        var h = RL.GetRenderHeight();
        if (w > 0 && h > 0 && (w != screen.Width || h != screen.Height))
        {
            screen.Resize(w, h);
        }
    }

    private void ApplyWishes(Screen screen)
    {
        bool borderless = screen.Borderless && !fullScreenApplied;
        if (borderless != borderlessApplied)
        {
            borderlessApplied = borderless;
            RL.ToggleBorderlessWindowed();
        }

        var asked = (screen.WindowWidth, screen.WindowHeight);
        if (asked != sizeAsked)
        {
            sizeAsked = asked;
            if (!fullScreenApplied && !borderlessApplied)
            {
                var monitor = RL.GetCurrentMonitor();
                var (w, h) = BoundToScreen(asked.WindowWidth, asked.WindowHeight, RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
                RL.SetWindowSize(w, h);
            }
        }

        if (!Uncapped && screen.Vsync != vsyncApplied)
        {
            vsyncApplied = screen.Vsync;
            if (vsyncApplied)
            {
                RL.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                RL.ClearWindowState(ConfigFlags.VSyncHint);
            }

            RL.SetTargetFPS(vsyncApplied ? 60 : 0);
        }
    }

    /// <summary>Draws the frame and swaps it onto the screen; with a path, also saves it as a PNG there (the
    /// folder is created). <paramref name="workEnd"/> is the moment the drawing was done, just before the swap.</summary>
    public void Render(Engine engine, string? screenshotPath, out long workEnd)
    {
        var r = Renderer;
        PollBetween();
        RL.BeginDrawing();
        try
        {
            // The renderer clears the screen itself, only where no camera does.
            r.Draw(engine);
            if (screenshotPath is not null)
            {
                SaveScreenshot(screenshotPath);
            }
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            workEnd = Stopwatch.GetTimestamp();
            PollBetween();
            RL.EndDrawing();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        renderer?.Dispose();
        renderer = null;
        RL.CloseWindow();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (!RL.ExportImage(image, full))
            {
                throw new IOException($"could not write the screenshot '{full}'");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
