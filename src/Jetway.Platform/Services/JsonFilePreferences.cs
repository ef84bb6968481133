using System.Globalization;
using System.Text.Json;

namespace Jetway.Platform;

/// <summary>
/// Preferences in a small JSON file. Every change is written at once and atomically: a new file beside the old one,
/// flushed to the disk, renamed over it, and the folder synced; the previous good file stays as "name.bak", written
/// the same way. A file that cannot be read falls back to the .bak; when neither can be read, the bad file is set
/// aside as "name.corrupt-TIMESTAMP", the game starts from defaults, and one warning is logged. A value that is not
/// a whole number is skipped with a warning, the file is kept aside all the same and the good keys are kept.
/// A good file is never replaced by a bad one.
/// Only plain files are ever read, set aside or replaced: when the path names a link, a folder, a device or a
/// pipe, it is left alone and the preferences live in memory for the run. So they do, with one warning, while the
/// disk refuses to take them (read-only, full): the write is tried again every few seconds, at every scene change
/// and at the end, and the first that succeeds writes them all and says so once.
/// Two copies of the game may share the file: each write is made under a lock file beside it, after reading the
/// file again, and replaces only the keys this copy has changed since it last wrote; the others are taken as found.
/// </summary>
public sealed class JsonFilePreferences : IPreferences
{
    // Temporary files of a write cut short (the game killed half-way) are cleared at the next start, once this old:
    // younger ones may belong to another copy of the game writing at this moment.
    private static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    // A preferences file is a few hundred bytes; anything far larger is not one.
    private const int LargestFile = 1 << 20;

    // A refused write is tried again this often: often enough to lose nothing, seldom enough to cost nothing.
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(3);

    // Another copy holds the lock only for the moment its write takes.
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(2);

    // What the operating system says when another copy holds the lock file: Windows' sharing violation, or the
    // "would block" of Linux (11) and of macOS and the BSDs (35).
    private static readonly int[] LockHeld = [unchecked((int)0x80070020), 11, 35];

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    // The keys this copy has set since its last good write: only these replace what the file holds.
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly string backupPath;
    private readonly ILogSink log;
    private readonly TimeProvider clock;
    private readonly Func<string, Stream> createFile;
    private bool memoryOnly;
    private bool unsaved;
    private DateTimeOffset lastTry;
    private (long Ticks, long Length) seen;

