namespace Jetway.Platform;

/// <summary>
/// Where a program finds its assets folder, installed or in development: the folder named by the variable
/// PROGRAM_ASSETS, an "assets" folder beside the program, "Resources/assets" in the application bundle the program
/// is in (macOS), "../share/program" from the program's folder, "program"
/// in each of the system's data folders ($XDG_DATA_DIRS), and last an "assets" folder in the working folder or
/// any folder above it. The first that is a folder wins.
/// </summary>
public static class AssetFolders
{
    // The XDG rules' default when the variable is unset or empty.
    private const string DefaultDataFolders = "/usr/local/share/:/usr/share/";

    /// <summary>Every place looked at, in order, as full paths.</summary>
    public static IReadOnlyList<string> Places(string program, Func<string, string?> environment, string programFolder, string workingFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(program);
        ArgumentNullException.ThrowIfNull(environment);
        var places = new List<string>();
        if (environment(program.ToUpperInvariant() + "_ASSETS") is { Length: > 0 } named)
        {
            places.Add(Path.GetFullPath(named, workingFolder));
        }

        places.Add(Path.GetFullPath(Path.Combine(programFolder, "assets")));

        // A macOS application bundle keeps the program in Contents/MacOS and its data in Contents/Resources.
        var folder = new DirectoryInfo(Path.GetFullPath(programFolder));
        if (folder.Name == "MacOS" && folder.Parent is { Name: "Contents" } contents)
        {
            places.Add(Path.Combine(contents.FullName, "Resources", "assets"));
        }

        places.Add(Path.GetFullPath(Path.Combine(programFolder, "..", "share", program)));

        var dataFolders = environment("XDG_DATA_DIRS") is { Length: > 0 } dirs ? dirs : DefaultDataFolders;
        foreach (var dir in dataFolders.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            // The XDG rules ignore relative paths here.
            if (Path.IsPathRooted(dir))
            {
                places.Add(Path.GetFullPath(Path.Combine(dir, program)));
            }
        }

        for (var dir = new DirectoryInfo(Path.GetFullPath(workingFolder)); dir is not null; dir = dir.Parent)
        {
            places.Add(Path.Combine(dir.FullName, "assets"));
        }

        return [.. places.Distinct(StringComparer.Ordinal)];
    }

    /// <summary>The first of the places that is a folder; when none is, the message names them all.</summary>
    public static AssetCatalogue Locate(IReadOnlyList<string> places)
    {
        ArgumentNullException.ThrowIfNull(places);
        foreach (var place in places)
        {
            if (Directory.Exists(place))
            {
                return new AssetCatalogue(place);
            }
        }

        throw new DirectoryNotFoundException(
            "No assets folder (the game's pictures, sounds and fonts). Looked in:"
            + string.Concat(places.Select(p => Environment.NewLine + "  " + p)));
    }

    /// <summary>The assets of this process, found from its own folder, its environment and its working folder.</summary>
    public static AssetCatalogue Locate(string program) =>
        Locate(Places(program, Environment.GetEnvironmentVariable, AppContext.BaseDirectory, Directory.GetCurrentDirectory()));
}
