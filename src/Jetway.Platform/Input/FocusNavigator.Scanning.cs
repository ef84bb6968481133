namespace Jetway.Platform;

// Scanning: for one switch, the focus moves on by itself, one object each interval.
public sealed partial class FocusNavigator
{
    private void Scan(float dt, bool busy)
    {
        if (!Scanning)
        {
            return;
        }

        Shown = true;

        // Each object keeps the scan for the whole time, however it came to have the focus.
        if (busy || glideTo is not null || Focused != scanFocus)
        {
            scanClock = 0f;
            scanFocus = Focused;
            return;
        }

        scanClock += dt;
        var among = Held is null ? targets : places;
        if (scanClock + 1e-4f < ScanInterval || among.Count == 0)
        {
            return;
        }

        scanClock = 0f;
        var index = Focused is null ? -1 : among.IndexOf(Focused);
        Focused = among[(index + 1) % among.Count];
        scanFocus = Focused;
        if (Held is not null)
        {
            glideTo = PointOf(Focused);
        }
        else
        {
            SettleLikely();
        }
    }
}
