namespace Jetway.Desktop;

/// <summary>
/// Where the game keeps its files on a desktop, following the XDG base directories: the folder a variable names
/// when it is absolute and usable, else the usual one under the home folder. Without either there is no place,
/// and the game keeps nothing; it never falls back to the folder it was started in.
/// </summary>
internal static class DesktopPaths
{
    /// <summary>The preferences file, or null when there is no place to keep it.</summary>
    public static string? Preferences => Place("XDG_CONFIG_HOME", ".config", "prefs.json");

    /// <summary>The log file, or null when there is no place to keep it.</summary>
    public static string? Log => Place("XDG_STATE_HOME", Path.Combine(".local", "state"), "jetway.log");

    private static string? Place(string variable, string underHome, string file)
    {
        foreach (var root in Roots(variable, underHome))
        {
            var dir = Path.Combine(root, "jetway");
            if (OutputPlaces.InSystemView(dir))
            {
                continue;
            }

            try
            {
                Directory.CreateDirectory(dir);
                return Path.Combine(dir, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // Not a folder that can be had (a file, a place that cannot be written): the next choice.
            }
        }

        return null;
    }

    private static IEnumerable<string> Roots(string variable, string underHome)
    {
        // The XDG rules ignore a relative path in these variables.
        var value = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
        {
            yield return value;
        }

        // A home that does not exist is not made up here, nor replaced by the current folder.
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }

        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home))
        {
            yield return Path.Combine(home, underHome);
        }
    }
}
