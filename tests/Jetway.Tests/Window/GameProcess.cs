using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>
/// The real program (the desktop build next to these tests), run in a window on <see cref="XDisplay"/> with its
/// own preferences, log and scene snapshot in a temporary folder, silent. <see cref="Tap"/> and <see cref="Drag"/>
/// move the real pointer with xdotool onto objects found by name in the snapshot.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();
    private readonly string display;

    private GameProcess(string display, string? program, IEnumerable<string> args, string? prefs = null)
    {
        this.display = display;
        Folder = Directory.CreateTempSubdirectory("jetway-window-").FullName;
        var start = new ProcessStartInfo(program ?? "dotnet")
        {
            WorkingDirectory = RepositoryRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;

        // The computer's own defaults (/etc/xdg) stay out of the tests: an empty folder of this run's stands for them.
        start.Environment["XDG_CONFIG_DIRS"] = Folder;
        if (program is null)
        {
            start.ArgumentList.Add(ProgramPath);
        }

        foreach (var arg in new[] { "--mute", "--prefs", prefs ?? Path.Combine(Folder, "prefs.json"), "--log", LogPath, "--inspect", InspectPath }.Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(error, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The repository, found above the test assembly.</summary>
    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The desktop program built with the same configuration as these tests.</summary>
    public static string ProgramPath
    {
        get
        {
            // The tests run from tests/Jetway.Tests/bin/CONFIGURATION/FRAMEWORK/.
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = framework.Parent!.Name;
            return Path.Combine(RepositoryRoot, "src", "Jetway.Desktop", "bin", configuration, framework.Name, "jetway.dll");
        }
    }

    public string Folder { get; }

    public int ProcessId => process.Id;

    public string InspectPath => Path.Combine(Folder, "inspect.json");

    public string LogPath => Path.Combine(Folder, "jetway.log");

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public string Error
    {
        get
        {
            lock (error)
            {
                return error.ToString();
            }
        }
    }

    /// <summary>Starts the program; --mute, --prefs, --log and --inspect are given already.</summary>
    public static GameProcess Start(XDisplay display, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(display);
        Assert.True(File.Exists(ProgramPath), $"The desktop program is not built: no {ProgramPath}.");
        return new GameProcess(display.Name, null, args);
    }

    /// <summary>Starts another build of the program, such as the published one, with the same options given.</summary>
    public static GameProcess StartProgram(XDisplay display, string program, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(display);
        Assert.True(File.Exists(program), $"No program {program}.");
        return new GameProcess(display.Name, program, args);
    }

    /// <summary>Starts the program on a preferences file of the test's own, to be kept from one run to the next.</summary>
    public static GameProcess StartWithPreferences(XDisplay display, string prefsPath, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(display);
        Assert.True(File.Exists(ProgramPath), $"The desktop program is not built: no {ProgramPath}.");
        return new GameProcess(display.Name, null, args, prefsPath);
    }

    /// <summary>Waits for the program to end by itself and returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game was still running after {timeout.TotalSeconds} s.\n{Describe()}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>The latest scene snapshot, once the game has written one that satisfies <paramref name="ready"/>.</summary>
    public JsonDocument WaitForSnapshot(Func<JsonDocument, bool> ready, TimeSpan timeout, string what)
    {
        ArgumentNullException.ThrowIfNull(ready);
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"The game ended (code {process.ExitCode}) while waiting for {what}.\n{Describe()}");
            }

            if (File.Exists(InspectPath))
            {
                // The game renames each snapshot into place whole, so a read never sees half of one.
                var doc = JsonDocument.Parse(File.ReadAllBytes(InspectPath));
                if (ready(doc))
                {
                    return doc;
                }

                doc.Dispose();
            }

            if (clock.Elapsed > timeout)
            {
                throw new TimeoutException($"Still waiting after {timeout.TotalSeconds} s for {what}.\n{Describe()}");
            }

            Thread.Sleep(50);
        }
    }

    public JsonDocument WaitForObject(string name, TimeSpan timeout) =>
        WaitForSnapshot(doc => FindObject(doc, name) is not null, timeout, $"an active object named '{name}'");

    /// <summary>The first active object of that name in a snapshot, as the game's own search finds it.</summary>
    public static JsonElement? FindObject(JsonDocument snapshot, string name)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        foreach (var obj in snapshot.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (obj.GetProperty("name").GetString() == name && obj.GetProperty("activeInHierarchy").GetBoolean())
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Whether the object is active and has a collider present, so a tap on it is heard.</summary>
    public static bool Present(JsonDocument snapshot, string name) =>
        FindObject(snapshot, name) is { } obj
        && obj.GetProperty("colliders").EnumerateArray().Any(c => c.GetProperty("present").GetBoolean());

    /// <summary>Whether the active object has a component of that type.</summary>
    public static bool Has(JsonDocument snapshot, string name, string component) =>
        FindObject(snapshot, name) is { } obj
        && obj.GetProperty("components").EnumerateArray().Any(c => c.GetProperty("type").GetString() == component);

    /// <summary>A public field or property of a component of the object, as the snapshot shows it.</summary>
    public static JsonElement? Field(JsonDocument snapshot, string objectName, string componentType, string field)
    {
        if (FindObject(snapshot, objectName) is not { } obj)
        {
            return null;
        }

        foreach (var c in obj.GetProperty("components").EnumerateArray())
        {
            if (c.GetProperty("type").GetString() == componentType && c.GetProperty("fields").TryGetProperty(field, out var value))
            {
                return value;
            }
        }

        return null;
    }

    /// <summary>Where a tap on the object lands on the desktop: the middle of its first present collider, else of its picture.</summary>
    public static (int X, int Y) ScreenPointOf(JsonDocument snapshot, string name)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var obj = FindObject(snapshot, name) ?? throw new InvalidOperationException($"No active object named '{name}'.");
        JsonElement? rect = null;
        foreach (var c in obj.GetProperty("colliders").EnumerateArray())
        {
            if (c.GetProperty("present").GetBoolean() && c.TryGetProperty("rect", out var r))
            {
                rect = r;
                break;
            }
        }

        if (rect is null && obj.TryGetProperty("rect", out var drawn))
        {
            rect = drawn;
        }

        var at = rect ?? throw new InvalidOperationException($"'{name}' has neither a collider nor a picture.");
        var window = snapshot.RootElement.GetProperty("window");
        return (
            (int)Math.Round(window.GetProperty("x").GetDouble() + at.GetProperty("x").GetDouble() + (at.GetProperty("width").GetDouble() / 2)),
            (int)Math.Round(window.GetProperty("y").GetDouble() + at.GetProperty("y").GetDouble() + (at.GetProperty("height").GetDouble() / 2)));
    }

    /// <summary>Runs xdotool on this game's display, for instance <c>Xdotool("mousemove", "10", "20")</c>.</summary>
    public void Xdotool(params string[] args) => XdotoolOutput(args);

    /// <summary>Runs xdotool on this game's display and returns what it printed.</summary>
    public string XdotoolOutput(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var xdotool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var printed = xdotool.StandardOutput.ReadToEndAsync();
        var complaint = xdotool.StandardError.ReadToEnd();
        xdotool.WaitForExit();

        // A search that finds nothing ends with 1 and says nothing.
        Assert.True(xdotool.ExitCode == 0 || (args.Length > 0 && args[0] == "search" && complaint.Length == 0), $"xdotool {string.Join(' ', args)} failed: {complaint}");
        return printed.Result;
    }

    /// <summary>Presses on the object for 50 ms, as a child's tap.</summary>
    public void Tap(string name)
    {
        using var snapshot = WaitForObject(name, TimeSpan.FromSeconds(10));
        var (x, y) = ScreenPointOf(snapshot, name);
        Xdotool("mousemove", Text(x), Text(y), "mousedown", "1", "sleep", "0.05", "mouseup", "1");
    }

    /// <summary>Presses on the object, glides to a point of the window (pixels) and lets go there.</summary>
    public void Drag(string name, int windowX, int windowY)
    {
        using var snapshot = WaitForObject(name, TimeSpan.FromSeconds(10));
        var window = snapshot.RootElement.GetProperty("window");
        Glide(ScreenPointOf(snapshot, name), ((int)window.GetProperty("x").GetDouble() + windowX, (int)window.GetProperty("y").GetDouble() + windowY));
    }

    /// <summary>Presses at one desktop point, glides to the other, rests there a moment and lets go.</summary>
    public void Glide((int X, int Y) from, (int X, int Y) to)
    {
        var args = new List<string> { "mousemove", Text(from.X), Text(from.Y), "mousedown", "1", "sleep", "0.05" };
        const int steps = 12;
        for (var i = 1; i <= steps; i++)
        {
            args.AddRange(["mousemove", Text(from.X + ((to.X - from.X) * i / steps)), Text(from.Y + ((to.Y - from.Y) * i / steps)), "sleep", "0.02"]);
        }

        args.AddRange(["sleep", "0.1", "mouseup", "1"]);
        Xdotool([.. args]);
    }

    /// <summary>Asks the game to stop as Ctrl+C would, so it leaves the way it does when its window is closed.</summary>
    public int Stop()
    {
        if (!process.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        return WaitForExit(TimeSpan.FromSeconds(20));
    }

    public string Describe() => $"--- stdout ---\n{Output}\n--- stderr ---\n{Error}";

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the system's temporary-file cleaning.
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Append(StringBuilder into, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (into)
        {
            into.AppendLine(line);
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Jetway.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"No Jetway.sln above {AppContext.BaseDirectory}.");
    }

    /// <summary>Opens the grown-ups' corner as a grown-up does: the cog, the check's answer typed on its keys, OK.</summary>
    public void OpenGrownUpsCorner(TimeSpan patience)
    {
        WaitForSnapshot(s => Present(s, "btnParents"), patience, "the grown-ups' button").Dispose();
        Tap("btnParents");
        int number;
        using (var check = WaitForSnapshot(s => Field(s, "Grown-up Check", "GrownUpCheck", "number") is not null, patience, "the grown-up check"))
        {
            number = Field(check, "Grown-up Check", "GrownUpCheck", "number")!.Value.GetInt32();
        }

        foreach (var digit in number.ToString(CultureInfo.InvariantCulture))
        {
            Tap("Grown-up Digit " + digit);
        }

        Tap("Grown-up OK");

        // For a moment after the check goes, taps land on its place and nowhere else.
        WaitForSnapshot(s => Present(s, "Parents Back") && FindObject(s, "Grown-up Check Closing") is null, patience, "the grown-ups' corner open").Dispose();
    }

    /// <summary>Publishes the program as it ships for a runtime into a folder, failing the test on any warning.</summary>
    public static void Publish(string runtime, string output)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = RepositoryRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            "publish", Path.Combine("src", "Jetway.Desktop"), "-c", "Release", "-r", runtime, "-o", output,
            "--nologo", "--disable-build-servers", "-nodeReuse:false",
        })
        {
            start.ArgumentList.Add(arg);
        }

        using var publish = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var stdout = publish.StandardOutput.ReadToEndAsync();
        var stderr = publish.StandardError.ReadToEnd();
        Assert.True(publish.WaitForExit(TimeSpan.FromMinutes(10)), "dotnet publish did not finish in ten minutes.");
        Assert.True(publish.ExitCode == 0, $"dotnet publish failed:\n{stdout.Result}\n{stderr}");
        Assert.DoesNotContain("warning", stdout.Result, StringComparison.OrdinalIgnoreCase);
    }
}
