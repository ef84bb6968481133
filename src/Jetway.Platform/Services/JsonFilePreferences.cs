using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Jetway.Platform;

/// <summary>
/// Preferences in a small JSON file. Every change is written at once and atomically: a new file beside the old one,
/// flushed to the disk, renamed over it, and the folder synced; the previous good file stays as "name.bak".
/// A file that cannot be read falls back to the .bak; when neither can be read, the bad file is set aside as
/// "name.corrupt-TIMESTAMP", the game starts from defaults, and one warning is logged. A good file is never
/// replaced by a bad one.
/// </summary>
public sealed partial class JsonFilePreferences : IPreferences
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly string backupPath;
    private readonly ILogSink log;
    private readonly TimeProvider clock;

    public JsonFilePreferences(string path, ILogSink log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = Path.GetFullPath(path);
        backupPath = this.path + ".bak";
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.clock = clock ?? TimeProvider.System;
        Load();
    }

    public string FilePath => path;

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value && File.Exists(path))
        {
            return;
        }

        values[key] = value;
        Save();
    }

    private void Load()
    {
        var mainExists = File.Exists(path);
        if (mainExists && TryRead(path, out var main))
        {
            Replace(main);
            return;
        }

        if (File.Exists(backupPath) && TryRead(backupPath, out var backup))
        {
            if (mainExists)
            {
                SetAside(path);
                log.Write(LogLevel.Warning, $"Preferences file '{path}' could not be read; using the backup '{backupPath}'.");
            }

            Replace(backup);
            return;
        }

        if (mainExists)
        {
            var aside = SetAside(path);
            log.Write(LogLevel.Warning, $"Preferences file '{path}' could not be read and has no good backup; it was kept as '{aside}' and the game starts from defaults.");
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

    private static bool TryRead(string file, out Dictionary<string, int> read)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize(File.ReadAllText(file), PreferencesJson.Default.DictionaryStringInt32);
            read = parsed ?? [];
            return parsed is not null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            read = [];
            return false;
        }
    }

    private string SetAside(string file)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = $"{file}.corrupt-{stamp}";
        File.Move(file, aside, overwrite: true);
        return aside;
    }

    private void Save()
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(values, PreferencesJson.Default.DictionaryStringInt32);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }

            // The file in place becomes the backup only if it still reads well: one spoiled on the disk since
            // must not take the place of the good backup.
            if (File.Exists(path) && TryRead(path, out _))
            {
                File.Copy(path, backupPath, overwrite: true);
                SyncFile(backupPath);
            }

            File.Move(temp, path, overwrite: true);
            SyncDirectory(dir);
        }
        catch
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }

            throw;
        }
    }

    private static void SyncFile(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        stream.Flush(flushToDisk: true);
    }

    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        const int readOnly = 0;
        var fd = Native.Open(dir, readOnly);
        if (fd < 0)
        {
            return;
        }

        _ = Native.Fsync(fd);
        _ = Native.Close(fd);
    }

    private static partial class Native
    {
        [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
        internal static partial int Open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync")]
        internal static partial int Fsync(int fd);

        [LibraryImport("libc", EntryPoint = "close")]
        internal static partial int Close(int fd);
    }
}

[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class PreferencesJson : System.Text.Json.Serialization.JsonSerializerContext;
