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
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // Windows opens a link through its own associations; only a web address is handed over, so that no
            // program or file named as a link is ever started.
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            {
                throw new InvalidOperationException($"Windows opens web addresses only, not '{url}'.");
            }

            start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }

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
