/*
 * Checks where the game window opens and what is remembered of it. WindowPlacement.WorkArea trims
 * each monitor to the free part of the desktop, and WindowPlacement.Choose combines those areas
 * with the remembered window and the command line into a position, size and fullscreen flag.
 * RememberedWindow.Keep and Read carry that state through preferences between runs. The checks are
 * pure arithmetic on rectangles and an in-memory store, so no real window or screen is needed.
 */
using Jetway.Game.Shell;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public sealed class WindowPlacementTests
{
    private static readonly RememberedWindow Nothing = new(null, null, false);

    // Two monitors side by side; a top panel on the first, announced by the desktop over both.
    private static readonly DesktopRect Laptop = new(0, 0, 1366, 768);
    private static readonly DesktopRect Big = new(1366, 0, 1920, 1080);
    /// <summary>
    /// The width is both monitors together, 1366 + 1920 = 3286, and the top 27 rows are taken by
    /// the panel.
    /// </summary>
    private static readonly DesktopRect DesktopFree = new(0, 27, 3286, 1053);

    [Theory]
    [InlineData(0, 0, 1366, 768)]
    [InlineData(64, 27, 1302, 741)]
    [InlineData(0, 27, 1920, 1053)]
    [InlineData(0, 0, 1280, 1024)]
    [InlineData(0, 0, 3840, 2160)]
    public void FirstStart_IsTheLargest3By2_ThatFitsTheWorkArea_TitleBarAndMarginIncluded(int x, int y, int width, int height)
    {
        var area = new DesktopRect(x, y, width, height);

        var opened = WindowPlacement.Choose([area], Nothing, null, false);

        var w = opened.Window;
        Assert.Equal(w.Width * 2, w.Height * 3);
        Assert.True(w.X > area.X && w.Right < area.Right, $"{w} leaves the sides of {area}");
        Assert.True(w.Y - WindowPlacement.TitleBarRoom > area.Y && w.Bottom < area.Bottom, $"{w} with its title bar leaves {area}");
        // The next 3 by 2 size up. Its margin must still be at least 2% and at most 6% of the
        // shorter side, so the chosen window is neither cramped nor noticeably smaller than it
        // could be.
        var next = new DesktopRect(w.X, w.Y, w.Width + 3, w.Height + 2);
        var margin = Math.Min(area.Width - next.Width, area.Height - WindowPlacement.TitleBarRoom - next.Height) / 2.0;
        Assert.InRange(margin, 0.02 * Math.Min(width, height), 0.06 * Math.Min(width, height));
        Assert.False(opened.Fullscreen);
    }

    [Fact]
    public void OnATinyScreen_TheWindowIsStillBigEnoughToPlay()
    {
        var opened = WindowPlacement.Choose([new DesktopRect(0, 0, 320, 200)], Nothing, null, false);
        // The smallest size wins over fitting: the window is larger than this screen in both
        // directions.
        Assert.Equal((360, 240), (opened.Window.Width, opened.Window.Height));
    }

    [Fact]
    public void TheDesktopsFreeArea_IsCutToEachMonitor()
    {
        // The plain overlap of the two rectangles: both end at row 768 or lower, so 768 - 27
        // leaves 741 rows. With no announced area, or one that misses the monitor, the whole
        // monitor is used.
        Assert.Equal(new DesktopRect(0, 27, 1366, 741), WindowPlacement.WorkArea(Laptop, DesktopFree));
        Assert.Equal(new DesktopRect(1366, 27, 1920, 1053), WindowPlacement.WorkArea(Big, DesktopFree));
        Assert.Equal(Laptop, WindowPlacement.WorkArea(Laptop, null));
        Assert.Equal(Laptop, WindowPlacement.WorkArea(Laptop, new DesktopRect(5000, 0, 10, 10)));
    }

    public static TheoryData<string, RememberedWindow, (int, int)?, bool, WindowState> Starts()
    {
        var laptop = new DesktopRect(0, 27, 1366, 741);
        // Taken from Choose itself, so the case that uses it checks only that an oversized window
        // falls back to the first-start size, whatever that size is.
        var first = WindowPlacement.Choose([laptop], Nothing, null, false).Window;
        // On the laptop area, hanging over the edge gives x = 1366 - 900 = 466 and y = 768 - 500 =
        // 268. The title bar takes 40 rows above the window, so the highest y is 27 + 40 = 67, and
        // centring 500 rows in the 701 left gives 167.
        return new()
        {
            { "as it was left", new((900, 500), (100, 120), false), null, false, new(new(100, 120, 900, 500), false) },
            { "left on the second monitor", new((900, 500), (2000, 300), false), null, false, new(new(2000, 300, 900, 500), false) },
            { "left fullscreen", new((900, 500), (100, 120), true), null, false, new(new(100, 120, 900, 500), true) },
            { "left hanging over the edge, moved back in", new((900, 500), (1000, 700), false), null, false, new(new(466, 268, 900, 500), false) },
            { "left where no monitor is now, centred", new((900, 500), (9000, 9000), false), null, false, new(new(233, 167, 900, 500), false) },
            { "left larger than the screen is now", new((1600, 1000), (10, 40), false), null, false, new(new(10, 67, first.Width, first.Height), false) },
            { "a size asked for wins, and means a window", new((900, 500), (100, 120), true), (800, 600), false, new(new(100, 120, 800, 600), false) },
            { "fullscreen asked for wins", new((900, 500), (100, 120), false), null, true, new(new(100, 120, 900, 500), true) },
            { "only a size asked for, centred", Nothing, (800, 600), false, new(new(283, 117, 800, 600), false) },
        };
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void LaterStarts_FollowWhatWasRemembered_AndTheCommandLine(string why, RememberedWindow remembered, (int, int)? askedSize, bool askedFullscreen, WindowState expected)
    {
        DesktopRect[] areas = [WindowPlacement.WorkArea(Laptop, DesktopFree), WindowPlacement.WorkArea(Big, DesktopFree)];

        var opened = WindowPlacement.Choose(areas, remembered, askedSize, askedFullscreen);

        Assert.True(expected == opened, $"{why}: {opened}, not {expected}");
    }

    [Fact]
    public void Keeping_WritesOnlyWhatChanged_AndReadsBackAsItWasLeft()
    {
        var prefs = new MemoryPreferences();
        var opened = new WindowState(new DesktopRect(233, 147, 900, 600), false);

        // Nothing changed since opening, so nothing is stored, and an untouched window keeps
        // following the rules for a first start.
        RememberedWindow.Keep(prefs, opened, opened);
        Assert.Empty(prefs.Values);
        Assert.Equal(Nothing, RememberedWindow.Read(prefs));

        RememberedWindow.Keep(prefs, opened, opened with { Window = opened.Window with { X = 10, Y = 60 } });
        Assert.Equal(["window.x", "window.y"], prefs.Values.Keys.Order(StringComparer.Ordinal));

        // The comparison is with the state at opening, not with what was stored last, so size,
        // position and fullscreen all count as changed here.
        RememberedWindow.Keep(prefs, opened, new WindowState(new DesktopRect(10, 60, 1000, 700), true));
        Assert.Equal(new RememberedWindow((1000, 700), (10, 60), true), RememberedWindow.Read(prefs));
        Assert.Equal(1, prefs.GetInt(ParentsSettings.FullscreenKey));
    }

    [Fact]
    public void AHalfKeptOrSpoiledSize_IsNotUsed()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("window.width", 900);
        prefs.SetInt("window.x", 50);
        // A width without a height, or an x without a y, counts as nothing remembered.
        Assert.Equal(Nothing, RememberedWindow.Read(prefs));

        prefs.SetInt("window.height", -5);
        Assert.Null(RememberedWindow.Read(prefs).Size);
    }

    /// <summary>
    /// The limits are tried at their edges: 159 wide or 119 high is refused, while exactly 160 by
    /// 120 is used, although a first start would not choose a window that small.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(159, 600, false)]
    [InlineData(900, 119, false)]
    [InlineData(20000, 800, false)]
    [InlineData(160, 120, true)]
    public void ARememberedSize_TooSmallToPlayIn_OrLargerThanAnyScreen_GivesWayToTheFirstStartSize(int width, int height, bool used)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("window.width", width);
        prefs.SetInt("window.height", height);
        var area = new DesktopRect(0, 0, 1920, 1080);

        var state = WindowPlacement.Choose([area], RememberedWindow.Read(prefs), null, false);

        var first = WindowPlacement.Choose([area], new RememberedWindow(null, null, false), null, false);
        Assert.Equal(used ? (width, height) : (first.Window.Width, first.Window.Height), (state.Window.Width, state.Window.Height));
    }
}
