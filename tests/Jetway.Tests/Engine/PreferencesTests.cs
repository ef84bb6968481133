using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public sealed class PreferencesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "jetway-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];

    public PreferencesTests() => Directory.CreateDirectory(folder);

    private string MainFile => Path.Combine(folder, "prefs.json");

    private string BackupFile => MainFile + ".bak";

    public static TheoryData<string> Spoiled => new("", "{", "null", "[1, 2]", "{\"Level 2\": 1,", "\u0000\u0001\u0002");

    /// <summary>Places that are not a plain file of the game's own; a device is made only where the tests run as root.</summary>
    public static TheoryData<string> OddPlaces
    {
        get
        {
            var rows = new TheoryData<string>("folder", "pipe", "link to a file", "link to a pipe", "link to nothing", "under a file");
            if (Environment.IsPrivilegedProcess)
            {
                rows.Add("device");
            }

            return rows;
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(OddPlaces))]
    public async Task OddPlace_IsLeftAlone_WithoutWaiting_AndTheRunKeepsItsPreferencesInMemory(string place)
    {
        var other = Path.Combine(folder, "other.json");
        var target = MainFile;
        switch (place)
        {
            case "folder":
                Directory.CreateDirectory(MainFile);
                break;
            case "pipe":
                Make("mkfifo", MainFile);
                break;
            case "device":
                Make("mknod", MainFile, "c", "1", "3");
                break;
            case "link to a file":
                File.WriteAllText(other, "{\"Level 2\": 1}");
                File.CreateSymbolicLink(MainFile, other);
                break;
            case "link to a pipe":
                Make("mkfifo", other);
                File.CreateSymbolicLink(MainFile, other);
                break;
            case "link to nothing":
                File.CreateSymbolicLink(MainFile, other);
                break;
            case "under a file":
                File.WriteAllText(Path.Combine(folder, "plain"), "");
                target = Path.Combine(folder, "plain", "prefs.json");
                break;
        }

        var before = Listing();
        var opening = Task.Run(() => new JsonFilePreferences(target, new RecordingSink(warnings)));
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, $"{place}: opening the preferences waited on it");
        var prefs = await opening;
        prefs.SetInt("Level 3", 1);

        Assert.Equal(1, prefs.GetInt("Level 3"));
        Assert.Single(warnings);
        Assert.Equal(before, Listing());
        if (place == "link to a file")
        {
            Assert.Equal("{\"Level 2\": 1}", File.ReadAllText(other));
        }
    }

    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void DiskThatRefusesTheWrite_KeepsTheValuesInMemory_WarnsOnce_AndTheNextGoodSaveWritesThemAll(string disk)
    {
        Open().SetInt("Level 2", 1);
        var refusing = true;
        var prefs = new JsonFilePreferences(MainFile, new RecordingSink(warnings), createFile: file =>
            !refusing ? new FileStream(file, FileMode.CreateNew)
            : disk == "read-only" ? throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.")
            : new FullDisk());

        prefs.SetInt("Level 3", 1);
        prefs.SetInt("Level 4", 1);

        Assert.Equal(1, prefs.GetInt("Level 4"));
        Assert.Single(warnings);
        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1 }, Read(MainFile));
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder).Select(Path.GetFileName));

        refusing = false;
        prefs.SetInt("Level 5", 1);

        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1, ["Level 3"] = 1, ["Level 4"] = 1, ["Level 5"] = 1 }, Read(MainFile));
        Assert.Single(warnings);
    }

    [Fact]
    public void ValueThatIsNotAWholeNumber_IsSkipped_TheGoodKeysStay_AndTheFileIsKeptAside()
    {
        const string mixed = "{\"Level 2\": \"1\", \"Level 3\": 1, \"Level 4\": 1.5, \"rate.launches\": 1e40, \"ConsentSet\": 0}";
        File.WriteAllText(MainFile, mixed);

        var prefs = Open();

        Assert.Equal(1, prefs.GetInt("Level 3"));
        Assert.True(prefs.HasKey("ConsentSet"));
        Assert.False(prefs.HasKey("Level 2"));
        Assert.Contains("\"Level 2\", \"Level 4\", \"rate.launches\"", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal(mixed, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"))));
        Assert.Equal(new Dictionary<string, int> { ["Level 3"] = 1, ["ConsentSet"] = 0 }, Read(MainFile));
    }

    [Fact]
    public void WritesCutShortEarlier_LeaveNoTemporaryFilesOfOursBehind_ButOthersFilesStay()
    {
        Open().SetInt("Level 2", 1);
        var stale = Path.Combine(folder, $".prefs.json.{Guid.NewGuid():N}.tmp");
        var staleBackup = Path.Combine(folder, $".prefs.json.bak.{Guid.NewGuid():N}.tmp");
        var fresh = Path.Combine(folder, $".prefs.json.{Guid.NewGuid():N}.tmp");
        var foreign = Path.Combine(folder, ".prefs.json.notes.tmp");
        foreach (var file in new[] { stale, staleBackup, fresh, foreign })
        {
            File.WriteAllText(file, "{\"Level 2\": 1");
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(file == fresh ? 0 : -1));
        }

        Assert.Equal(1, Open().GetInt("Level 2"));

        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(staleBackup));
        Assert.True(File.Exists(fresh));
        Assert.True(File.Exists(foreign));
    }

    [Fact]
    public void AbsentKey_ReadsZero_AndASetIsOnTheDiskAtOnce()
    {
        var prefs = Open();
        Assert.Equal(0, prefs.GetInt("Level 2"));
        Assert.False(prefs.HasKey("Level 2"));

        prefs.SetInt("Level 2", 1);

        var again = Open();
        Assert.Equal(1, again.GetInt("Level 2"));
        Assert.True(again.HasKey("Level 2"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void EverySave_KeepsThePreviousFileAsTheBackup_AndLeavesNoTemporaryFiles()
    {
        var prefs = Open();
        prefs.SetInt("Level 2", 1);
        prefs.SetInt("Level 3", 1);
        prefs.SetInt("ConsentSet", 0);

        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1, ["Level 3"] = 1 }, Read(BackupFile));
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void SpoiledMainFile_FallsBackToTheBackup_WhichTheNextSaveKeeps(string junk)
    {
        var first = Open();
        first.SetInt("Level 2", 1);
        first.SetInt("Level 3", 1);
        File.WriteAllText(MainFile, junk);

        var prefs = Open();
        Assert.Equal(1, prefs.GetInt("Level 2"));
        Assert.Equal(0, prefs.GetInt("Level 3"));
        prefs.SetInt("Level 4", 1);

        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1, ["Level 4"] = 1 }, Read(MainFile));
        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1 }, Read(BackupFile));
    }

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void BothFilesSpoiled_SetTheMainFileAside_StartFromDefaults_AndWarnOnce(string junk)
    {
        File.WriteAllText(MainFile, junk);
        File.WriteAllText(BackupFile, "{ torn");

        var prefs = Open();

        Assert.Equal(0, prefs.GetInt("Level 2"));
        Assert.False(prefs.HasKey("Level 2"));
        Assert.Single(warnings);
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(junk, File.ReadAllText(aside));
        prefs.SetInt("Level 2", 1);
        Assert.Equal(1, Open().GetInt("Level 2"));
    }

    [Fact]
    public void MainFileSpoiledWhileTheGameRuns_NeverReplacesTheGoodBackup()
    {
        var prefs = Open();
        prefs.SetInt("Level 2", 1);
        prefs.SetInt("Level 3", 1);
        File.WriteAllText(MainFile, "{ torn");

        prefs.SetInt("Level 4", 1);

        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1 }, Read(BackupFile));
        Assert.Equal(3, Read(MainFile).Count);
    }

    private JsonFilePreferences Open() => new(MainFile, new RecordingSink(warnings));

    /// <summary>Every name in the folder with what it is, links followed nowhere: what the game must leave as it found.</summary>
    private string Listing()
    {
        var text = new StringBuilder();
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder).Order(StringComparer.Ordinal))
        {
            text.Append(Path.GetFileName(entry)).Append(' ').Append(FileKinds.Of(entry)).Append(' ').AppendLine(new FileInfo(entry).LinkTarget);
        }

        return text.ToString();
    }

    private static void Make(string tool, params string[] args)
    {
        using var process = Process.Start(tool, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    private static Dictionary<string, int> Read(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))!;
}

/// <summary>A disk with no room left: every write is refused.</summary>
file sealed class FullDisk() : MemoryStream(capacity: 0)
{
    public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

    public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
}

file sealed class RecordingSink(List<string> warnings) : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Warning)
        {
            warnings.Add(text);
        }
    }
}
