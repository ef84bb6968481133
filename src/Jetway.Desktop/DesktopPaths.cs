using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>
/// Where the game keeps its files on this desktop, as its customs have it (see <see cref="UserFolders"/>): the
/// first of the usual folders that can be had. Without one there is no place, and the game keeps nothing.
/// </summary>
internal static class DesktopPaths
{
    private const string Program = "jetway";

    /// <summary>The preferences file, or null when there is no place to keep it.</summary>
    public static string? Preferences => Place(UserFolders.Settings(Program, UserFolders.Current, Environment.GetEnvironmentVariable, Known), "prefs.json");

    /// <summary>The log file, or null when there is no place to keep it.</summary>
    public static string? Log => Place(UserFolders.Logs(Program, UserFolders.Current, Environment.GetEnvironmentVariable, Known), "jetway.log");

    private static string Known(Environment.SpecialFolder folder) => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);

    private static string? Place(IReadOnlyList<string> folders, string file)
    {
        foreach (var dir in folders)
        {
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
}
