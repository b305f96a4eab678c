using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace MouseHaven.Platform.Prefs;

// Opening a FIFO blocks until someone opens its other end, and .NET cannot tell a FIFO from a
// file before opening it. On Unix the files are therefore opened non-blocking and rejected
// unless they can seek, which pipes, FIFOs and sockets cannot.
internal static partial class RegularFile
{
    private const int ENOENT = 2;
    private const int EINTR = 4;
    private const int ENXIO = 6;
    private const int EISDIR = 21;
    private const int WriteOnly = 1;

    public static FileStream OpenRead(string path)
    {
        RejectDirectory(path);
        if (!HasFlags(out Flags flags))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }

        return FromDescriptor(path, Open(path, flags.NonBlock | flags.CloseOnExec), FileAccess.Read);
    }

    /// <summary>Opens for appending, creating the file when it does not exist.</summary>
    public static FileStream OpenAppend(string path)
    {
        RejectDirectory(path);
        if (!HasFlags(out Flags flags))
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }

        while (true)
        {
            int fd = open(path, WriteOnly | flags.Append | flags.NonBlock | flags.CloseOnExec);
            if (fd >= 0)
            {
                FileStream stream = FromDescriptor(path, fd, FileAccess.Write);
                // FileStream writes at its own position, which O_APPEND alone does not move everywhere.
                stream.Seek(0, SeekOrigin.End);
                return stream;
            }

            int errno = Marshal.GetLastPInvokeError();
            if (errno == EINTR)
            {
                continue;
            }

            if (errno != ENOENT)
            {
                throw Failure(path, errno);
            }

            try
            {
                // Exclusive creation never opens what another process put there meanwhile.
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            }
            catch (IOException) when (Path.Exists(path))
            {
                // Created by someone else between the two calls: open that one.
            }
        }
    }

    private static void RejectDirectory(string path)
    {
        if (Directory.Exists(path))
        {
            throw NotRegular();
        }
    }

    private static int Open(string path, int flags)
    {
        while (true)
        {
            int fd = open(path, flags);
            if (fd >= 0)
            {
                return fd;
            }

            int errno = Marshal.GetLastPInvokeError();
            if (errno != EINTR)
            {
                throw Failure(path, errno);
            }
        }
    }

    private static FileStream FromDescriptor(string path, int fd, FileAccess access)
    {
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        FileStream stream;
        try
        {
            stream = new FileStream(handle, access, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }

        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw NotRegular();
        }

        return stream;
    }

    private static Exception Failure(string path, int errno) => errno switch
    {
        ENOENT => new FileNotFoundException($"Could not find file '{path}'", path),
        // No reader on a FIFO, or a socket.
        ENXIO or EISDIR => NotRegular(),
        _ => new IOException(Marshal.GetPInvokeErrorMessage(errno)),
    };

    // The callers' messages already name the file.
    private static IOException NotRegular() => new("not a regular file");

    private readonly record struct Flags(int Append, int NonBlock, int CloseOnExec);

    private static bool HasFlags(out Flags flags)
    {
        if (OperatingSystem.IsLinux())
        {
            flags = new Flags(Append: 0x400, NonBlock: 0x800, CloseOnExec: 0x80000);
            return true;
        }

        if (OperatingSystem.IsMacOS())
        {
            flags = new Flags(Append: 0x8, NonBlock: 0x4, CloseOnExec: 0x1000000);
            return true;
        }

        // Windows keeps named pipes out of the file system.
        flags = default;
        return false;
    }

    // Never called with O_CREAT, so the variadic mode argument is not needed.
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
