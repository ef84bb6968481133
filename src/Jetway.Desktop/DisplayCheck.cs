using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library may crash instead of failing,
/// so the program asks first and says plainly what is missing.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a window can be had, else the reason it cannot.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set. Run the game on a desktop, or under Xvfb (xvfb-run dotnet run --project src/Jetway.Desktop)."
                : null;
        }

        try
        {
            var connection = Native.XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                return $"Cannot open the X display '{display}': is the X server (or Xvfb) running, and may this user use it?";
            }

            _ = Native.XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"Cannot open the X display '{display}': the X11 library (libX11.so.6) is not installed.";
        }
    }

    private static partial class Native
    {
        [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial IntPtr XOpenDisplay(string? name);

        [LibraryImport("libX11.so.6")]
        internal static partial int XCloseDisplay(IntPtr display);
    }
}
