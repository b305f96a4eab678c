using System.ComponentModel;
using System.Diagnostics;

namespace MouseHaven.Platform.Hosting;

/// <summary>Opens links with the desktop's handler, passing the link as one argument (never through a
/// shell). Where there is no handler, it logs one line and the game goes on.</summary>
public sealed class ProcessUrlOpener(ILog log, string? handler = null) : IUrlOpener
{
    /// <summary>The program that opens links on this desktop.</summary>
    public string Handler { get; } = handler ?? (OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public void Open(string url)
    {
        var info = new ProcessStartInfo(Handler) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            using var _ = Process.Start(info);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            log.Warn($"no handler for links ({Handler}: {ex.Message}); not opened: {url}");
        }
    }
}
