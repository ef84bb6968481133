namespace Jetway.Platform;

// Scanning: for one switch, the focus moves on by itself, one stop each interval. The loop offers first what the
// scene puts first, then the rest in reading order, and the ways out last. Targets the scene puts in rows are
// offered a row at a time: a press on a row walks its keys once (from the likely one, if it lies there), and a
// pass without a press goes back to the rows.
public sealed partial class FocusNavigator
{
    private readonly List<SceneObject> scanStops = [];
    private readonly List<SceneObject> rowKeys = [];
    private int? rowStop;
    private int? rowWalk;
    private int walkLeft;

    /// <summary>Whether the focus stands for a whole row of keys: a press then walks that row.</summary>
    public bool OnRow => rowStop is not null;

    private void Scan(float dt, bool busy)
    {
        if (!Scanning)
        {
            rowStop = null;
            rowWalk = null;
            return;
        }

        Shown = true;

        // Each object keeps the scan for the whole time, however it came to have the focus.
        if (busy || glideTo is not null || Focused != scanFocus)
        {
            if (Focused != scanFocus)
            {
                // Sent there by hand or as the likely one: that stop alone, then back to the rows.
                rowStop = null;
                rowWalk = Held is null && Focused is not null && RowOf(Focused) is { } r ? r : null;
                walkLeft = 0;
            }

            scanClock = 0f;
            scanFocus = Focused;
            return;
        }

        scanClock += dt;
        if (scanClock + 1e-4f < ScanInterval)
        {
            return;
        }

        var among = Held is null ? ScanStops() : places;
        if (among.Count == 0)
        {
            return;
        }

        scanClock = 0f;
        if (Held is null && rowWalk is { } walking)
        {
            RowKeys(walking);
            if (walkLeft > 0 && rowKeys.Count > 0)
            {
                walkLeft--;
                var at = Focused is null ? -1 : rowKeys.IndexOf(Focused);
                Focused = rowKeys[(at + 1) % rowKeys.Count];
            }
            else
            {
                rowWalk = null;
                rowStop = walking;
                Focused = RowFirst(walking);
            }
        }
        else
        {
            var index = CurrentStop(among);
            Focused = among[(index + 1) % among.Count];
            rowStop = Held is null && RowOf(Focused) is { } r ? r : null;
        }

        scanFocus = Focused;
        if (Held is not null)
        {
            glideTo = PointOf(Focused!);
        }
        else
        {
            SettleLikely();
        }
    }

    /// <summary>A press on a row: its walk begins, at the likely key if it lies in the row, else at its first.</summary>
    private bool EnterRow()
    {
        if (!Scanning || rowStop is not { } row)
        {
            return false;
        }

        RowKeys(row);
        rowStop = null;
        if (rowKeys.Count == 0)
        {
            return false;
        }

        var likely = Likely();
        Focused = likely is not null && rowKeys.Contains(likely) ? likely : rowKeys[0];
        rowWalk = row;
        walkLeft = rowKeys.Count - 1;
        scanFocus = Focused;
        scanClock = 0f;
        SettleLikely();
        return true;
    }

    private int CurrentStop(List<SceneObject> among)
    {
        if (Focused is null)
        {
            return -1;
        }

        var index = among.IndexOf(Focused);
        if (index < 0 && RowOf(Focused) is { } r && RowFirst(r) is { } first)
        {
            index = among.IndexOf(first);
        }

        return index;
    }

    /// <summary>The loop: what the scene scans first, the rest (a row as one stop, by its first key), the ways out.</summary>
    private List<SceneObject> ScanStops()
    {
        scanStops.Clear();
        for (var pass = 0; pass < 3; pass++)
        {
            foreach (var t in targets)
            {
                var first = plan?.ScanFirst?.Invoke(t) == true;
                var aside = !first && plan?.Aside?.Invoke(t) == true;
                if ((pass == 0 && first) || (pass == 1 && !first && !aside) || (pass == 2 && aside))
                {
                    if (RowOf(t) is not { } r || RowFirst(r) == t)
                    {
                        scanStops.Add(t);
                    }
                }
            }
        }

        return scanStops;
    }

    private int? RowOf(SceneObject obj) => plan?.ScanRow?.Invoke(obj);

    private SceneObject? RowFirst(int row)
    {
        foreach (var t in targets)
        {
            if (RowOf(t) == row)
            {
                return t;
            }
        }

        return null;
    }

    private void RowKeys(int row)
    {
        rowKeys.Clear();
        foreach (var t in targets)
        {
            if (RowOf(t) == row)
            {
                rowKeys.Add(t);
            }
        }
    }

    /// <summary>Where the ring is drawn while it stands for a whole row: around all its keys.</summary>
    private Bounds? RowBounds()
    {
        if (rowStop is not { } row)
        {
            return null;
        }

        RowKeys(row);
        Bounds? all = null;
        foreach (var k in rowKeys)
        {
            var b = AreaOf(k);
            all = all is { } a ? new Bounds(System.Numerics.Vector3.Min(a.Min, b.Min), System.Numerics.Vector3.Max(a.Max, b.Max)) : b;
        }

        return all;
    }
}
