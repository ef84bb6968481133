/*
 * Starts the program as a child process without a display and judges it by exit code, standard
 * output and standard error. The launches go through RunIn, which clears the display variables
 * before it applies what a test asks for. A refused option and a missing display both end with
 * code 2, so the tests also look for words in the error text to tell which of them stopped the
 * run. OddFiles supplies one shared folder of awkward paths, and its Listing, taken before and
 * after a run, shows whether the program changed anything there.
 */
using System.Diagnostics;
using System.Text;
using Jetway.Platform;

namespace Jetway.Tests.Window;

/// <summary>The program's answers to what it is started with; none of these needs a window.</summary>
public sealed class CommandLineTests : IClassFixture<OddFiles>
{
    /// <summary>
    /// xUnit makes a new test object for each case but hands them all the same OddFiles, so a case
    /// that changed the folder would upset the ones after it.
    /// </summary>
    private readonly OddFiles odd;

    public CommandLineTests(OddFiles odd) => this.odd = odd;

    /// <summary>Values no run can go on with; "{odd}" is a folder holding a folder, a plain file, a pipe and a folder named like a PNG.</summary>
    [Theory]
    [InlineData("frames below one", "--frames", "not '-1'", "--frames", "-1")]
    [InlineData("frames in part", "--frames", "not '1.5'", "--frames", "1.5")]
    [InlineData("frames past any integer", "--frames", "not '99999999999'", "--frames", "99999999999")]
    [InlineData("frames not a number", "--frames", "not 'NaN'", "--frames", "NaN")]
    [InlineData("frames in hexadecimal", "--frames", "not '0x10'", "--frames", "0x10")]
    [InlineData("frames missing", "--frames", "missing", "--mute", "--frames")]
    [InlineData("time scale empty", "--time-scale", "not ''", "--time-scale", "")]
    [InlineData("time scale in words", "--time-scale", "not 'abc'", "--time-scale", "abc")]
    [InlineData("time scale endless", "--time-scale", "not 'Infinity'", "--time-scale", "Infinity")]
    [InlineData("time scale past a float", "--time-scale", "not '1e40'", "--time-scale", "1e40")]
    [InlineData("seed past any integer", "--seed", "not '99999999999'", "--seed", "99999999999")]
    [InlineData("window larger than any screen", "--window", "not '99999x99999'", "--window", "99999x99999")]
    [InlineData("network empty", "--network", "not ''", "--network", "")]
    [InlineData("scene empty", "Unknown scene ''", "\"MainMenu\"", "--scene", "")]
    [InlineData("preferences empty", "--prefs", "is empty", "--prefs", "")]
    [InlineData("preferences a pipe", "--prefs", "pipe", "--prefs", "{odd}/pipe")]
    [InlineData("preferences a link", "--prefs", "is a link", "--prefs", "{odd}/link")]
    [InlineData("preferences a folder", "--prefs", "is a folder", "--prefs", "{odd}/folder")]
    [InlineData("preferences ending in a slash", "--prefs", "names a folder", "--prefs", "{odd}/new/")]
    [InlineData("log a folder", "--log", "is a folder", "--log", "{odd}/folder")]
    [InlineData("log under a plain file", "--log", "cannot be reached", "--log", "{odd}/plain/jetway.log")]
    [InlineData("snapshot under a plain file", "--inspect", "cannot be reached", "--inspect", "{odd}/plain/scene.json")]
    [InlineData("screenshot a folder", "--screenshot", "is a folder", "--screenshot", "{odd}/shot.png")]
    [InlineData("log and preferences one file", "--log", "same file as --prefs", "--prefs", "{odd}/prefs.json", "--log", "{odd}/prefs.json")]
    [InlineData("version beside other options", "--version", "cannot be combined", "--version", "--mute")]
    [InlineData("tour with frames given twice", "--frames", "2 were provided", "--tour", "--frames", "3", "--frames", "4")]
    [InlineData("tour with frames missing", "--frames", "missing", "--tour", "--frames")]
    [InlineData("tour with frames of none", "--frames", "not '0'", "--tour", "--frames", "0")]
    [InlineData("frame times with frames in words", "--frames", "not 'abc'", "--frame-times", "{odd}/times.txt", "--frames", "abc")]
    [InlineData("frame times with frames given twice", "--frames", "2 were provided", "--frame-times", "{odd}/times.txt", "--frames", "1", "--frames", "2")]
    [InlineData("frame times with frames missing", "--frames", "missing", "--frame-times", "{odd}/times.txt", "--frames")]
    public void BadValue_IsOneLineNamingOptionAndValue_WithCodeTwo_AndTouchesNothing(string why, string option, string hint, params string[] args)
    {
        // Holds names, kinds and the plain file's text, so a later comparison notices a file made,
        // removed or overwritten.
        var before = odd.Listing();
        // Attribute arguments must be constants, so the temporary folder's path can only be put in
        // here: "{odd}/pipe" becomes the pipe's full path.
        var (code, _, error) = Run([.. args.Select(a => a.Replace("{odd}", odd.Folder, StringComparison.Ordinal))]);

        // The text in why takes no part in the check; it names the failing case in the message.
        Assert.True(code == 2, $"{why}: exit code {code}\n{error}");
        Assert.Contains(option, error, StringComparison.Ordinal);
        Assert.Contains(hint, error, StringComparison.Ordinal);
        // .NET starts its report of an uncaught exception with this word, so its absence shows
        // that the program refused the value itself.
        Assert.DoesNotContain("Unhandled", error, StringComparison.Ordinal);
        // TrimEnd drops the newline that ends the message; one still left would mean a second
        // line.
        Assert.DoesNotContain('\n', error.TrimEnd());
        Assert.Equal(before, odd.Listing());
    }

