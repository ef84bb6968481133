using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// The game's window as the desktop sees it: the game's icon and application id, opened where it fits or where
/// it was left, and its size, place and fullscreen choice kept for next time. Fullscreen is the game's wish
/// (F11, the grown-ups' corner); the window follows it once a frame.
/// </summary>
internal sealed class DesktopWindow(IPreferences preferences, ILogSink log) : IWindowMode
{
    /// <summary>One reverse-DNS name for the desktop entry, the metainfo, the icons and the window's class.</summary>
    public static readonly string AppId = Jetway.Content.BuildInfo.ApplicationId;

    public const string Title = "Jetway";

    /// <summary>The window's own icon, from the assets: the same picture as the menu entry's.</summary>
    public const string IconImage = "icons/jetway";

    private WindowState kept;
    private DesktopRect windowed;
    private bool open;

    /// <summary>Whether <see cref="Open"/> showed the window.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Whether the game wants the screen filled; before the window opens, only kept.</summary>
    public bool Fullscreen { get; set; }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    // The desktop's free area and its whole screen, asked once: before the window is made, to guess its size, and again as it opens.
    private (DesktopRect? Free, DesktopRect? Screen)? desktopSeen;
    private RememberedWindow? remembered;

    // Read once, as the size is guessed: the game's start goes on beside the window's opening, and may store preferences meanwhile.
    private RememberedWindow Remembered => remembered ??= RememberedWindow.Read(preferences);

    /// <summary>An X connection held open by whoever made this, to ask the desktop on; without one, one of its own is opened for the asking.</summary>
    public IntPtr Display { get; init; }

    private (DesktopRect? Free, DesktopRect? Screen) Desktop => desktopSeen ??= OperatingSystem.IsWindows() ? WindowsWorkArea.Read() : X11WorkArea.Read(Display);

    /// <summary>
    /// The size the drawing area will most likely have once the window stands where it belongs, guessed before it
    /// is made so the first scene's pictures can be read in the set that suits it: as asked, as left last time, or
    /// the first size in the desktop's free area (or its whole screen, where no window manager says); filling the
    /// screen, about that area. Without a word from the desktop, the size the window is made at.
    /// </summary>
    public (int Width, int Height) ExpectedSize(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var asked = options.WindowSizeAsked ? (options.WindowWidth, options.WindowHeight) : ((int, int)?)null;
        var last = Remembered;
        if ((Desktop.Free ?? Desktop.Screen) is { } area && (asked is null || options.Fullscreen))
        {
            var state = WindowPlacement.Choose([area], last, asked, options.Fullscreen);
            return state.Fullscreen ? (area.Width, area.Height) : (state.Window.Width, state.Window.Height);
        }

        return (options.WindowWidth, options.WindowHeight);
    }

    /// <summary>
    /// Opens the window, hidden until it stands where it belongs, and shown only if <paramref name="mayShow"/> (asked
    /// once it is made) agrees; see <see cref="Raylib.IsWindowReady"/> and <see cref="IsShown"/>.
    /// </summary>
    public void Open(DesktopOptions options, AssetCatalogue catalogue, Func<bool>? mayShow = null)
    {
        var desktopArea = Desktop.Free;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);

        // A window's class (how a desktop matches it with its menu entry) is taken from its title when it is made.
        // It is made at the size it will most likely keep, so that it seldom has to be made over once it stands.
        var (width, height) = ExpectedSize(options);
        Raylib.InitWindow(width, height, AppId);
        if (!Raylib.IsWindowReady() || (mayShow is not null && !mayShow()))
        {
            return;
        }

        Raylib.SetWindowTitle(Title);
        SetIcon(catalogue);

        // The remembered fullscreen is the stored one; a size asked for on the command line means a window.
        var asked = options.WindowSizeAsked ? (options.WindowWidth, options.WindowHeight) : ((int, int)?)null;
        var state = WindowPlacement.Choose(WorkAreas(desktopArea), Remembered, asked, options.Fullscreen);
        if (state.Window.Width != Raylib.GetScreenWidth() || state.Window.Height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(state.Window.Width, state.Window.Height);
        }

        Raylib.SetWindowPosition(state.Window.X, state.Window.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        IsShown = true;
        kept = state;
        windowed = state.Window;
        Fullscreen = state.Fullscreen;
        open = true;
        Follow();
        log.Write(LogLevel.Debug, $"Window: {state.Window.Width}x{state.Window.Height} at {state.Window.X},{state.Window.Y}{(state.Fullscreen ? ", fullscreen" : "")}");
    }

    /// <summary>F11: in or out of fullscreen, and the choice kept at once.</summary>
    public void ToggleFullscreen()
    {
        Fullscreen = !Fullscreen;
        preferences.SetInt(RememberedWindow.FullscreenKey, Fullscreen ? 1 : 0);
        Follow();
    }

    /// <summary>Once a frame: the window takes the mode the game wishes.</summary>
    public void Follow()
    {
        if (!open || IsFullscreen == Fullscreen)
        {
            return;
        }

        if (Fullscreen)
        {
            // Seen last while it was still a window: that is the size and place to keep.
            windowed = Current();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>On the way out: what the player changed about the window is kept for the next start.</summary>
    public void Keep()
    {
        if (!open)
        {
            return;
        }

        var fullscreen = IsFullscreen;
        var now = new WindowState(fullscreen ? windowed : Current(), fullscreen);
        RememberedWindow.Keep(preferences, kept, now);
        kept = now;
    }

    private static DesktopRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new DesktopRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The work areas of every monitor, the window's own first.</summary>
    private static List<DesktopRect> WorkAreas(DesktopRect? desktopArea)
    {
        var current = Raylib.GetCurrentMonitor();
        var areas = new List<DesktopRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var monitor = new DesktopRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (monitor.Width <= 0 || monitor.Height <= 0)
            {
                continue;
            }

            areas.Insert(i == current ? 0 : areas.Count, WindowPlacement.WorkArea(monitor, desktopArea));
        }

        if (areas.Count == 0)
        {
            // No monitor reported: the desktop's own word, or the size raylib opened with.
            areas.Add(desktopArea ?? new DesktopRect(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }

        return areas;
    }

    private void SetIcon(AssetCatalogue catalogue)
    {
        var path = catalogue.PathOf(AssetKind.Image, IconImage);
        if (!File.Exists(path))
        {
            log.Write(LogLevel.Warning, $"No window icon: no file {path}");
            return;
        }

        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log.Write(LogLevel.Warning, $"No window icon: {path} could not be read");
            return;
        }

        // The desktop takes icons as 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