    /// <param name="createFile">Makes a new file for writing; the disk itself unless a test stands in for it.</param>
    public JsonFilePreferences(string path, ILogSink log, TimeProvider? clock = null, Func<string, Stream>? createFile = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = Path.GetFullPath(path);
        backupPath = this.path + ".bak";
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.clock = clock ?? TimeProvider.System;
        this.createFile = createFile ?? (file => new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None));
        try
        {
            Load();
            RemoveStaleTemporaries();
            seen = Stamp();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            memoryOnly = true;
            Warn($"Preferences file '{this.path}' could not be looked after ({e.Message}); this run keeps its preferences in memory only.");
        }
    }

    public string FilePath => path;

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Whether some change is held in memory only, waiting for the disk to take it.</summary>
    public bool Unsaved => unsaved;

    public void SetInt(string key, int value)
    {
        // The same value again costs no write, unless another copy has written the file since.
        if (values.TryGetValue(key, out var old) && old == value && !unsaved && (memoryOnly || Stamp() == seen))
        {
            return;
        }

        values[key] = value;
        changed.Add(key);
        Save();
    }

    public void SavePending()
    {
        if (unsaved && !memoryOnly && clock.GetUtcNow() - lastTry >= RetryEvery)
        {
            Save();
        }
    }

    public void Sync()
    {
        if (memoryOnly)
        {
            return;
        }

        if (unsaved)
        {
            Save();
            return;
        }

        try
        {
            var now = Stamp();
            if (now != seen)
            {
                TakeInFile();
                seen = now;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read again next time.
        }
    }

    /// <summary>The file's values, but for the keys this copy has changed and not yet written.</summary>
    private void TakeInFile()
    {
        if (FileKinds.Of(path) != FileKind.Regular || !TryRead(path, out var onDisk, out _))
        {
            return;
        }

        foreach (var (k, v) in onDisk)
        {
            if (!changed.Contains(k))
            {
                values[k] = v;
            }
        }
    }

    /// <summary>When the file was last written, and how long it is; it changes with every write, ours or another copy's.</summary>
    private (long Ticks, long Length) Stamp()
    {
        var file = new FileInfo(path);
        return file.Exists ? (file.LastWriteTimeUtc.Ticks, file.Length) : (0, -1);
    }

    /// <summary>Holds the lock file beside the preferences, waiting a moment for another copy that holds it.</summary>
    private FileStream Lock(string dir)
    {
        var lockPath = Path.Combine(dir, $".{Path.GetFileName(path)}.lock");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            if (FileKinds.Of(lockPath) is not (FileKind.Missing or FileKind.Regular))
            {
                throw new IOException($"'{lockPath}' is not a plain file");
            }

            try
            {
                return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (LockHeld.Contains(e.HResult) && waited.Elapsed < LockPatience)
            {
                Thread.Sleep(5);
            }
        }
    }

    private void Load()
    {
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            memoryOnly = true;
            Warn($"Preferences file '{path}' is {Describe(kind)}, not a plain file: it is left alone, and this run keeps its preferences in memory only.");
            return;
        }

        var mainExists = kind == FileKind.Regular;
        if (mainExists && TryRead(path, out var main, out var skipped))
        {
            Replace(main);
            if (skipped.Count > 0)
            {
                var aside = SetAside(path);
                Warn($"Preferences file '{path}' has values that are not whole numbers, skipped: {string.Join(", ", skipped.Select(k => $"\"{k}\""))}. The file was kept as '{aside}'; the other keys are kept.");
                Save();
            }

            return;
        }

        if (FileKinds.Of(backupPath) == FileKind.Regular && TryRead(backupPath, out var backup, out _))
        {
            if (mainExists)
            {
                SetAside(path);
                Warn($"Preferences file '{path}' could not be read; using the backup '{backupPath}'.");
            }

            Replace(backup);
            return;
        }

        if (mainExists)
        {
            var aside = SetAside(path);
            Warn($"Preferences file '{path}' could not be read and has no good backup; it was kept as '{aside}' and the game starts from defaults.");
        }
    }

    private void Replace(Dictionary<string, int> read)
    {
        values.Clear();
        foreach (var (k, v) in read)
        {
            values[k] = v;
        }
    }

    /// <summary>Reads a plain file's whole-number values; false when it is not a JSON object at all.</summary>
    private static bool TryRead(string file, out Dictionary<string, int> read, out List<string> skipped)
    {
        read = new(StringComparer.Ordinal);
        skipped = [];
        return ReadBytes(file) is { } bytes && TryParse(bytes, read, skipped);
    }

    private static byte[]? ReadBytes(string file)
    {
        try
        {
            using var stream = FileKinds.OpenRegular(file);
            if (stream is null || stream.Length > LargestFile)
            {
                return null;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool TryParse(byte[] bytes, Dictionary<string, int> read, List<string> skipped)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value))
                {
                    read[property.Name] = value;
                }
                else
                {
                    skipped.Add(property.Name);
                }
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private string SetAside(string file)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        File.Move(file, aside, overwrite: FileKinds.Of(aside) == FileKind.Regular);
        return aside;
    }

    /// <summary>Takes away what a write cut short left behind: our own temporary files, and only old ones.</summary>
    private void RemoveStaleTemporaries()
    {
        var dir = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(dir))
        {
            return;
        }

        var prefix = $".{Path.GetFileName(path)}.";
        foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
        {
            var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
            if (middle.StartsWith("bak.", StringComparison.Ordinal))
            {
                middle = middle[4..];
            }

            if (middle.Length == 32 && middle.All(char.IsAsciiHexDigitLower)
                && FileKinds.Of(file) == FileKind.Regular
                && clock.GetUtcNow() - File.GetLastWriteTimeUtc(file) > StaleAfter)
            {
                File.Delete(file);
            }
        }
    }

    private void Save()
    {
        if (memoryOnly)
        {
            return;
        }

        lastTry = clock.GetUtcNow();
        var dir = Path.GetDirectoryName(path)!;
        var temp = Temporary("");
        var backupTemp = Temporary("bak.");
        try
        {
            Directory.CreateDirectory(dir);
            using var held = Lock(dir);
            TakeInFile();
            WriteNew(temp, JsonSerializer.SerializeToUtf8Bytes(values, PreferencesJson.Default.DictionaryStringInt32));

            // The file in place becomes the backup only if it still reads well: one spoiled on the disk since
            // must not take the place of the good backup.
            var kind = FileKinds.Of(path);
            if (kind is not (FileKind.Missing or FileKind.Regular))
            {
                throw new IOException($"'{path}' has become {Describe(kind)}");
            }

            if (kind == FileKind.Regular && ReadBytes(path) is { } current && TryParse(current, [], []))
            {
                var backupKind = FileKinds.Of(backupPath);
                if (backupKind is FileKind.Missing or FileKind.Regular)
                {
                    WriteNew(backupTemp, current);
                    File.Move(backupTemp, backupPath, overwrite: true);
                }
            }

            File.Move(temp, path, overwrite: true);
            SyncDirectory(dir);
            changed.Clear();
            seen = Stamp();
            if (unsaved)
            {
                unsaved = false;
                log.Write(LogLevel.Information, $"Preferences saved to '{path}' again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Forget(temp);
            Forget(backupTemp);
            if (!unsaved)
            {
                unsaved = true;
                Warn($"Preferences could not be saved to '{path}' ({e.Message}); they are kept in memory and saved as soon as the disk takes them.");
            }
        }
    }

    private void WriteNew(string file, byte[] bytes)
    {
        using var stream = createFile(file);
        stream.Write(bytes);
        if (stream is FileStream onDisk)
        {
            onDisk.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    /// <summary>A new file name beside the preferences, of the form that <see cref="RemoveStaleTemporaries"/> knows as ours.</summary>
    private string Temporary(string infix) =>
        Path.Combine(Path.GetDirectoryName(path)!, $".{Path.GetFileName(path)}.{infix}{Guid.NewGuid():N}.tmp");

    private static void Forget(string file)
    {
        try
        {
            if (FileKinds.Of(file) == FileKind.Regular)
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear.
        }
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Link => "a link",
        FileKind.Special => "a device, a pipe or a socket",
        _ => "out of reach",
    };

    private void Warn(string text) => log.Write(LogLevel.Warning, text);

    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        const int readOnly = 0;
        var fd = LibC.Open(dir, readOnly);
        if (fd < 0)
        {
            return;
        }

        _ = LibC.Fsync(fd);
        _ = LibC.Close(fd);
    }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class PreferencesJson : System.Text.Json.Serialization.JsonSerializerContext;
