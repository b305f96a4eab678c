using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MouseHaven.Platform.Raylib;

/// <summary>Stops the ALSA sound library printing its own errors to stderr (some thirty lines when the
/// machine has no sound card); the game says once, in its log, that it runs silently.</summary>
internal static unsafe class AlsaQuiet
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        installed = true;
        // The sound backend opens the same shared library later, so the handler set here is the one it uses.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library) ||
            !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }

        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; the fixed arguments are all it reads before formatting, and this one reads none.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
