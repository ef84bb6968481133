using System.Text.Json;

namespace Jetway.Platform;

/// <summary>
/// The defaults an administrator sets for every account of a computer, in the same JSON form as a player's own
/// preferences: <c>jetway/prefs.json</c> under each folder of <c>XDG_CONFIG_DIRS</c> (by default <c>/etc/xdg</c>).
/// A folder named earlier in the list wins a key over a later one. The files are only ever read: a missing one is
/// nothing, one that cannot be read or is not a plain file is left out with one warning, and a value that is not a
/// whole number is skipped with one.
/// </summary>
public sealed class SystemDefaults
{
    public const string FileUnderFolder = "jetway/prefs.json";

    /// <summary>Where XDG looks for system-wide settings when <c>XDG_CONFIG_DIRS</c> is unset or empty.</summary>
    public const string UsualFolder = "/etc/xdg";

    // A defaults file is a few hundred bytes; anything far larger is not one.
    private const int LargestFile = 1 << 20;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    /// <summary>No defaults at all: every key falls to the game's own.</summary>
    public static SystemDefaults None { get; } = new();

    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>The defaults files to read, most important first, from the value of <c>XDG_CONFIG_DIRS</c>.</summary>
    public static IReadOnlyList<string> Files(string? configDirs)
    {
        // The XDG rules ignore relative folders in the list.
        var folders = (string.IsNullOrEmpty(configDirs) ? UsualFolder : configDirs)
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Where(Path.IsPathRooted)
            .ToList();
        if (folders.Count == 0)
        {
            folders.Add(UsualFolder);
        }

        return folders.Select(f => Path.Combine(f, FileUnderFolder)).Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>Reads the files given, most important first.</summary>
    public static SystemDefaults Read(IEnumerable<string> files, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(log);
        var defaults = new SystemDefaults();
        foreach (var file in files)
        {
            defaults.ReadOne(file, log);
        }

        return defaults;
    }

    public bool TryGet(string key, out int value) => values.TryGetValue(key, out value);

    private void ReadOne(string file, ILogSink log)
    {
        var kind = FileKinds.Of(file);
        if (kind == FileKind.Missing)
        {
            return;
        }

        if (kind != FileKind.Regular)
        {
            log.Write(LogLevel.Warning, $"System defaults '{file}' is not a plain file; it is left out.");
            return;
        }

        try
        {
            using var stream = FileKinds.OpenRegular(file);
            if (stream is null || stream.Length > LargestFile)
            {
                log.Write(LogLevel.Warning, $"System defaults '{file}' could not be read as a small file; it is left out.");
                return;
            }

            using var doc = JsonDocument.Parse(stream);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Write(LogLevel.Warning, $"System defaults '{file}' is not a JSON object of whole numbers; it is left out.");
                return;
            }

            var skipped = new List<string>();
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    values.TryAdd(property.Name, value);
                }
                else
                {
                    skipped.Add($"\"{property.Name}\"");
                }
            }

            if (skipped.Count > 0)
            {
                log.Write(LogLevel.Warning, $"System defaults '{file}' has values that are not whole numbers, skipped: {string.Join(", ", skipped)}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Write(LogLevel.Warning, $"System defaults '{file}' could not be read ({e.Message}); it is left out.");
        }
    }
}
