using Jetway.Game.Levels;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The stored flags that open the level tiles (the levels' table gives each level its key). Each is only ever set
/// to 1; anything else, or no key at all, keeps its tiles locked.
/// </summary>
public static class UnlockKeys
{
    public const string Level2 = "Level 2";
    public const string Level3 = "Level 3";
    public const string Level4 = "Level 4";
    public const string Level5 = "Level 5";

    public static bool IsOpen(IPreferences preferences, string key)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(key) == 1;
    }

    /// <summary>A level's finish opens the next tile.</summary>
    public static void Open(IPreferences preferences, string key)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        preferences.SetInt(key, 1);
    }

    /// <summary>Every tile open, as if every level had been finished.</summary>
    public static void OpenAll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var preferences = engine.Preferences;
        foreach (var key in LevelBook.Of(engine).Keys)
        {
            preferences.SetInt(key, 1);
        }
    }

    /// <summary>Every tile but the first locked again; no other key is touched.</summary>
    public static void LockAll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var preferences = engine.Preferences;
        foreach (var key in LevelBook.Of(engine).Keys)
        {
            preferences.SetInt(key, 0);
        }
    }
}
