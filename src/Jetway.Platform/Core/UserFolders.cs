namespace Jetway.Platform;

/// <summary>The kinds of desktop whose customs decide where a program keeps its user's files.</summary>
public enum DesktopKind
{
    /// <summary>Linux and the other Unix desktops: the XDG base directories.</summary>
    Xdg,

    /// <summary>Windows: the roaming application data for settings, the local one for the rest.</summary>
    Windows,

    /// <summary>macOS: Application Support and Logs in the user's Library.</summary>
    MacOS,
}

/// <summary>
/// The folders, best first, where a program keeps its settings and its log on each kind of desktop. Only absolute
/// places count; a variable that is unset, empty or relative is passed over, and nothing falls back to the folder
/// the program was started in.
/// </summary>
public static class UserFolders
{
    /// <summary>The desktop this process runs on.</summary>
    public static DesktopKind Current =>
        OperatingSystem.IsWindows() ? DesktopKind.Windows : OperatingSystem.IsMacOS() ? DesktopKind.MacOS : DesktopKind.Xdg;

    /// <summary>
    /// Where the settings go: $XDG_CONFIG_HOME/program, else ~/.config/program; %APPDATA%\Program, else the known
    /// roaming folder; ~/Library/Application Support/Program.
    /// </summary>
    public static IReadOnlyList<string> Settings(string program, DesktopKind kind, Func<string, string?> environment, Func<Environment.SpecialFolder, string?> knownFolder) =>
        Choose(program, kind, environment, knownFolder, "XDG_CONFIG_HOME", ".config", "APPDATA", Environment.SpecialFolder.ApplicationData, Path.Combine("Library", "Application Support"));

    /// <summary>
    /// Where the log goes: $XDG_STATE_HOME/program, else ~/.local/state/program; %LOCALAPPDATA%\Program, else the
    /// known local folder; ~/Library/Logs/Program.
    /// </summary>
    public static IReadOnlyList<string> Logs(string program, DesktopKind kind, Func<string, string?> environment, Func<Environment.SpecialFolder, string?> knownFolder) =>
        Choose(program, kind, environment, knownFolder, "XDG_STATE_HOME", Path.Combine(".local", "state"), "LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData, Path.Combine("Library", "Logs"));

    /// <summary>The names of the places, for a message that there is none.</summary>
    public static string SettingsNames(DesktopKind kind) => kind switch
    {
        DesktopKind.Windows => "APPDATA names",
        DesktopKind.MacOS => "HOME names",
        _ => "HOME and XDG_CONFIG_HOME name",
    };

    /// <summary>The names of the places, for a message that there is none.</summary>
    public static string LogsNames(DesktopKind kind) => kind switch
    {
        DesktopKind.Windows => "LOCALAPPDATA names",
        DesktopKind.MacOS => "HOME names",
        _ => "XDG_STATE_HOME and HOME name",
    };

    private static List<string> Choose(
        string program,
        DesktopKind kind,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string?> knownFolder,
        string xdgVariable,
        string underHome,
        string windowsVariable,
        Environment.SpecialFolder windowsFolder,
        string underLibrary)
    {
        ArgumentException.ThrowIfNullOrEmpty(program);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(knownFolder);

        // Windows and macOS show the folder's name to people, so it is written as the program's name is.
        var shown = char.ToUpperInvariant(program[0]) + program[1..];

        // An XDG folder named by its variable is made when missing, as the XDG rules say; a home or a system
        // folder that does not exist is not made up here.
        IEnumerable<(string? Root, string Below, bool Made)> roots = kind switch
        {
            DesktopKind.Windows => [(environment(windowsVariable), shown, false), (knownFolder(windowsFolder), shown, false)],
            DesktopKind.MacOS => [(Home(environment, knownFolder), Path.Combine(underLibrary, shown), false)],
            _ => [(environment(xdgVariable), program, true), (Home(environment, knownFolder), Path.Combine(underHome, program), false)],
        };
        return [.. roots
            .Where(r => !string.IsNullOrEmpty(r.Root) && Path.IsPathRooted(r.Root) && (r.Made || Directory.Exists(r.Root)))
            .Select(r => Path.Combine(r.Root!, r.Below))
            .Distinct(StringComparer.Ordinal)];
    }

    private static string? Home(Func<string, string?> environment, Func<Environment.SpecialFolder, string?> knownFolder) =>
        environment("HOME") is { Length: > 0 } home ? home : knownFolder(Environment.SpecialFolder.UserProfile);
}
