using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The security level in the real program, on a virtual screen, played with a pointer driven from outside.</summary>
[Trait("Category", "Window")]
public class SecurityWindowTests
{
    [Fact]
    public void SecurityChecking_OnePassengerCleared_InTheRealWindow()
    {
        using var run = RealWindow.Start("Security Checking", timeScale: 2);

        run.WaitFor(s => s.Active("Scissors") && s.Active("Lotion") && s.WorldY("Tray") > -3.8f, "the forbidden items and the tray");
        Thread.Sleep(400);
        run.Screenshot("security-1-items-found");

        var tray = run.Snapshot().Center("Tray");
        run.Drag(run.Snapshot().Center("Scissors"), tray);
        run.WaitFor(s => s.Parent("Scissors") == "Tray", "the scissors in the tray");
        run.Drag(run.Snapshot().Center("Lotion"), tray);
        run.WaitFor(s => s.Active("Cat Bag In Hand"), "the cat walking on with its bag");
        run.Screenshot("security-2-cleared");

        run.WaitFor(s => !s.Has("Cat"), "the cat gone");
        Assert.Equal(1, run.Snapshot().Field("cat", "CharacterManagerSecurity", "counter").GetInt32());
    }

    [Fact]
    public void BagSorting_AFewBagsIntoTheirBins_InTheRealWindow()
    {
        using var run = RealWindow.Start("Bag Sorting", timeScale: 1);
        run.WaitFor(s => s.Active("Score"), "the end of the introduction");

        for (var sorted = 1; sorted <= 3; sorted++)
        {
            var snap = run.WaitFor(s => s.FirstDraggableBag() is not null, "a bag on the belt");
            var bag = snap.FirstDraggableBag()!.Value;

            // The bag rides on while the snapshot ages: press where it will be, 2 world units (160 pixels) a second further down.
            var at = snap.Center(bag.Name);
            var lead = (float)(DateTime.UtcNow - snap.Written).TotalSeconds + 0.1f;
            run.Drag((at.X, at.Y + (160f * lead)), snap.Center(bag.Tag + " Bin"));
            var expected = sorted.ToString(CultureInfo.InvariantCulture);
            run.WaitFor(s => s.Text("Score") == expected, "score " + expected);
            run.Screenshot("sorting-" + expected);
        }
    }
}

/// <summary>Xvfb, the program and xdotool, each started here and stopped by its own process id.</summary>
file sealed class RealWindow : IDisposable
{
    private readonly Process xvfb;
    private readonly Process game;
    private readonly string display;
    private readonly string dir;

    private RealWindow(Process xvfb, Process game, string display, string dir)
    {
        this.xvfb = xvfb;
        this.game = game;
        this.display = display;
        this.dir = dir;
    }

    private string InspectPath => Path.Combine(dir, "scene.json");

    public static RealWindow Start(string scene, float timeScale)
    {
        var root = RepositoryRoot();
        var program = Path.Combine(root, "src", "Jetway.Desktop", "bin", "Debug", "net10.0", "jetway");
        Assert.True(File.Exists(program), $"Build the desktop program first (dotnet build Jetway.sln): {program} is missing.");
        var dir = Path.Combine(Path.GetTempPath(), "jetway-window", scene.Replace(' ', '-') + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        var display = ":" + (60 + Random.Shared.Next(30)).ToString(CultureInfo.InvariantCulture);
        var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x1024x24") { RedirectStandardError = true, UseShellExecute = false })!;
        Thread.Sleep(800);
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = root,
        };
        foreach (var a in new[] { "--scene", scene, "--window", "1200x800", "--mute", "--seed", "1", "--time-scale", timeScale.ToString(CultureInfo.InvariantCulture), "--prefs", Path.Combine(dir, "prefs.json"), "--log", Path.Combine(dir, "game.log"), "--inspect", Path.Combine(dir, "scene.json") })
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display;
        var game = Process.Start(info)!;
        var window = new RealWindow(xvfb, game, display, dir);
        window.WaitFor(s => s.Scene == scene, "the scene " + scene, 30);
        return window;
    }

    public Snap Snapshot()
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                var written = File.GetLastWriteTimeUtc(InspectPath);
                return new Snap(JsonDocument.Parse(File.ReadAllBytes(InspectPath)), written);
            }
            catch (Exception) when (attempt < 20)
            {
                Thread.Sleep(100);
            }
        }
    }

    public Snap WaitFor(Func<Snap, bool> condition, string what, int seconds = 40)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Assert.False(game.HasExited, $"The program stopped while waiting for {what}; see {dir}/game.log.");
            if (File.Exists(InspectPath) && Snapshot() is var snap && condition(snap))
            {
                return snap;
            }

            Thread.Sleep(50);
        }

        Screenshot("timeout");
        throw new TimeoutException($"No {what} after {seconds} s; screenshot and log in {dir}.");
    }

    /// <summary>Presses at one desktop point, glides to the other and lets go there.</summary>
    public void Drag((float X, float Y) from, (float X, float Y) to)
    {
        Xdotool($"mousemove {P(from.X)} {P(from.Y)}");
        Thread.Sleep(100);
        Xdotool("mousedown 1");
        Thread.Sleep(120);
        for (var i = 1; i <= 10; i++)
        {
            var t = i / 10f;
            Xdotool($"mousemove {P(from.X + ((to.X - from.X) * t))} {P(from.Y + ((to.Y - from.Y) * t))}");
            Thread.Sleep(40);
        }

        Thread.Sleep(150);
        Xdotool("mouseup 1");
        Thread.Sleep(150);
    }

    public void Screenshot(string name) => Run("import", $"-window root {Path.Combine(dir, name + ".png")}");

    public void Dispose()
    {
        Stop(game);
        Stop(xvfb);
        game.Dispose();
        xvfb.Dispose();
    }

    private static void Stop(Process p)
    {
        if (!p.HasExited)
        {
            p.Kill();
            p.WaitForExit(5000);
        }
    }

    private static string P(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private void Xdotool(string args) => Run("xdotool", args);

    private void Run(string file, string args)
    {
        var info = new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        p.WaitForExit(10000);
    }

    private static string RepositoryRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d is not null && !File.Exists(Path.Combine(d.FullName, "Jetway.sln")))
        {
            d = d.Parent;
        }

        return d?.FullName ?? throw new DirectoryNotFoundException("No Jetway.sln above the test assembly.");
    }
}

