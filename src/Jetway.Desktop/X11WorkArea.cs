using System.Runtime.InteropServices;
using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>
/// The part of the X desktop that panels and docks leave free, as the window manager announces it
/// (_NET_WORKAREA of the current desktop), and the whole screen (every monitor together). Null without X,
/// without a window manager that says, or on any doubt.
/// </summary>
internal static unsafe partial class X11WorkArea
{
    private const nuint AnyPropertyType = 0;
    private const nuint Cardinal = 6;

    /// <summary>Asked on the connection given, or on one of its own when none is.</summary>
    public static (DesktopRect? Free, DesktopRect? Screen) Read(IntPtr connection = default)
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return (null, null);
        }

        try
        {
            var display = connection != IntPtr.Zero ? connection : X11.XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return (null, null);
            }

            try
            {
                var number = X11.XDefaultScreen(display);
                var whole = new DesktopRect(0, 0, X11.XDisplayWidth(display, number), X11.XDisplayHeight(display, number));
                var screen = whole.Width > 0 && whole.Height > 0 ? whole : (DesktopRect?)null;
                var root = X11.XDefaultRootWindow(display);
                var desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP", 1) is [var current and >= 0 and < 64] ? (int)current : 0;
                var areas = Cardinals(display, root, "_NET_WORKAREA", 4 * (desktop + 1));
                if (areas is null || areas.Length < 4)
                {
                    return (null, screen);
                }

                var i = areas.Length >= 4 * (desktop + 1) ? 4 * desktop : 0;
                var area = new DesktopRect((int)areas[i], (int)areas[i + 1], (int)areas[i + 2], (int)areas[i + 3]);
                return (area.Width > 0 && area.Height > 0 ? area : null, screen);
            }
            finally
            {
                if (display != connection)
                {
                    _ = X11.XCloseDisplay(display);
                }
            }
        }
        catch (DllNotFoundException)
        {
            return (null, null);
        }
    }

    /// <summary>Up to <paramref name="count"/> whole numbers of a root window property, or null when it is absent.</summary>
    private static long[]? Cardinals(IntPtr display, nuint root, string name, int count)
    {
        var atom = X11.XInternAtom(display, name, onlyIfExists: 1);
        if (atom == 0)
        {
            return null;
        }

        var status = X11.XGetWindowProperty(display, root, atom, 0, count, 0, AnyPropertyType, out var type, out var format, out var items, out _, out var data);
        try
        {
            if (status != 0 || type != Cardinal || format != 32 || data == null)
            {
                return null;
            }

            // Xlib hands 32-bit properties back as C longs.
            var values = new long[(int)Math.Min(items, (nuint)count)];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = ((nint*)data)[i];
            }

            return values;
        }
        finally
        {
            if (data != null)
            {
                _ = X11.XFree(data);
            }
        }
    }
}
