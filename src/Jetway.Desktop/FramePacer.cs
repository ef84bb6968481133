using System.Diagnostics;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// Sixty frames a second, each on time. On a 60 Hz screen whose driver waits for the screen's refresh, that wait
/// paces the frames (no tearing, no drift against the screen). Elsewhere the frames are paced by the clock:
/// sleeping in steps of about a millisecond, polling input at each, and watching the clock for the last stretch,
/// since a sleep often wakes a millisecond or more late.
/// </summary>
internal sealed class FramePacer
{
    private const double FrameSeconds = 1.0 / 60.0;

    // How long before a frame is due the wait stops sleeping and watches the clock instead.
    private const double SpinSeconds = 0.002;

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

    /// <summary>Marks the start of a frame; a frame that loaded a scene tells nothing of the pace and is not counted.</summary>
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

    /// <summary>After the frame is shown: waits for the next, polling input meanwhile.</summary>
    public void Wait(InputPump pump)
    {
        var now = Stopwatch.GetTimestamp();
        if (synced is null)
        {
            due = now;
            return;
        }

        if (synced == true)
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
            due = now;
            return;
        }

        WaitUntil(pump, due);
    }

    private static void WaitUntil(InputPump pump, long until)
    {
        var spinFrom = until - (long)(SpinSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < spinFrom)
        {
            Thread.Sleep(1);
            pump.Poll();
        }

        var pollEvery = Stopwatch.Frequency / 2000;
        var lastPoll = Stopwatch.GetTimestamp();
        long now;
        while ((now = Stopwatch.GetTimestamp()) < until)
        {
            if (now - lastPoll >= pollEvery)
            {
                pump.Poll();
                lastPoll = now;
            }

            Thread.SpinWait(50);
        }
    }
}
