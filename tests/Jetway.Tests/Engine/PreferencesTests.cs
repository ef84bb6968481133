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

    public void Dispose() => Directory.Delete(folder, recursive: true);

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

    private static Dictionary<string, int> Read(string file) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(file))!;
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
