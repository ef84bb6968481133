using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Jetway.Tests.Window;

/// <summary>
/// A real window manager (openbox) on the test display, for as long as a test needs one, and what a desktop asks of
/// a window through it. Where a window manager runs already, that one is used and left alone.
/// </summary>
public sealed unsafe partial class WindowManager : IDisposable
{
    private const string Library = "libX11.so.6";
    private readonly Process? openbox;
    private readonly string display;

    public WindowManager(XDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        this.display = display.Name;
        if (Running(this.display))
        {
            return;
        }

        var start = new ProcessStartInfo("openbox") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--sm-disable");
        start.Environment["DISPLAY"] = this.display;
        openbox = Process.Start(start) ?? throw new InvalidOperationException("openbox did not start.");
        openbox.ErrorDataReceived += (_, _) => { };
        openbox.OutputDataReceived += (_, _) => { };
        openbox.BeginErrorReadLine();
        openbox.BeginOutputReadLine();
        var clock = Stopwatch.StartNew();
        while (!Running(this.display))
        {
            Assert.False(openbox.HasExited, "openbox ended as it started.");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "openbox did not take the display within 20 s.");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Asks the window manager to close the window, as a taskbar or the title bar's X does: the manager sends the
    /// window its WM_DELETE_WINDOW.
    /// </summary>
    public void Close(ulong window) => SendToRoot(window, "_NET_CLOSE_WINDOW", 0, 2);

    /// <summary>The game's visible top window, found by its process id, once it is mapped.</summary>
    public ulong WindowOf(GameProcess game, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(game);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var found = game.XdotoolOutput("search", "--onlyvisible", "--pid", game.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var first = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (first is not null)
            {
                return ulong.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
            }

            Assert.True(clock.Elapsed < timeout, $"No visible window of the game after {timeout.TotalSeconds} s.\n{game.Describe()}");
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        if (openbox is null)
        {
            return;
        }

        if (!openbox.HasExited)
        {
            // Asked politely, openbox hands the display back in order.
            using (var stop = Process.Start("kill", ["-TERM", openbox.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                stop.WaitForExit();
            }

            if (!openbox.WaitForExit(5000))
            {
                openbox.Kill();
                openbox.WaitForExit();
            }
        }

        openbox.Dispose();
        Forget("_NET_SUPPORTING_WM_CHECK", "_NET_WORKAREA");
    }

    /// <summary>
    /// Whether a window manager owns the display: the root names its check window, and that window names itself (a
    /// manager that has gone leaves the root's word behind, naming a window that is no more).
    /// </summary>
    private static bool Running(string display)
    {
        var x = XOpenDisplay(display);
        Assert.True(x != IntPtr.Zero, $"The display {display} cannot be opened.");
        var quiet = XSetErrorHandler(&IgnoreError);
        try
        {
            var atom = XInternAtom(x, "_NET_SUPPORTING_WM_CHECK", 0);
            return CheckWindow(x, XDefaultRootWindow(x), atom) is { } check && CheckWindow(x, check, atom) == check;
        }
        finally
        {
            _ = XSetErrorHandler(quiet);
            _ = XCloseDisplay(x);
        }
    }

    private static unsafe nuint? CheckWindow(IntPtr x, nuint window, nuint atom)
    {
        const nuint windowType = 33; // XA_WINDOW
        var status = XGetWindowProperty(x, window, atom, 0, 1, 0, windowType, out _, out var format, out var items, out _, out var data);
        try
        {
            return status == 0 && format == 32 && items > 0 && data != null ? *(nuint*)data : null;
        }
        finally
        {
            if (data != null)
            {
                _ = XFree(data);
            }
        }
    }

    // Asked about a window that is gone, the server answers with an error, which must not end the test run.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>Takes away what the manager left on the root window, so the tests after this one find the display as it was.</summary>
    private void Forget(params string[] properties)
    {
        var x = XOpenDisplay(display);
        if (x == IntPtr.Zero)
        {
            return;
        }

        foreach (var property in properties)
        {
            _ = XDeleteProperty(x, XDefaultRootWindow(x), XInternAtom(x, property, 0));
        }

        _ = XFlush(x);
        _ = XCloseDisplay(x);
    }

    private unsafe void SendToRoot(ulong window, string message, params long[] data)
    {
        var x = XOpenDisplay(display);
        Assert.True(x != IntPtr.Zero, $"The display {display} cannot be opened.");
        try
        {
            var root = XDefaultRootWindow(x);
            var e = new ClientMessage
            {
                Type = 33, // ClientMessage
                SendEvent = 1,
                Display = x,
                Window = (nuint)window,
                MessageType = XInternAtom(x, message, 0),
                Format = 32,
            };
            for (var i = 0; i < data.Length && i < 5; i++)
            {
                e.Data[i] = (nint)data[i];
            }

            const long substructureRedirect = 1L << 20;
            const long substructureNotify = 1L << 19;
            Assert.NotEqual(0, XSendEvent(x, root, 0, (nint)(substructureRedirect | substructureNotify), &e));
            _ = XFlush(x);
        }
        finally
        {
            _ = XCloseDisplay(x);
        }
    }

    /// <summary>XClientMessageEvent, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct ClientMessage
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public fixed long Data[5];
        public fixed long Padding[12];
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static unsafe partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(Library)]
    private static unsafe partial int XFree(void* data);

    [LibraryImport(Library)]
    private static unsafe partial int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, ClientMessage* e);

    [LibraryImport(Library)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XDeleteProperty(IntPtr display, nuint window, nuint property);

    [LibraryImport(Library)]
    private static unsafe partial delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
