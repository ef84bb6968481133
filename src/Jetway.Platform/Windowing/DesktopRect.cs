namespace Jetway.Platform;

/// <summary>A rectangle on the desktop, in pixels: a monitor, a work area, or a window's drawing area.</summary>
public readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;

    /// <summary>The part both share, or null when they do not meet.</summary>
    public DesktopRect? Intersect(DesktopRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right > x && bottom > y ? new DesktopRect(x, y, right - x, bottom - y) : null;
    }
}
