namespace Jetway.Desktop;

/// <summary>Where the game keeps its files on a desktop, following the XDG base directories.</summary>
internal static class DesktopPaths
{
    public static string Preferences => Path.Combine(Base("XDG_CONFIG_HOME", ".config"), "jetway", "prefs.json");

    public static string Log => Path.Combine(Base("XDG_STATE_HOME", Path.Combine(".local", "state")), "jetway", "jetway.log");

    private static string Base(string variable, string underHome)
    {
        // The XDG rules ignore a relative path in these variables.
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            return value;
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), underHome);
    }
}
