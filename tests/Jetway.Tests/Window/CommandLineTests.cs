using System.Diagnostics;

namespace Jetway.Tests.Window;

/// <summary>The program's answers to what it is started with; none of these needs a window.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("unknown option", "Unrecognized", "--bogus")]
    [InlineData("unknown scene, naming the scenes", "\"MainMenu\"", "--scene", "Nowhere")]
    [InlineData("network neither online nor offline", "offline", "--network", "maybe")]
    [InlineData("window size that is not WxH", "WIDTHxHEIGHT", "--window", "big")]
    [InlineData("window too small to play in", "160x120", "--window", "20x20")]
    [InlineData("no frames", "greater than 0", "--frames", "0")]
    [InlineData("time running backwards", "greater than 0", "--time-scale", "-1")]
    [InlineData("screenshot that is not a PNG", ".png", "--screenshot", "shot.jpg")]
    [InlineData("seed that is not a number", "--seed", "--seed", "many")]
    public void BadStart_IsRefusedWithCodeTwo_AndSaysWhatIsRight(string why, string hint, params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.True(code == 2, $"{why}: exit code {code}\n{error}");
        Assert.Contains(hint, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_ListsEveryOption_AndExitsCleanly()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--scene", "--prefs", "--seed", "--log", "--window", "--fullscreen", "--mute", "--network", "--time-scale", "--frames", "--screenshot", "--inspect", "--dev-panel" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void NoDisplay_IsSaidPlainly_InsteadOfOpeningAWindow()
    {
        var (code, _, error) = Run("--mute", "--frames", "1");
        Assert.Equal(2, code);
        Assert.Contains("DISPLAY", error, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingPicture_OfTheFirstScene_IsNamed_AndEndsTheRunBeforeAnyWindow()
    {
        // The program finds its assets in the nearest "assets" folder above where it runs: here, an empty one.
        var folder = Directory.CreateTempSubdirectory("jetway-no-assets-");
        try
        {
            var assets = Directory.CreateDirectory(Path.Combine(folder.FullName, "assets"));
            var (code, _, error) = RunIn(folder.FullName, "--mute", "--prefs", Path.Combine(folder.FullName, "prefs.json"), "--log", Path.Combine(folder.FullName, "log.txt"));
            Assert.Equal(2, code);
            Assert.Contains("missing image", error, StringComparison.Ordinal);
            Assert.Contains(Path.Combine(assets.FullName, "images"), error, StringComparison.Ordinal);
            Assert.DoesNotContain("DISPLAY", error, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (int Code, string Output, string Error) Run(params string[] args) => RunIn(GameProcess.RepositoryRoot, args);

    /// <summary>Runs the program with neither an X nor a Wayland display, so nothing can open by mistake.</summary>
    private static (int Code, string Output, string Error) RunIn(string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(GameProcess.ProgramPath);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "The program did not answer within a minute.");
        return (process.ExitCode, output.Result, error.Result);
    }
}
