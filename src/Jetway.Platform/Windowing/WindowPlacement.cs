namespace Jetway.Platform;

/// <summary>How a window opens: its drawing area on the desktop, and whether it fills its monitor.</summary>
public readonly record struct WindowState(DesktopRect Window, bool Fullscreen);

/// <summary>
/// Where the game's window opens. The first time, at the largest 3:2 size that fits the monitor's work area (the
/// part panels and docks leave free) with a margin and room for the title bar, in its middle. After that where
/// and as large as it was left, as long as that still fits a monitor. A size or fullscreen asked for on the
/// command line wins over both.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Kept free above the drawing area for the title bar the desktop adds.</summary>
    public const int TitleBarRoom = 40;

    /// <summary>The smallest window offered: a third of this wide, a half of it high.</summary>
    private const int SmallestStep = 120;

    /// <summary>Where the desktop leaves no room for panels, a work area is the monitor itself.</summary>
    public static DesktopRect WorkArea(DesktopRect monitor, DesktopRect? desktopWorkArea) =>
        desktopWorkArea is { } free && monitor.Intersect(free) is { } shared ? shared : monitor;

    /// <summary>The largest 3:2 drawing area that fits the work area with a margin of about 4% on each side and a title bar.</summary>
    public static (int Width, int Height) FirstSize(DesktopRect workArea)
    {
        var margin = Math.Max(16, (int)Math.Round(0.04 * Math.Min(workArea.Width, workArea.Height)));
        var width = workArea.Width - 2 * margin;
        var height = workArea.Height - 2 * margin - TitleBarRoom;
        var step = Math.Max(SmallestStep, Math.Min(width / 3, height / 2));
        return (3 * step, 2 * step);
    }

    /// <summary>
    /// The window to open on one of <paramref name="workAreas"/> (the first is where a new window goes): the
    /// remembered one where it still fits, else the first size in the middle; then the command line's wishes.
    /// </summary>
    public static WindowState Choose(IReadOnlyList<DesktopRect> workAreas, RememberedWindow remembered, (int Width, int Height)? askedSize, bool askedFullscreen)
    {
        ArgumentNullException.ThrowIfNull(workAreas);
        ArgumentOutOfRangeException.ThrowIfZero(workAreas.Count);

        var area = workAreas[0];
        if (remembered.Position is { } at && workAreas.FirstOrDefault(a => a.Contains(at.X, at.Y)) is { Width: > 0 } home)
        {
            area = home;
        }

        var size = askedSize
            ?? (remembered.Size is { } kept && Fits(kept, area) ? kept : FirstSize(area));
        var window = remembered.Position is { } place && area.Contains(place.X, place.Y)
            ? Inside(new DesktopRect(place.X, place.Y, size.Width, size.Height), area)
            : Centred(size, area);
        var fullscreen = askedFullscreen || (askedSize is null && remembered.Fullscreen);
        return new WindowState(window, fullscreen);
    }

    private static bool Fits((int Width, int Height) size, DesktopRect area) =>
        size.Width <= area.Width && size.Height + TitleBarRoom <= area.Height;

    private static DesktopRect Centred((int Width, int Height) size, DesktopRect area) => new(
        area.X + Math.Max(0, (area.Width - size.Width) / 2),
        area.Y + Math.Max(TitleBarRoom, (area.Height - size.Height + TitleBarRoom) / 2),
        size.Width,
        size.Height);

    /// <summary>Moved the least needed to lie wholly in the area, title bar included, where it is small enough to.</summary>
    private static DesktopRect Inside(DesktopRect window, DesktopRect area)
    {
        var x = Math.Max(area.X, Math.Min(window.X, area.Right - window.Width));
        var y = Math.Max(area.Y + TitleBarRoom, Math.Min(window.Y, area.Bottom - window.Height));
        return window with { X = x, Y = y };
    }
}
