using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>
/// The files named on the command line that the run will write. Each must be a plain file, or none yet, in a folder
/// that can be made and written to; anything else is refused before the game starts, rather than replaced or
/// found out half-way.
/// </summary>
internal static class OutputPlaces
{
    // The system's own views of the machine: never a place for the game's files.
    private static readonly string[] SystemViews = ["/proc", "/sys"];

    /// <summary>Null when every path given can be written; else one line naming the first that cannot, and why.</summary>
    public static string? Problem(IEnumerable<(string Option, string? Path)> outputs)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (option, path) in outputs)
        {
            if (path is null || (option == "--log" && path == "-"))
            {
                continue;
            }

            // A log may go into a device or a pipe (/dev/null, /dev/stderr), as programs' logs commonly do; nothing is replaced there.
            if (option == "--log" && IsStream(path))
            {
                continue;
            }

            if (Problem(path) is { } problem)
            {
                return $"{option} '{path}' {problem}.";
            }

            var full = Path.GetFullPath(path);
            if (seen.TryGetValue(full, out var other))
            {
                return $"{option} '{path}' is the same file as {other}; give each its own.";
            }

            seen[full] = option;
        }

        return null;
    }

    /// <summary>Whether the path lies in the system's own views of the machine, such as /proc.</summary>
    public static bool InSystemView(string fullPath) =>
        SystemViews.Any(v => fullPath == v || fullPath.StartsWith(v + "/", StringComparison.Ordinal));

    private static bool IsStream(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (InSystemView(full) || FileKinds.Of(full) is not (FileKind.Special or FileKind.Link))
            {
                return false;
            }

            // The program's own streams (/dev/stderr, /dev/fd/1) are taken wherever they lead, a file included.
            var target = FileKinds.OfTarget(full);
            return target == FileKind.Special || (target == FileKind.Regular && full.StartsWith("/dev/", StringComparison.Ordinal));
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            return false;
        }
    }

    private static string? Problem(string path)
    {
        if (path.Length == 0)
        {
            return "is empty: give a file name";
        }

        if (path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar))
        {
            return "names a folder: give a file name";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            return $"is not a usable path: {e.Message.TrimEnd('.')}";
        }

        if (InSystemView(full))
        {
            return "is in the system's own folders: give a file of your own";
        }

        switch (FileKinds.Of(full))
        {
            case FileKind.Directory:
                return "is a folder: give a file name";
            case FileKind.Link:
                return "is a link: give the file itself";
            case FileKind.Special:
                return "is a device, a pipe or a socket, not a plain file";
            case FileKind.Unreachable:
                return "cannot be reached: a part of it is a file, a name is too long, or it may not be looked into";
        }

        var existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);

            // Opened for writing without emptying it; a file made only for this look is taken away again.
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written: {e.Message.TrimEnd('.')}";
        }
    }
}
