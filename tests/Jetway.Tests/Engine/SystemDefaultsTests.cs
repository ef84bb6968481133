/*
 * Checks the defaults that a computer's administrator can set beneath a player's own preferences.
 * SystemDefaults.Files turns a colon-separated folder list into file paths, SystemDefaults.Read
 * merges those files with the earlier ones winning, and LayeredPreferences puts the player's store
 * on top. The tests write real files below a temporary folder and collect warnings through a log
 * sink. Two of them open the main menu to see the effect on adverts.
 */
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Engine;

public sealed class SystemDefaultsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each gets its own folder and an
    /// empty warning list, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "jetway-defaults-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];

    public SystemDefaultsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An unset or empty variable gives the standard folder, and so does a list with nothing usable
    /// in it: "relative::" holds one relative and two empty entries. A folder named twice is listed
    /// once, at its first place.
    /// </summary>
    [Theory]
    [InlineData(null, "/etc/xdg/jetway/prefs.json")]
    [InlineData("", "/etc/xdg/jetway/prefs.json")]
    [InlineData("/srv/school:/etc/xdg", "/srv/school/jetway/prefs.json|/etc/xdg/jetway/prefs.json")]
    [InlineData("relative:/srv/school", "/srv/school/jetway/prefs.json")]
    [InlineData("relative::", "/etc/xdg/jetway/prefs.json")]
    [InlineData("/a:/a", "/a/jetway/prefs.json")]
    public void TheFiles_FollowXdgConfigDirs_MostImportantFirst_AndRelativeFoldersAreIgnored(string? dirs, string files) =>
        Assert.Equal(files.Split('|'), SystemDefaults.Files(dirs));

    [Fact]
    public void ThePlayersOwnKeyWins_AMissingOneIsTheComputers_AndChangesGoToThePlayerAlone()
    {
        // Each key settles at a different layer: music is 100 from the player over the school's
        // 50, ads is 0 from the school over the distribution's 1, and voice is 25 because the
        // distribution alone sets it.
        var school = Defaults("school", """{ "parents.ads": 0, "parents.music": 50, "Level 2": 1 }""");
        var distro = Defaults("distro", """{ "parents.ads": 1, "parents.voice": 25 }""");
        var own = new JsonFilePreferences(Path.Combine(folder, "home", "prefs.json"), Sink());
        own.SetInt("parents.music", 100);
        var preferences = new LayeredPreferences(own, SystemDefaults.Read(SystemDefaults.Files($"{school}:{distro}"), Sink()));

        Assert.Equal(100, preferences.GetInt("parents.music"));
        Assert.Equal(0, preferences.GetInt("parents.ads"));
        Assert.Equal(25, preferences.GetInt("parents.voice"));
        Assert.True(preferences.HasKey("Level 2"));
        Assert.False(preferences.HasKey("Level 3"));
        Assert.Equal(0, preferences.GetInt("Level 3"));

        preferences.SetInt("parents.ads", 1);
        Assert.Equal(1, preferences.GetInt("parents.ads"));
        // The text is compared whole, so even a rewrite with the same values but other spacing
        // would fail.
        Assert.Equal("""{ "parents.ads": 0, "parents.music": 50, "Level 2": 1 }""", File.ReadAllText(Path.Combine(school, SystemDefaults.FileUnderFolder)));
        // A second store reads the same file from disk with no Sync before it, which shows that
        // SetInt had already written the change.
        Assert.Equal(1, new JsonFilePreferences(own.FilePath, Sink()).GetInt("parents.ads"));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The first two texts spoil the whole file, so both keys come from the good one. In the third
    /// only the ads entry is unusable: ads falls through to 0 in the good file, while mute keeps
    /// the bad file's 1, as that folder comes first.
    /// </summary>
    [Theory]
    [InlineData("not json", 1)]
    [InlineData("[1, 2]", 1)]
    [InlineData("""{ "parents.ads": "no", "parents.mute": 1 }""", 1)]
    public void ABadFile_IsLeftOutWithOneWarning_AndTheOthersStillHold(string junk, int warned)
    {
        var bad = Defaults("bad", junk);
        var good = Defaults("good", """{ "parents.ads": 0, "parents.mute": 0 }""");

        var defaults = SystemDefaults.Read(SystemDefaults.Files($"{bad}:{good}"), Sink());

        Assert.Equal(warned, warnings.Count);
        Assert.Contains(bad, warnings[0], StringComparison.Ordinal);
        Assert.True(defaults.TryGet("parents.ads", out var ads) && ads == 0);
        Assert.True(defaults.TryGet("parents.mute", out var mute) && mute == (junk.Contains("mute", StringComparison.Ordinal) ? 1 : 0));
    }

    [Fact]
    public void AFolderOrALinkInThePlaceOfTheFile_IsNotRead()
    {
        // The directory itself is called prefs.json, so the path exists but cannot be read as a
        // file.
        var dir = Path.Combine(folder, "odd", "jetway", "prefs.json");
        Directory.CreateDirectory(dir);
        var target = Defaults("target", """{ "parents.ads": 0 }""");
        var linked = Path.Combine(folder, "linked", "jetway");
        Directory.CreateDirectory(linked);
        File.CreateSymbolicLink(Path.Combine(linked, "prefs.json"), Path.Combine(target, SystemDefaults.FileUnderFolder));

        var defaults = SystemDefaults.Read(SystemDefaults.Files($"{Path.Combine(folder, "odd")}:{Path.Combine(folder, "linked")}"), Sink());

        // The link leads to a valid file with one setting, so an empty result shows that the link
        // was not followed. Each of the two odd entries costs one warning.
        Assert.Empty(defaults.Values);
        Assert.Equal(2, warnings.Count);
    }

    [Fact]
    public void TheComputersDefaults_TurnTheAdvertsOff_ForAPlayerWhoHasNotChosen_ButAPlayersChoiceWins()
    {
        var school = Defaults("school", """{ "parents.ads": 0 }""");
        var defaults = SystemDefaults.Read(SystemDefaults.Files(school), Sink());

        var fresh = ShellRun.Open(SceneNames.MainMenu, options: new HeadlessOptions { Preferences = new LayeredPreferences(new MemoryPreferences(), defaults) });
        Assert.False(ParentsSettings.ShowAdverts(fresh.Preferences));
        // The setting must hold early enough that the advert service is not even initialised, not
        // merely that no advert is shown.
        Assert.Equal(0, fresh.Ads.InitializeCalls);

        var own = new MemoryPreferences();
        own.SetInt(ParentsSettings.AdsKey, 1);
        var chosen = ShellRun.Open(SceneNames.MainMenu, options: new HeadlessOptions { Preferences = new LayeredPreferences(own, defaults) });
        Assert.Equal(1, chosen.Ads.InitializeCalls);
    }

    [Fact]
    public void AWriteTheDiskRefused_IsStillMade_ThroughTheComputersDefaults()
    {
        var full = true;
        var file = Path.Combine(folder, "home", "prefs.json");
        // The lambda reads the variable full at each call, so flipping it later makes the same
        // store succeed on its next attempt.
        var own = new JsonFilePreferences(file, Sink(), createFile: name => full
            ? throw new IOException("No space left on device")
            : new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None));
        IPreferences preferences = new LayeredPreferences(own, SystemDefaults.Read(SystemDefaults.Files(Defaults("school", "{}")), Sink()));

        preferences.SetInt("Level 2", 1);
        Assert.False(File.Exists(file));

        full = false;
        // The refused value must have stayed in memory, and Sync must pass through the layered
        // store to the player's one, or nothing would reach the disk here.
        preferences.Sync();
        Assert.Equal(1, new JsonFilePreferences(file, Sink()).GetInt("Level 2"));
    }

    /// <summary>
    /// Returns the folder to put in the search list, not the path of the file; SystemDefaults.Files
    /// adds the rest itself.
    /// </summary>
    private string Defaults(string name, string json)
    {
        var dir = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.Combine(dir, "jetway"));
        File.WriteAllText(Path.Combine(dir, SystemDefaults.FileUnderFolder), json);
        return dir;
    }

    private DefaultsSink Sink() => new(warnings);

    private sealed class DefaultsSink(List<string> warnings) : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
            // Other log levels are dropped, so the warning counts in the tests are not disturbed
            // by ordinary messages.
            if (level == LogLevel.Warning)
            {
                warnings.Add(text);
            }
        }
    }
}
