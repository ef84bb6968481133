using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// Sixty frames a second, each on time, and asleep in between. On a 60 Hz screen whose driver waits for the
/// screen's refresh, that wait paces the frames that are drawn (no tearing, no drift against the screen).
/// Elsewhere, and for the frames that show nothing new and are not drawn, the clock paces them: one sleep to the
/// moment the next is due, to the microsecond. Where the X server tells of every press by itself (see
/// <see cref="X11ButtonWatcher"/>) nothing needs asking meanwhile; where it does not, the sleep is cut into
/// milliseconds with the input polled at each, so that a quick tap is not missed.
/// </summary>
internal sealed partial class FramePacer
{
    private const double FrameSeconds = 1.0 / 60.0;

    // Frames watched, right after the start, to learn whether the driver's wait paces them.
    private const int Probe = 20;

    private readonly long frameTicks = (long)(FrameSeconds * Stopwatch.Frequency);
    private readonly List<long> probed = [];
    private long due;
    private long lastStart;
    private bool? synced;

    private FramePacer(bool probing) => synced = probing ? null : false;

    /// <summary>Whether the screen's refresh paces the frames.</summary>
    public bool Synced => synced == true;

    /// <summary>Asks for the driver's wait where the screen refreshes about sixty times a second; the first frames tell whether it came.</summary>
    public static FramePacer Start()
    {
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (hz is < 58 or > 62)
        {
            return new FramePacer(probing: false);
        }

        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        return new FramePacer(probing: true);
    }

    /// <summary>
    /// Marks the start of a frame; a frame that loaded a scene, or followed one that was not drawn, tells nothing
    /// of the driver's wait and is not counted.
    /// </summary>
    public void FrameStarted(long now, bool countable)
    {
        if (synced is null && lastStart != 0 && countable)
        {
            probed.Add(now - lastStart);
            if (probed.Count == Probe)
            {
                probed.Sort();

                // The driver's wait holds the frames to about the refresh; without it they come as fast as they are drawn.
                synced = probed[Probe / 2] > frameTicks * 3 / 4;
                if (synced == false)
                {
                    Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                }
            }
        }

        lastStart = now;
    }

    /// <summary>After the frame: waits for the next, polling input meanwhile where the window system needs asking.</summary>
    public void Wait(InputPump pump, bool drawn)
    {
        var now = Stopwatch.GetTimestamp();
        if (synced is null && drawn)
        {
            due = now;
            return;
        }

        if (synced == true && drawn)
        {
            // The swap has waited for the refresh already. Should it stop waiting (a hidden window, say), the
            // frames still come no faster than a little above sixty a second.
            WaitUntil(pump, lastStart + (frameTicks * 7 / 8));
            due = Stopwatch.GetTimestamp();
            return;
        }

        due += frameTicks;
        if (now > due + (Stopwatch.Frequency / 10) || now < due - frameTicks)
        {
            // Far behind (the machine was busy), or fresh from the probe: start the beat afresh rather than rushing to catch up.
            due = now + (drawn ? 0 : frameTicks);
            if (!drawn)
            {
                WaitUntil(pump, due);
            }

            return;
        }

        WaitUntil(pump, due);
    }

    private static void WaitUntil(InputPump pump, long until)
    {
        if (pump.HearsButtons)
        {
            Sleep(until - Stopwatch.GetTimestamp());
            return;
        }

        var step = Stopwatch.Frequency / 1000;
        long left;
        while ((left = until - Stopwatch.GetTimestamp()) > 0)
        {
            Sleep(Math.Min(left, step));
            pump.Poll();
        }
    }

    // A sleep to the microsecond: the runtime's own sleeps count in whole milliseconds.
    private static void Sleep(long ticks)
    {
        if (ticks <= 0)
        {
            return;
        }

        var nanoseconds = (long)(ticks * (1e9 / Stopwatch.Frequency));
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            // Windows (where the window library asks for the 1 ms timer) and macOS have no clock_nanosleep.
            Thread.Sleep(TimeSpan.FromTicks(Math.Max(1, nanoseconds / 100)));
            return;
        }

        var time = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
        _ = ClockNanosleep(MonotonicClock, 0, in time, IntPtr.Zero);
    }

    private const int MonotonicClock = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, IntPtr remaining);
}
