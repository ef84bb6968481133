using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Jetway.Desktop;

/// <summary>
/// Hears every press and release of the left button (and of a first finger) straight from the X server, on a
/// connection and a thread of its own, with where the pointer was, in desktop pixels. The window library sees
/// input only when the main loop polls and keeps just the latest state, so a quick tap that starts and ends while
/// a frame is drawn would vanish; the server queues these events for us, so none is lost however busy the machine.
/// It reads the pointer and its own queue only, never another program's window.
/// </summary>
internal sealed unsafe partial class X11ButtonWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int RawTouchBegin = 22;
    private const int RawTouchEnd = 24;
    private const int LeftButton = 1;

    private readonly ConcurrentQueue<(bool Down, int X, int Y)> changes = new();
    private readonly IntPtr display;
    private readonly nuint root;
    private readonly int opcode;
    private readonly Thread thread;
    private volatile bool stopping;
    private int? finger;

    private X11ButtonWatcher(IntPtr display, nuint root, int opcode)
    {
        this.display = display;
        this.root = root;
        this.opcode = opcode;
        thread = new Thread(Listen) { IsBackground = true, Name = "X button watcher" };
        thread.Start();
    }

    /// <summary>A running watcher, or null where there is no X server with the input extension to listen to.</summary>
    public static X11ButtonWatcher? TryStart()
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        IntPtr display;
        try
        {
            display = X11.XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return null;
        }

        if (display == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            if (Listening(display, out var root, out var opcode))
            {
                return new X11ButtonWatcher(display, root, opcode);
            }
        }
        catch (DllNotFoundException)
        {
            // No input-extension library: the window library's own polling will have to do.
        }

        _ = X11.XCloseDisplay(display);
        return null;
    }

    public bool TryTake(out (bool Down, int X, int Y) change) => changes.TryDequeue(out change);

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        _ = X11.XCloseDisplay(display);
    }

    /// <summary>Asks for raw button and touch events of every pointer, which the server sends whichever window is under it.</summary>
    private static bool Listening(IntPtr display, out nuint root, out int opcode)
    {
        root = X11.XDefaultRootWindow(display);
        if (X11.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return false;
        }

        int major = 2, minor = 2;
        if (Xi.XIQueryVersion(display, ref major, ref minor) != 0)
        {
            return false;
        }

        var bits = stackalloc byte[4];
        foreach (var type in new[] { RawButtonPress, RawButtonRelease, RawTouchBegin, RawTouchEnd })
        {
            bits[type >> 3] |= (byte)(1 << (type & 7));
        }

        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (Xi.XISelectEvents(display, root, &mask, 1) != 0)
        {
            return false;
        }

        _ = X11.XFlush(display);
        return true;
    }

    private void Listen()
    {
        var buffer = stackalloc byte[EventSize];
        var cookie = (EventCookie*)buffer;
        var socket = new PollFd { Fd = X11.XConnectionNumber(display), Events = PollIn };
        while (!stopping)
        {
            // Asleep until the server says something, or a while has passed and it may be time to stop.
            _ = Poll(ref socket, 1, StopCheckMs);
            while (X11.XPending(display) > 0)
            {
                _ = X11.XNextEvent(display, buffer);
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || X11.XGetEventData(display, cookie) == 0)
                {
                    continue;
                }

                Handle(cookie->EventType, ((RawEvent*)cookie->Data)->Detail);
                X11.XFreeEventData(display, cookie);
            }
        }
    }

    private void Handle(int type, int detail)
    {
        bool down;
        switch (type)
        {
            case RawButtonPress or RawButtonRelease when detail == LeftButton:
                down = type == RawButtonPress;
                break;

            // Only the first finger is the pointer; the others are ignored as on the tablet.
            case RawTouchBegin when finger is null:
                finger = detail;
                down = true;
                break;
            case RawTouchEnd when finger == detail:
                finger = null;
                down = false;
                break;
            default:
                return;
        }

        _ = X11.XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out _);
        changes.Enqueue((down, x, y));
    }

    private const short PollIn = 1;
    private const int StopCheckMs = 100;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [LibraryImport("libc", EntryPoint = "poll")]
    private static partial int Poll(ref PollFd fds, nuint count, int timeoutMs);

    // An XEvent is 24 longs; this is the generic-event view of it.
    private const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private static partial class Xi
    {
        private const string Library = "libXi.so.6";

        [LibraryImport(Library)]
        internal static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

        [LibraryImport(Library)]
        internal static partial int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
    }
}
