/*
 * Runs the program as separate processes in awkward surroundings and judges it by its exit code,
 * its output and the files it leaves. The preferences test drives two windowed copies through
 * GameProcess; the other tests use Run, which plays 30 frames and returns the exit code with both
 * output streams. Each test keeps its preferences and logs in a temporary folder of its own,
 * deleted in a finally block, so that no run sees another's settings.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The real program among the things of a real desktop: another copy of itself, a log that cannot be written, no sound card.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class SharedDesktopWindowTests(XDisplay display)
{
    /// <summary>
    /// Limits each wait on a snapshot and also a whole run in Run, whose failure message speaks of
    /// a minute: change the two together.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact(NeedsXdotool = true)]
    public void TwoCopiesOnOnePreferencesFile_LoseNothingOfEachOther()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-two-");
        var prefs = Path.Combine(folder.FullName, "prefs.json");
        try
        {
            using var first = GameProcess.StartWithPreferences(display, prefs, "--window", "1200x800", "--seed", "3");
            // The first copy is up before the second changes anything, so the second's change
            // reaches the file behind its back.
            first.WaitForObject("btnParents", Patience).Dispose();

            // The second copy opens over the first: its change is made and it is closed, then the first makes its own.
            using (var second = GameProcess.StartWithPreferences(display, prefs, "--window", "1200x800", "--seed", "4"))
            {
                second.OpenGrownUpsCorner(Patience);
                second.Tap("Parents Music 0");
                // Waits until the button shows the new state, so the copy is not stopped before
                // the tap has taken effect.
                second.WaitForSnapshot(s => Image(s, "Parents Music 0") == "images/btn-step-on", Patience, "the music off").Dispose();
                Assert.Equal(0, second.Stop());
            }

            first.OpenGrownUpsCorner(Patience);
            first.Tap("Parents Open All");
            first.WaitForSnapshot(s => Text(s, "Parents Note") != "", Patience, "the levels open").Dispose();
            Assert.Equal(0, first.Stop());

            // Both changes must be in the one file: the music from the second copy and the levels
            // from the first. Had the first written back its older view of everything, the music
            // setting would be lost here.
            using var kept = JsonDocument.Parse(File.ReadAllText(prefs));
            Assert.Equal(0, kept.RootElement.GetProperty("parents.music").GetInt32());
            foreach (var key in new[] { "Level 2", "Level 3", "Level 4", "Level 5" })
            {
                Assert.Equal(1, kept.RootElement.GetProperty(key).GetInt32());
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void LogIntoAPipe_IsWritten_AndTheRunEndsWell()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-log-pipe-");
        try
        {
            var pipe = Path.Combine(folder.FullName, "log");
            using (var fifo = Process.Start("mkfifo", [pipe]))
            {
                fifo.WaitForExit();
            }

            // The reader starts before the program because opening a named pipe for writing
            // normally waits for a reader. ReadAllText returns only at the end of the stream, when
            // the writer has closed the pipe, so the timed wait below also checks that the log is
            // closed.
            var reading = Task.Run(() => File.ReadAllText(pipe));
            var (code, _, error) = Run(folder.FullName, "--mute", "--frames", "30", "--log", pipe);
            Assert.True(code == 0, error);
            Assert.True(reading.Wait(TimeSpan.FromSeconds(20)), "The log pipe was never closed.");
            Assert.Contains("[", reading.Result, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A small disk of its own, filled up: only root may make one, so elsewhere there is nothing to try.</summary>
    [WindowFact]
    public void LogOnAFullDisk_IsGivenUpWithOneLine_AndTheRunEndsWell()
    {
        if (!Environment.IsPrivilegedProcess || !OperatingSystem.IsLinux())
        {
            return;
        }

        var folder = Directory.CreateTempSubdirectory("jetway-full-log-");
        var disk = Directory.CreateDirectory(Path.Combine(folder.FullName, "disk")).FullName;
        try
        {
            // The disk holds 64 KiB and the write below offers 1 << 20 bytes, or 1 MiB, sixteen
            // times as much, so it must run out of space.
            Shell("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", disk);
            try
            {
                // The log file is made first; then the disk is filled, as if it had filled up during the run.
                File.WriteAllText(Path.Combine(disk, "jetway.log"), "");
                using (var fill = new FileStream(Path.Combine(disk, "fill"), FileMode.Create))
                {
                    try
                    {
                        fill.Write(new byte[1 << 20]);
                    }
                    catch (IOException)
                    {
                        // Full, as wanted.
                    }
                }

                // The preferences go to the outer folder, not to the full disk, so the log alone
                // meets the lack of space.
                var (code, _, error) = Run(folder.FullName, "--mute", "--frames", "30", "--log", Path.Combine(disk, "jetway.log"));
                Assert.True(code == 0, error);
                Assert.DoesNotContain("Unhandled", error, StringComparison.Ordinal);
                // Exactly one line may name the log file: none would mean the loss went
                // unreported, and several that it was reported again and again.
                Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("jetway.log", StringComparison.Ordinal));
            }
            finally
            {
                // Unmounted before the outer finally deletes the folder, since a directory cannot
                // be removed while a disk is mounted on it.
                Shell("umount", disk);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void WithSound_TheStartSaysNothingButAMissingSoundCard_InOneLine()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-sound-");
        try
        {
            // The one run here without --mute, so that sound is really tried. With a sound card
            // the error stream must be empty; without one it may hold just the single line
            // compared below.
            var (code, output, error) = Run(folder.FullName, "--frames", "30");
            Assert.True(code == 0, error);
            Assert.DoesNotContain("ALSA", error, StringComparison.Ordinal);
            Assert.DoesNotContain("AUDIO", output, StringComparison.Ordinal);
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 0 || (lines.Length == 1 && lines[0] == "no sound device: playing without sound"), error);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs the program to its end with preferences, and a log unless the caller names one, inside
    /// the given folder. The caller's arguments follow these defaults.
    /// </summary>
    private (int Code, string Output, string Error) Run(string folder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = GameProcess.RepositoryRoot, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        start.ArgumentList.Add(GameProcess.ProgramPath);
        var all = new List<string> { "--prefs", Path.Combine(folder, "prefs.json") };
        if (!args.Contains("--log"))
        {
            all.AddRange(["--log", Path.Combine(folder, "jetway.log")]);
        }

        foreach (var arg in all.Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the program runs. If they were left until after the wait, a
        // full pipe would block the program and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(Patience), "The program did not end within a minute.");
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Runs a system command and fails the test with the command's own error text if it does not
    /// exit with 0. The error stream is read to its end before the wait, so a long complaint cannot
    /// block the command.
    /// </summary>
    private static void Shell(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { UseShellExecute = false, RedirectStandardError = true })!;
        var complaint = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: {complaint}");
    }

    /// <summary>
    /// Null when the object or field is not found, so a comparison with an image name stays false
    /// and the wait goes on.
    /// </summary>
    private static string? Image(JsonDocument snapshot, string name) =>
        GameProcess.Field(snapshot, name, "Sprite", "Image")?.GetString();

    private static string? Text(JsonDocument snapshot, string name) =>
        GameProcess.Field(snapshot, name, "TextLabel", "Text")?.GetString();
}
