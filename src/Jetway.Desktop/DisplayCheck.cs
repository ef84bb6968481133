using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library may crash instead of failing,
/// so the program asks first and says plainly what is missing. The connection it asked on stays open until the
/// window is up: an X server with no client left resets itself and turns away whoever knocks meanwhile, which
/// would be the window library a moment later.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    private IntPtr connection;

    private DisplayCheck(IntPtr connection) => this.connection = connection;

    /// <summary>The connection held, for others to ask the X server on meanwhile.</summary>
    public IntPtr Connection => connection;

    /// <summary>Null when a window can be had, else the reason it cannot; <paramref name="held"/> is to be disposed once the window is open.</summary>
    public static string? Problem(out DisplayCheck? held)
    {
        held = null;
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

            held = new DisplayCheck(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"Cannot open the X display '{display}': the X11 library (libX11.so.6) is not installed.";
        }
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = Native.XCloseDisplay(connection);
            connection = IntPtr.Zero;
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