/// <summary>One snapshot of the scene, read by object name; points are desktop pixels.</summary>
file sealed class Snap(JsonDocument doc, DateTime written)
{
    public DateTime Written => written;

    private JsonElement Root => doc.RootElement;

    public string? Scene => Root.GetProperty("scene").GetString();

    public bool Has(string name) => Object(name) is not null;

    public bool Active(string name) => Object(name) is { } o && o.GetProperty("activeInHierarchy").GetBoolean();

    public float WorldY(string name) => Object(name)?.GetProperty("position").GetProperty("y").GetSingle() ?? float.NaN;

    public string? Parent(string name) => Object(name)?.GetProperty("parent").GetString();

    public string? Text(string name) => Object(name) is { } o && o.TryGetProperty("text", out var t) ? t.GetString() : null;

    public JsonElement Field(string name, string component, string field) =>
        Object(name)!.Value.GetProperty("components").EnumerateArray()
            .First(c => c.GetProperty("type").GetString() == component).GetProperty("fields").GetProperty(field);

    /// <summary>The middle of the object's collider (or picture) on the desktop.</summary>
    public (float X, float Y) Center(string name)
    {
        var o = Object(name) ?? throw new InvalidOperationException($"No object '{name}' in the snapshot.");
        var colliders = o.GetProperty("colliders");
        var rect = colliders.GetArrayLength() > 0 ? colliders[0].GetProperty("rect") : o.GetProperty("rect");
        var window = Root.GetProperty("window");
        return (
            window.GetProperty("x").GetSingle() + rect.GetProperty("x").GetSingle() + (rect.GetProperty("width").GetSingle() / 2f),
            window.GetProperty("y").GetSingle() + rect.GetProperty("y").GetSingle() + (rect.GetProperty("height").GetSingle() / 2f));
    }

    /// <summary>A bag still riding the belt, high enough up to be picked off it comfortably.</summary>
    public (string Name, string Tag)? FirstDraggableBag()
    {
        foreach (var o in Root.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("activeInHierarchy").GetBoolean()
                && o.GetProperty("components").EnumerateArray().Any(c => c.GetProperty("type").GetString() == "bagSortingDrag")
                && o.GetProperty("position").GetProperty("y").GetSingle() > 0f)
            {
                return (o.GetProperty("name").GetString()!, o.GetProperty("tag").GetString()!);
            }
        }

        return null;
    }

    private JsonElement? Object(string name)
    {
        foreach (var o in Root.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("name").GetString() == name)
            {
                return o;
            }
        }

        return null;
    }
}
