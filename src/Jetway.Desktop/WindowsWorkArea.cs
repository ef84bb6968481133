/*
 * Builds both rectangles afresh at each call to Read: the whole desktop from four system metrics,
 * the free part from SystemParametersInfo. The two are checked separately, so a failed or empty
 * work area still leaves the desktop's size to the caller.
 */
using System.Runtime.InteropServices;
using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>
/// The part of the Windows desktop that the taskbar leaves free on the main monitor, and the whole desktop (every
/// monitor together), as the system reports them. Null elsewhere or on any doubt.
/// </summary>
internal static partial class WindowsWorkArea
{
    private const uint GetWorkArea = 0x30;
    private const int VirtualScreenX = 76;
    private const int VirtualScreenY = 77;
    private const int VirtualScreenWidth = 78;
    private const int VirtualScreenHeight = 79;

    public static (DesktopRect? Free, DesktopRect? Screen) Read()
    {
        if (!OperatingSystem.IsWindows())
        {
            return (null, null);
        }

        try
        {
            var whole = new DesktopRect(
                GetSystemMetrics(VirtualScreenX), GetSystemMetrics(VirtualScreenY), GetSystemMetrics(VirtualScreenWidth), GetSystemMetrics(VirtualScreenHeight));
            // Only the size is tested, because the origin is rightly negative when a monitor
            // stands left of or above the main one.
            var screen = whole.Width > 0 && whole.Height > 0 ? whole : (DesktopRect?)null;
            if (!SystemParametersInfo(GetWorkArea, 0, out var r, 0))
            {
                return (null, screen);
            }

            // The system gives edges, not sizes: edges 0, 40, 1920, 1080 become a rectangle at 0,
            // 40 that is 1920 wide and 1040 high.
            var area = new DesktopRect(r.Left, r.Top, r.Right - r.Left, r.Bottom - r.Top);
            return (area.Width > 0 && area.Height > 0 ? area : null, screen);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (null, null);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    /// <summary>
    /// The W is spelled out because LibraryImport looks up the exact name and tries no suffix.
    /// </summary>
    [LibraryImport("user32", EntryPoint = "SystemParametersInfoW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfo(uint action, uint param, out Rect area, uint winIni);

    [LibraryImport("user32")]
    private static partial int GetSystemMetrics(int index);
}
