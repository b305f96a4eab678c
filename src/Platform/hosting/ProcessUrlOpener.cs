using System.Diagnostics;

namespace MouseHaven.Platform.Hosting;

/// <summary>Opens links with the desktop's handler, passing the link as one argument (never through a shell).</summary>
public sealed class ProcessUrlOpener(ILog log) : IUrlOpener
{
    public void Open(string url)
    {
        var info = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("explorer") { UseShellExecute = false }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            using var _ = Process.Start(info);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warn($"cannot open link {url}: {ex.Message}");
        }
    }
}
