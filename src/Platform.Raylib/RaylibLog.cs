using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MouseHaven.Platform.Raylib;

/// <summary>Sends raylib's own log lines (warnings and errors only) to the game's log instead of the console.</summary>
public static unsafe class RaylibLog
{
    // raylib has one log for the whole process, so its sink is process-wide too.
    private static volatile Action<string>? sink;

    /// <summary>Routes raylib's warnings and errors to <paramref name="warn"/> from now on.</summary>
    public static void Install(Action<string> warn)
    {
        sink = warn;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (level >= (int)TraceLogLevel.Warning && sink is { } write)
            {
                write("raylib: " + Logging.GetLogMessage((nint)text, (nint)args));
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An exception must never unwind into native code; the line is lost, nothing else.
        }
    }
}
