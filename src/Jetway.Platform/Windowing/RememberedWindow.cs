namespace Jetway.Platform;

/// <summary>
/// The window as the player left it, kept in the preferences: its size and position while not fullscreen, and
/// the fullscreen choice under the key the grown-ups' corner shares. Each pair is kept only as a whole.
/// </summary>
public sealed record RememberedWindow((int Width, int Height)? Size, (int X, int Y)? Position, bool Fullscreen)
{
    public const string FullscreenKey = "parents.fullscreen";
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string XKey = "window.x";
    public const string YKey = "window.y";

    /// <summary>The smallest window the game can be played in, and the largest side of any window.</summary>
    public const int SmallestWidth = 160;

    public const int SmallestHeight = 120;

    public const int LargestSide = 16384;

    public static RememberedWindow Read(IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        // A size the command line would refuse (too small to play in, larger than any screen) is not one to open at.
        (int, int)? size = preferences.HasKey(WidthKey) && preferences.HasKey(HeightKey)
            && preferences.GetInt(WidthKey) is >= SmallestWidth and <= LargestSide
            && preferences.GetInt(HeightKey) is >= SmallestHeight and <= LargestSide
            ? (preferences.GetInt(WidthKey), preferences.GetInt(HeightKey))
            : null;
        (int, int)? position = preferences.HasKey(XKey) && preferences.HasKey(YKey)
            ? (preferences.GetInt(XKey), preferences.GetInt(YKey))
            : null;
        return new RememberedWindow(size, position, preferences.GetInt(FullscreenKey) == 1);
    }

    /// <summary>
    /// Keeps what changed between <paramref name="before"/> and <paramref name="now"/>, and nothing else: a size
    /// or fullscreen that only the command line asked for, and never changed, is not remembered for next time.
    /// </summary>
    public static void Keep(IPreferences preferences, WindowState before, WindowState now)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if ((before.Window.Width, before.Window.Height) != (now.Window.Width, now.Window.Height))
        {
            preferences.SetInt(WidthKey, now.Window.Width);
            preferences.SetInt(HeightKey, now.Window.Height);
        }

        if ((before.Window.X, before.Window.Y) != (now.Window.X, now.Window.Y))
        {
            preferences.SetInt(XKey, now.Window.X);
            preferences.SetInt(YKey, now.Window.Y);
        }

        if (before.Fullscreen != now.Fullscreen)
        {
            preferences.SetInt(FullscreenKey, now.Fullscreen ? 1 : 0);
        }
    }
}