    [Fact]
    public void Version_IsPrinted_WithoutADisplay()
    {
        var (code, output, error) = Run("--version");
        Assert.Equal(0, code);
        // Anchored only at the start, so something may follow the three numbers: "1.2.3-beta"
        // would match as well as "1.2.3".
        Assert.Matches(@"^\d+\.\d+\.\d+", output);
        // A complaint about the missing display would show up here.
        Assert.Empty(error);
    }

    [Fact]
    public void NoUsableHome_RunsWithoutSaving_SaysSoOnce_AndWritesNothingWhereItStands()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-no-home-");
        try
        {
            // The program finds its assets in the nearest "assets" folder above where it runs.
            var assets = Directory.CreateSymbolicLink(Path.Combine(folder.FullName, "assets"), Path.Combine(GameProcess.RepositoryRoot, "assets"));
            // HOME names a folder that does not exist, and null takes both XDG variables away,
            // which leaves the program no place for its preferences or its log.
            var (code, _, error) = RunIn(
                folder.FullName,
                new Dictionary<string, string?> { ["HOME"] = Path.Combine(folder.FullName, "gone"), ["XDG_CONFIG_HOME"] = null, ["XDG_STATE_HOME"] = null },
                "--mute",
                "--frames",
                "1");

            // Without a display the run ends there; what matters is what it did before.
            Assert.Equal(2, code);
            // Exactly one line may carry the notice: none fails, and so does a repeat.
            Assert.Single(error.Split('\n'), l => l.Contains("saves nothing", StringComparison.Ordinal));
            // The link to the assets is still the only entry, so neither a file beside it nor the
            // missing home folder was made.
            Assert.Equal([assets.FullName], folder.EnumerateFileSystemInfos().Select(f => f.FullName));
        }
        finally
        {
            // Removes the assets link itself and does not follow it into the repository's folder.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void XdgVariableNamingAFile_FallsBackToTheHomeFolder()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-xdg-");
        try
        {
            Directory.CreateSymbolicLink(Path.Combine(folder.FullName, "assets"), Path.Combine(GameProcess.RepositoryRoot, "assets"));
            var home = Directory.CreateDirectory(Path.Combine(folder.FullName, "home"));
            var plain = Path.Combine(folder.FullName, "plain");
            File.WriteAllText(plain, "mine");
            // Both XDG variables name a plain file, where no folder can be made, while HOME is a
            // real folder to fall back on.
            var (code, _, error) = RunIn(folder.FullName, new Dictionary<string, string?> { ["HOME"] = home.FullName, ["XDG_CONFIG_HOME"] = plain, ["XDG_STATE_HOME"] = plain }, "--mute");

            // The expected end of a run that has no display; the checks below are about what was
            // done before it.
            Assert.Equal(2, code);
            Assert.DoesNotContain("Unhandled", error, StringComparison.Ordinal);
            // The file named by the variables must keep its text, neither replaced by a folder nor
            // written to.
            Assert.Equal("mine", File.ReadAllText(plain));
            // With the variables of no use, the places are worked out from HOME: .config/jetway,
            // and .local/state/jetway for the log.
            Assert.True(Directory.Exists(Path.Combine(home.FullName, ".config", "jetway")));
            Assert.True(File.Exists(Path.Combine(home.FullName, ".local", "state", "jetway", "jetway.log")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("unknown option", "Unrecognized", "--bogus")]
    [InlineData("unknown scene, naming the scenes", "\"MainMenu\"", "--scene", "Nowhere")]
    [InlineData("network neither online nor offline", "offline", "--network", "maybe")]
    [InlineData("window size that is not WxH", "WIDTHxHEIGHT", "--window", "big")]
    [InlineData("window too small to play in", "160x120", "--window", "20x20")]
    [InlineData("no frames", "greater than 0", "--frames", "0")]
    [InlineData("time running backwards", "greater than 0", "--time-scale", "-1")]
    [InlineData("a scan that never moves on", "from 0.3 to 60", "--scan-seconds", "0")]
    [InlineData("a scan that waits for ever", "not 'Infinity'", "--scan-seconds", "Infinity")]
    [InlineData("screenshot that is not a PNG", ".png", "--screenshot", "shot.jpg")]
    [InlineData("frame times of no run", "needs --frames", "--frame-times", "frames.txt")]
    [InlineData("seed that is not a number", "--seed", "--seed", "many")]
    public void BadStart_IsRefusedWithCodeTwo_AndSaysWhatIsRight(string why, string hint, params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.True(code == 2, $"{why}: exit code {code}\n{error}");
        // The hint carries the proof, because a start that was accepted would also end with code 2
        // for want of a display. "--network maybe", for one, must be answered with a text that
        // contains "offline".
        Assert.Contains(hint, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_ListsEveryOption_AndExitsCleanly()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        // The list is kept by hand: an option added to the program is checked here only once its
        // name is added too.
        foreach (var option in new[] { "--scene", "--prefs", "--seed", "--log", "--window", "--fullscreen", "--mute", "--network", "--time-scale", "--frames", "--frame-times", "--screenshot", "--inspect", "--dev-panel", "--version", "--scan", "--scan-seconds" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void NoDisplay_IsSaidPlainly_InsteadOfOpeningAWindow()
    {
        // These options are valid, so the missing display is the only thing left to stop the run.
        var (code, _, error) = Run("--mute", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Contains("DISPLAY", error, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingPicture_OfTheFirstScene_IsNamed_AndEndsTheRunBeforeAnyWindow()
    {
        // The folder named by JETWAY_ASSETS comes before the one beside the program: here, an empty one.
        var folder = Directory.CreateTempSubdirectory("jetway-no-assets-");
        try
        {
            var assets = Directory.CreateDirectory(Path.Combine(folder.FullName, "assets"));
            // Preferences and log are sent into the temporary folder, so the run keeps away from
            // the user's own files and leaves nothing behind.
            var (code, _, error) = RunIn(folder.FullName, new Dictionary<string, string?> { ["JETWAY_ASSETS"] = assets.FullName }, "--mute", "--prefs", Path.Combine(folder.FullName, "prefs.json"), "--log", Path.Combine(folder.FullName, "log.txt"));
            Assert.Equal(2, code);
            Assert.Contains("missing image", error, StringComparison.Ordinal);
            // The message must give the folder that was searched, which also shows that
            // JETWAY_ASSETS was followed and not the repository's assets.
            Assert.Contains(Path.Combine(assets.FullName, "images"), error, StringComparison.Ordinal);
            // No word of the display means that the pictures are checked first; code 2 alone could
            // have come from either.
            Assert.DoesNotContain("DISPLAY", error, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs from the repository root, which has the assets folder the program looks for.
    /// </summary>
    internal static (int Code, string Output, string Error) Run(params string[] args) => RunIn(GameProcess.RepositoryRoot, args);

    private static (int Code, string Output, string Error) RunIn(string workingDirectory, params string[] args) => RunIn(workingDirectory, [], args);

    /// <summary>
    /// Runs the program with neither an X nor a Wayland display, so nothing can open by mistake, and with the
    /// environment changed as given (null takes a variable away).
    /// </summary>
    internal static (int Code, string Output, string Error) RunIn(string workingDirectory, Dictionary<string, string?> environment, params string[] args)
    {
        // UseShellExecute must be off, both for the output to be redirected and for the
        // environment to be changed.
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Taken away so that a value set on the developer's machine does not decide which assets
        // are found; a test that needs the variable passes it in the dictionary.
        start.Environment.Remove("JETWAY_ASSETS");
        // Replaces the machine's list of shared configuration folders, so that settings installed
        // there do not reach the run.
        start.Environment["XDG_CONFIG_DIRS"] = workingDirectory;
        foreach (var (name, value) in environment)
        {
            // Applied after the removals above, so a test's own value wins: JETWAY_ASSETS is first
            // cleared and then set again for the missing picture test.
            start.Environment[name] = value;
        }

        start.ArgumentList.Add(GameProcess.ProgramPath);
        foreach (var arg in args)
        {
            // Each argument is passed as an item of its own with no quoting by hand, so an empty
            // one, as in "--scene" followed by "", still reaches the program.
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are read from the start, side by side. Read only after the exit, a pipe
        // filled by a long output would block the program, and it would never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "The program did not answer within a minute.");
        // Each Result waits for the end of its stream, so the text is complete even if the last of
        // it arrives as the process ends.
        return (process.ExitCode, output.Result, error.Result);
    }
}

/// <summary>A folder of things that are not plain files to write to: the command line must refuse them and leave them be.</summary>
public sealed class OddFiles : IDisposable
{
    /// <summary>
    /// Makes one entry for each kind of path the cases name after "{odd}/", so the names here and
    /// there must agree. Others, such as "new", "prefs.json" and "times.txt", are not made: if a
    /// run creates one, Listing shows it.
    /// </summary>
    public OddFiles()
    {
        Folder = Directory.CreateTempSubdirectory("jetway-odd-").FullName;
        Directory.CreateDirectory(Path.Combine(Folder, "folder"));
        // The name has the right ending for a screenshot, so only its being a folder can be the
        // reason to refuse it.
        Directory.CreateDirectory(Path.Combine(Folder, "shot.png"));
        File.WriteAllText(Path.Combine(Folder, "plain"), "mine");
        // Writing through the link would change the plain file, and the new text would show in
        // Listing under both names.
        File.CreateSymbolicLink(Path.Combine(Folder, "link"), Path.Combine(Folder, "plain"));
        using var fifo = Process.Start("mkfifo", [Path.Combine(Folder, "pipe")]);
        // The pipe must exist before the first listing is taken, or it could turn up between two
        // listings and look like the program's doing.
        fifo.WaitForExit();
    }

    public string Folder { get; }

    /// <summary>Every name in the folder with what it is.</summary>
    public string Listing()
    {
        var text = new StringBuilder();
        // Sorted because the file system promises no order, and two listings of an unchanged
        // folder must be equal as text.
        foreach (var entry in Directory.EnumerateFileSystemEntries(Folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Only the plain file, and the link to it, are read: a pipe would be waited on.
            var kind = FileKinds.Of(entry);
            // One entry gives its path, its kind and, for the plain file and the link, the text:
            // ".../plain Regular mine". The rest have nothing after the kind.
            text.Append(entry).Append(' ').Append(kind).Append(' ').AppendLine(kind is FileKind.Regular or FileKind.Link ? File.ReadAllText(entry) : "");
        }

        return text.ToString();
    }

    /// <summary>
    /// xUnit calls this once, after the last test of the class that shares the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
