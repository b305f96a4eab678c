using System.Runtime.InteropServices;

namespace MouseHaven.Platform.Tests.Prefs;

/// <summary>Fixtures that are not regular files.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a FIFO; false where the platform has none.</summary>
    public static bool TryMakeFifo(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return false;
        }

        // 0644; mode_t is passed in a register on every supported ABI.
        return mkfifo(path, 0x1A4) == 0 ? true : throw new IOException($"mkfifo {path} failed (errno {Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Runs <paramref name="action"/>, failing instead of hanging the test run when it blocks.</summary>
    public static T Within<T>(Func<T> action)
    {
        Task<T> task = Task.Factory.StartNew(action, TaskCreationOptions.LongRunning);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "blocked (a FIFO was opened?)");
        return task.Result;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
