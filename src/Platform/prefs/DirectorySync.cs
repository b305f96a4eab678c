using System.Runtime.InteropServices;

namespace MouseHaven.Platform.Prefs;

// A rename is only durable once the directory entry itself reaches the disk.
internal static partial class DirectorySync
{
    private const int EINTR = 4;
    private const int EINVAL = 22;
    private const int LinuxENOTSUP = 95;
    private const int MacENOTSUP = 45;
    private const int MacEOPNOTSUPP = 102;

    public static void Flush(string directory)
    {
        // Windows has no fsync for directory handles; NTFS journals the rename.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        int fd = open(directory, DirectoryOpenFlags());
        if (fd < 0)
        {
            // The rename already happened; there is nothing better to do than trust the OS.
            return;
        }

        try
        {
            int result;
            do
            {
                result = fsync(fd);
            }
            while (result != 0 && Marshal.GetLastPInvokeError() == EINTR);

            if (result != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                // Some file systems simply do not support syncing a directory.
                if (errno is not (EINVAL or LinuxENOTSUP or MacENOTSUP or MacEOPNOTSUPP))
                {
                    throw new IOException($"fsync of directory {directory} failed (errno {errno})");
                }
            }
        }
        finally
        {
            _ = close(fd);
        }
    }

    // O_RDONLY is 0 everywhere; O_DIRECTORY differs per platform and is only a safety check,
    // so an unknown architecture just opens without it.
    private static int DirectoryOpenFlags()
    {
        if (OperatingSystem.IsMacOS())
        {
            return 0x100000;
        }

        return RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.X86 or Architecture.RiscV64 or Architecture.LoongArch64 or Architecture.S390x => 0x10000,
            Architecture.Arm64 or Architecture.Arm or Architecture.Armv6 or Architecture.Ppc64le => 0x4000,
            _ => 0,
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
