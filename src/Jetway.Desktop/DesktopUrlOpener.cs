using System.ComponentModel;
using System.Diagnostics;
using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>Hands a link to the desktop's own opener, never through a shell, so nothing in the link is ever run as a command.</summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start '{start.FileName}' for '{url}'.");
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"Could not start '{start.FileName}' for '{url}': {e.Message}", e);
        }
    }
}
