using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>
/// Watches the X server's left button from a connection and a thread of its own, about every millisecond, and
/// keeps every change with where it happened (in desktop pixels). The window library sees input only when the
/// main loop polls, and a frame that is busy drawing could swallow a whole quick tap; this one never sleeps
/// through one. It reads only the pointer, never any window, so nothing another program does can upset it.
/// </summary>
internal sealed partial class X11PointerSampler : IDisposable
{
    private const uint Button1Mask = 1u << 8;

    private readonly ConcurrentQueue<(bool Down, int X, int Y)> changes = new();
    private readonly IntPtr display;
    private readonly nuint root;
    private readonly Thread thread;
    private volatile bool stopping;

    private X11PointerSampler(IntPtr display)
    {
        this.display = display;
        root = Native.XDefaultRootWindow(display);
        thread = new Thread(Sample) { IsBackground = true, Name = "Pointer sampler" };
        thread.Start();
    }

    /// <summary>A running sampler, or null where there is no X display to sample.</summary>
    public static X11PointerSampler? TryStart()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = Native.XOpenDisplay(null);
            return display == IntPtr.Zero ? null : new X11PointerSampler(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    public bool TryTake(out (bool Down, int X, int Y) change) => changes.TryDequeue(out change);

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        _ = Native.XCloseDisplay(display);
    }

    private void Sample()
    {
        var wasDown = Query(out _, out _, out var down) && down;
        while (!stopping)
        {
            if (Query(out var x, out var y, out down) && down != wasDown)
            {
                wasDown = down;
                changes.Enqueue((down, x, y));
            }

            Thread.Sleep(1);
        }
    }

    private bool Query(out int x, out int y, out bool down)
    {
        var onScreen = Native.XQueryPointer(display, root, out _, out _, out x, out y, out _, out _, out var mask) != 0;
        down = (mask & Button1Mask) != 0;
        return onScreen;
    }

    private static partial class Native
    {
        [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial IntPtr XOpenDisplay(string? name);

        [LibraryImport("libX11.so.6")]
        internal static partial int XCloseDisplay(IntPtr display);

        [LibraryImport("libX11.so.6")]
        internal static partial nuint XDefaultRootWindow(IntPtr display);

        [LibraryImport("libX11.so.6")]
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
}
