using System.Runtime.InteropServices;

namespace MouseHaven.Platform.Raylib;

/// <summary>Looks up GL functions raylib does not bind, in the current context, through the system's own loader:
/// glXGetProcAddressARB on Linux, wglGetProcAddress (then the library's exports) on Windows, the framework's
/// exports on macOS.</summary>
internal static unsafe class GlEntryPoints
{
    /// <summary>Fills <paramref name="entries"/> with the functions named; false (and why) when one is missing.</summary>
    public static bool TryResolve(IReadOnlyList<string> names, nint[] entries, out string why)
    {
        if (!TryOpen(out var library, out var loader, out why))
        {
            return false;
        }

        for (var i = 0; i < names.Count; i++)
        {
            entries[i] = Find(library, loader, names[i]);
            if (entries[i] == 0)
            {
                why = $"the GL library has no {names[i]}";
                return false;
            }
        }

        why = string.Empty;
        return true;
    }

    private static bool TryOpen(out nint library, out nint loader, out string why)
    {
        loader = 0;
        why = string.Empty;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            if (NativeLibrary.TryLoad("libGL.so.1", out library) || NativeLibrary.TryLoad("libGL.so", out library))
            {
                NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out loader);
                return true;
            }
        }
        else if (OperatingSystem.IsWindows())
        {
            if (NativeLibrary.TryLoad("opengl32.dll", out library))
            {
                NativeLibrary.TryGetExport(library, "wglGetProcAddress", out loader);
                return true;
            }
        }
        else if (OperatingSystem.IsMacOS() && NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out library))
        {
            return true;
        }

        library = 0;
        why = "no system GL library could be opened";
        return false;
    }

    private static nint Find(nint library, nint loader, string name)
    {
        if (loader != 0)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes)
            {
                var f = (nint)((delegate* unmanaged<byte*, nint>)loader)(p);

                // wglGetProcAddress answers 1, 2, 3 or -1 for "not found" on some drivers.
                if (f is not (0 or 1 or 2 or 3 or -1))
                {
                    return f;
                }
            }
        }

        return NativeLibrary.TryGetExport(library, name, out var export) ? export : 0;
    }
}
