/*
 * Exercises JsonFilePreferences on real files: ordinary saves, damaged files, paths that are not
 * plain files, disks that refuse writes and two copies sharing one file. Each test instance has
 * its own temporary folder, made in the constructor and deleted in Dispose, and its own warnings
 * list, which RecordingSink fills. Tests change values through SetInt and then look at the disk
 * with Read, OurFiles or Listing, or through a newly opened copy, so that values held in memory
 * cannot hide a missing write. FullDisk and SteppedClock are passed to the constructor to control
 * disk failures and time.
 */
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

    /// <summary>
    /// The rows fail in different ways: no text, JSON cut short, valid JSON that is not an object
    /// (null and an array), an object torn after a good entry, and control characters.
    /// </summary>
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
                // The link's target does not exist, so a save that followed the link would create
                // other.json and change the listing.
                File.CreateSymbolicLink(MainFile, other);
                break;
            case "under a file":
                // A path that runs through a plain file can be neither opened nor created, as its
                // parent is not a folder.
                File.WriteAllText(Path.Combine(folder, "plain"), "");
                target = Path.Combine(folder, "plain", "prefs.json");
                break;
        }

        var before = Listing();
        // Opening a pipe for reading normally blocks until a writer appears. The constructor
        // therefore runs on a pool thread and races a ten second delay, so a hang becomes a failed
        // assertion that names the place.
        var opening = Task.Run(() => new JsonFilePreferences(target, new RecordingSink(warnings)));
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))) == opening, $"{place}: opening the preferences waited on it");
        var prefs = await opening;
        prefs.SetInt("Level 3", 1);

        Assert.Equal(1, prefs.GetInt("Level 3"));
        // The opening and the later SetInt together may warn just once.
        Assert.Single(warnings);
        Assert.Equal(before, Listing());
        if (place == "link to a file")
        {
            // Listing compares names, kinds and link targets but not contents, so the linked
            // file's text needs its own check.
            Assert.Equal("{\"Level 2\": 1}", File.ReadAllText(other));
        }
    }

    [Theory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void DiskThatRefusesTheWrite_KeepsTheValuesInMemory_WarnsOnce_AndTheNextGoodSaveWritesThemAll(string disk)
    {
        // This good save puts a known file on the disk, against which the refused saves can be
        // seen to change nothing.
        Open().SetInt("Level 2", 1);
        var refusing = true;
        // The delegate looks at refusing each time a file is to be created, so the test can mend
        // the disk without opening the preferences again. The two disks fail at different moments:
        // read-only throws on creating the file, while full hands out a stream that throws on
        // writing.
        var prefs = new JsonFilePreferences(MainFile, new RecordingSink(warnings), createFile: file =>
            !refusing ? new FileStream(file, FileMode.CreateNew)
            : disk == "read-only" ? throw new UnauthorizedAccessException($"Access to the path '{file}' is denied.")
            : new FullDisk());

        prefs.SetInt("Level 3", 1);
        prefs.SetInt("Level 4", 1);

        Assert.Equal(1, prefs.GetInt("Level 4"));
        Assert.Single(warnings);
        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1 }, Read(MainFile));
        // There is no backup because the one successful save had no earlier file to keep, and the
        // refused saves must clean up after themselves.
        Assert.Equal(["prefs.json"], OurFiles());

        refusing = false;
        // One more change is enough to bring out Level 3 and Level 4 too, which until now were
        // held in memory alone.
        prefs.SetInt("Level 5", 1);

        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1, ["Level 3"] = 1, ["Level 4"] = 1, ["Level 5"] = 1 }, Read(MainFile));
        Assert.Single(warnings);
    }

    [Fact]
    public void ValueThatIsNotAWholeNumber_IsSkipped_TheGoodKeysStay_AndTheFileIsKeptAside()
    {
        // A string, a fraction and a number far beyond the range of int are refused. Zero is a
        // proper value and must stay, which is why ConsentSet is checked with HasKey: GetInt would
        // return 0 for an absent key as well.
        const string mixed = "{\"Level 2\": \"1\", \"Level 3\": 1, \"Level 4\": 1.5, \"rate.launches\": 1e40, \"ConsentSet\": 0}";
        File.WriteAllText(MainFile, mixed);

        var prefs = Open();

        Assert.Equal(1, prefs.GetInt("Level 3"));
        Assert.True(prefs.HasKey("ConsentSet"));
        Assert.False(prefs.HasKey("Level 2"));
        Assert.Contains("\"Level 2\", \"Level 4\", \"rate.launches\"", Assert.Single(warnings), StringComparison.Ordinal);
        Assert.Equal(mixed, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"))));
        // No SetInt has been called, so opening alone must have rewritten the main file with the
        // good keys.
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
            // Both name and age decide. The stale files carry a GUID and are dated an hour back,
            // so they go; fresh has the same form of name but is new, and foreign is just as old
            // but has no GUID, so both stay.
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

        // A new copy knows only what is in the file, so finding the value here shows that SetInt
        // had written it before returning, without a Sync.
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

        // The backup is one save behind: after three saves it holds what the second one wrote, so
        // ConsentSet is absent.
        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1, ["Level 3"] = 1 }, Read(BackupFile));
        Assert.Equal(["prefs.json", "prefs.json.bak"], OurFiles());
    }

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void SpoiledMainFile_FallsBackToTheBackup_WhichTheNextSaveKeeps(string junk)
    {
        var first = Open();
        first.SetInt("Level 2", 1);
        first.SetInt("Level 3", 1);
        // At this point the main file held Level 2 and Level 3 and the backup only Level 2.
        // Falling back therefore loses Level 3, which reads as 0 below.
        File.WriteAllText(MainFile, junk);

        var prefs = Open();
        Assert.Equal(1, prefs.GetInt("Level 2"));
        Assert.Equal(0, prefs.GetInt("Level 3"));
        prefs.SetInt("Level 4", 1);

        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1, ["Level 4"] = 1 }, Read(MainFile));
        // An ordinary save would turn the current main file into the backup. Here that file is
        // junk, so the backup must stay as it was.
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
        // Two unreadable files still make one warning.
        Assert.Single(warnings);
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(junk, File.ReadAllText(aside));
        // Once the bad file is out of the way, saving and reopening must work as usual.
        prefs.SetInt("Level 2", 1);
        Assert.Equal(1, Open().GetInt("Level 2"));
    }

    [Fact]
    public void MainFileSpoiledWhileTheGameRuns_NeverReplacesTheGoodBackup()
    {
        var prefs = Open();
        prefs.SetInt("Level 2", 1);
        prefs.SetInt("Level 3", 1);
        // The file is torn behind the back of a copy that is already open and still holds Level 2
        // and Level 3 in memory.
        File.WriteAllText(MainFile, "{ torn");

        prefs.SetInt("Level 4", 1);

        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1 }, Read(BackupFile));
        // All three levels are there, the first two from memory, since the torn file could not
        // supply them.
        Assert.Equal(3, Read(MainFile).Count);
    }

    [Theory]
    [InlineData("a few seconds later")]
    [InlineData("the next scene")]
    [InlineData("the end of the run")]
    public void AWriteTheFullDiskRefused_IsMadeOnceTheDiskTakesIt_WithoutAnotherChange_AndSaidOnce(string when)
    {
        var clock = new SteppedClock();
        var refusing = true;
        var lines = new List<(LogLevel, string)>();
        var prefs = new JsonFilePreferences(MainFile, new RecordingSink(warnings, lines), clock, file => refusing ? new FullDisk() : new FileStream(file, FileMode.CreateNew));
        // The host gets these preferences so that its frames and scene loads can trigger the
        // retry; the test makes no further SetInt call.
        var host = Stage.Open(_ => { }, new Platform.Headless.HeadlessOptions { Preferences = prefs });
        foreach (var key in new[] { "Level 2", "Level 3", "Level 4", "Level 5" })
        {
            prefs.SetInt(key, 1);
        }

        refusing = false;
        // The disk accepts writes again, but the clock has not moved, so frames alone must not
        // bring on a retry.
        host.RunFrames(5);
        Assert.False(File.Exists(MainFile));
        switch (when)
        {
            case "a few seconds later":
                // One second is too soon and four in all are enough, so the retry delay must lie
                // between them.
                clock.Now += TimeSpan.FromSeconds(1);
                host.RunFrames(1);
                Assert.False(File.Exists(MainFile));
                clock.Now += TimeSpan.FromSeconds(3);
                host.RunFrames(1);
                break;
            case "the next scene":
                host.Engine.LoadScene(Stage.Name);
                host.RunFrames(1);
                break;
            default:
                prefs.Sync();
                break;
        }

        Assert.Equal(new Dictionary<string, int> { ["Level 2"] = 1, ["Level 3"] = 1, ["Level 4"] = 1, ["Level 5"] = 1 }, Read(MainFile));
        Assert.False(prefs.Unsaved);
        Assert.Single(warnings);
        Assert.Single(lines, l => l.Item1 == LogLevel.Information && l.Item2.Contains("saved", StringComparison.Ordinal));
        // With nothing left unsaved, neither more time nor another Sync may report a second
        // recovery.
        clock.Now += TimeSpan.FromSeconds(10);
        host.RunFrames(1);
        prefs.Sync();
        Assert.Single(lines, l => l.Item1 == LogLevel.Information);
    }

    [Fact]
    public void TwoCopiesOnOneFile_EachWriteOnlyWhatTheyChanged_AndNothingOfTheOtherIsLost()
    {
        var a = Open();
        var b = Open();
        foreach (var key in new[] { "Level 2", "Level 3", "Level 4", "Level 5" })
        {
            a.SetInt(key, 1);
        }

        // Copy b opened before a wrote anything. If it wrote out just its own memory here, a's
        // four levels would vanish, so it has to add its change to what the file now holds.
        b.SetInt("parents.music", 40);
        a.SetInt("parents.sounds", 20);

        var expected = new Dictionary<string, int> { ["Level 2"] = 1, ["Level 3"] = 1, ["Level 4"] = 1, ["Level 5"] = 1, ["parents.music"] = 40, ["parents.sounds"] = 20 };
        Assert.Equal(expected, Read(MainFile));

        // Each sees the other's keys once it has written, or at the next calm moment.
        Assert.Equal(40, a.GetInt("parents.music"));
        b.Sync();
        Assert.Equal(20, b.GetInt("parents.sounds"));

        // A value this copy holds already is written again when the other copy changed it meanwhile.
        a.SetInt("Level 5", 0);
        b.SetInt("Level 5", 1);
        Assert.Equal(1, Read(MainFile)["Level 5"]);
        Assert.Empty(warnings);
    }

    [Fact]
    public async Task TwoCopiesWritingAtOnce_KeepEveryKeyOfBoth_AndTheFileWhole()
    {
        var copies = new[] { Open(), Open() };
        await Task.WhenAll(copies.Select((copy, n) => Task.Run(() =>
        {
            for (var i = 0; i < 40; i++)
            {
                copy.SetInt($"copy{n}.key{i}", i);
            }
        })));

        var onDisk = Read(MainFile);
        // Two copies with 40 separate keys each make 80. A copy that overwrote the other's save
        // with an older view could leave the count short.
        Assert.Equal(80, onDisk.Count);
        Assert.All(Enumerable.Range(0, 40), i => Assert.Equal(i, onDisk[$"copy1.key{i}"]));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Each call makes a new copy that starts from the files, while all copies in a test report to
    /// the same list, so the warning checks cover them together.
    /// </summary>
    private JsonFilePreferences Open() => new(MainFile, new RecordingSink(warnings));

    /// <summary>The folder's files but the lock file that lets two copies take turns.</summary>
    private string[] OurFiles() =>
        [.. Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Where(f => f != ".prefs.json.lock").Order(StringComparer.Ordinal)];

    /// <summary>Every name in the folder with what it is, links followed nowhere: what the game must leave as it found.</summary>
    private string Listing()
    {
        // Entries are sorted because the file system promises no order, and the text is compared
        // before and after.
        var text = new StringBuilder();
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder).Order(StringComparer.Ordinal))
        {
            // LinkTarget is null for anything but a link, in which case just the line end is
            // added.
            text.Append(Path.GetFileName(entry)).Append(' ').Append(FileKinds.Of(entry)).Append(' ').AppendLine(new FileInfo(entry).LinkTarget);
        }

        return text.ToString();
    }

    private static void Make(string tool, params string[] args)
    {
        using var process = Process.Start(tool, args);
        process.WaitForExit();
        // A tool that failed would leave the wrong kind of entry in the folder, so the test stops
        // here instead of passing for the wrong reason.
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// Reading is strict: torn JSON or a value that is not a whole number throws, so each use also
    /// checks that the file is well formed.
    /// </summary>
    private static Dictionary<string, int> Read(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))!;
}

/// <summary>A disk with no room left: every write is refused.</summary>
file sealed class FullDisk() : MemoryStream(capacity: 0)
{
    /// <summary>
    /// Both overloads throw, so the refusal comes whichever of them the writer uses.
    /// </summary>
    public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");

    public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
}

/// <summary>A clock that moves only when told.</summary>
file sealed class SteppedClock : TimeProvider
{
    /// <summary>
    /// The start is fixed and tests move it by assignment, so waits of several seconds take no real
    /// time.
    /// </summary>
    public DateTimeOffset Now { get; set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>
/// Warnings go to the list that tests count. When lines is given, it receives every message with
/// its level, warnings included.
/// </summary>
file sealed class RecordingSink(List<string> warnings, List<(LogLevel, string)>? lines = null) : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        lines?.Add((level, text));
        if (level == LogLevel.Warning)
        {
            warnings.Add(text);
        }
    }
}
