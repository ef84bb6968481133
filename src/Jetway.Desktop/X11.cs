/*
 * Declares the Xlib entry points that X11WorkArea and X11ButtonWatcher call, and keeps no state.
 * XOpenDisplay comes first, since the connection calls take its pointer, and XCloseDisplay ends
 * that connection. A missing library shows only at the first call, as a DllNotFoundException that
 * both callers turn into a null result.
 */
using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>The few libX11 calls the desktop build makes, shared by whatever talks to the X server.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    internal static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    internal static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    internal static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library)]
    internal static partial int XDisplayHeight(IntPtr display, int screen);

    /// <summary>
    /// With onlyIfExists at 1, an unknown name gives 0 instead of creating an atom.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, so the work areas up to desktop 2 take 4 * 3 = 12. The
    /// buffer returned in data is the caller's to release with XFree.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(Library)]
    internal static partial int XFree(void* data);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    internal static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    internal static partial int XPending(IntPtr display);

    /// <summary>The connection's socket, to wait on for the server's next word.</summary>
    [LibraryImport(Library)]
    internal static partial int XConnectionNumber(IntPtr display);

    /// <summary>
    /// Blocks while the queue is empty, so Listen calls it only after XPending reports an event;
    /// otherwise Dispose could hang waiting for the thread.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XNextEvent(IntPtr display, byte* eventReturn);

    /// <summary>Fills in the data of a generic event's cookie (an XGenericEventCookie).</summary>
    [LibraryImport(Library)]
    internal static partial int XGetEventData(IntPtr display, void* cookie);

    /// <summary>
    /// Owed once for each XGetEventData that succeeded, after the last read of the cookie's data.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial void XFreeEventData(IntPtr display, void* cookie);

    [LibraryImport(Library)]
    internal static partial int XQueryPointer(
        IntPtr display,
        nuint window,
        out nuint rootReturn,
        out nuint childReturn,
        out int rootX,
        out int rootY,
        out int windowX,
        out int windowY,
        out uint mask);
}
