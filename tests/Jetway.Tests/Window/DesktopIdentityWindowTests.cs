/*
 * Starts the real program without a window size, so that it picks its own, and checks the result
 * from two sides. The size comes from the game's own snapshot, while the screen size, window
 * class, title and icon come from xdotool and xprop, run on the same display through one helper.
 * The game must still be running when those tools look for its window.
 */
using System.Diagnostics;
using System.Text.Json;
using Jetway.Content.Shell;

namespace Jetway.Tests.Window;

/// <summary>The window as a desktop sees it: its class, its icon, and a first size that fits the screen.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class DesktopIdentityWindowTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact(NeedsXdotool = true)]
    public void FirstStart_OpensA3By2WindowThatFitsTheScreen_WithTheApplicationIdAsClass_AndTheIcon()
    {
        using var game = GameProcess.Start(display, "--frames", "600");
        var snapshot = game.WaitForSnapshot(s => s.RootElement.GetProperty("frame").GetInt32() > 2, Patience, "a few frames");
        var window = snapshot.RootElement.GetProperty("window");
        var (width, height) = (window.GetProperty("width").GetDouble(), window.GetProperty("height").GetDouble());

        var screen = Run("xdotool", "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(double.Parse).ToArray();
        // Cross-multiplied, so 3:2 is compared without dividing: 1200x800 gives 2400 on both
        // sides.
        Assert.Equal(width * 2, height * 3);
        Assert.True(width < screen[0] && height < screen[1], $"{width}x{height} on a {screen[0]}x{screen[1]} screen\n{game.Describe()}");

        // With --sync the search waits until a window of this process turns up; it prints one id a
        // line, and the first is used.
        var id = Run("xdotool", "search", "--sync", "--pid", game.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        var properties = Run("xprop", "-id", id, "WM_CLASS", "WM_NAME", "_NET_WM_ICON");
        Assert.Contains($"WM_CLASS(STRING) = \"{KeptObjects.PackageName}\", \"{KeptObjects.PackageName}\"", properties, StringComparison.Ordinal);
        Assert.Contains("WM_NAME(STRING) = \"Jetway\"", properties, StringComparison.Ordinal);
        Assert.Contains("Icon (128 x 128)", properties, StringComparison.Ordinal);
    }

    private string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // Read before waiting for the exit: a program blocked on a full output pipe would never
        // end.
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(Patience), $"{program} did not answer");
        return output;
    }
}
