using System.Diagnostics;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The window closed the way a desktop closes it, under a real window manager: one request ends the game.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class CloseRequestWindowTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan AtOnce = TimeSpan.FromSeconds(3);

    [WindowFact(NeedsWindowManager = true)]
    public void OneCloseRequest_OnTheTitleScreen_EndsTheGame_KeepingEveryKey()
    {
        using var manager = new WindowManager(display);
        var folder = Directory.CreateTempSubdirectory("jetway-close-");
        try
        {
            var prefs = StoredPrefs(folder.FullName);
            using var game = GameProcess.StartWithPreferences(display, prefs);
            var window = Settled(game, manager, "btnPlay");
            manager.Close(window);
            AssertEndsAtOnce(game);
            AssertKept(prefs);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact(NeedsWindowManager = true)]
    public void CloseShortcut_MidLevelInFullscreen_EndsTheGame_WithoutAsking()
    {
        using var manager = new WindowManager(display);
        var folder = Directory.CreateTempSubdirectory("jetway-close-");
        try
        {
            var prefs = StoredPrefs(folder.FullName);
            using var game = GameProcess.StartWithPreferences(display, prefs, "--scene", "Hanger Clean", "--fullscreen");
            var window = Settled(game, manager, "btnShower");

            // openbox's own close shortcut, given to the game's window: the manager sends it WM_DELETE_WINDOW.
            // Two runs of xdotool: chained, the keys would go straight to the window, past the manager.
            game.Xdotool("windowactivate", "--sync", window.ToString(System.Globalization.CultureInfo.InvariantCulture));
            game.Xdotool("key", "alt+F4");
            AssertEndsAtOnce(game);
            AssertKept(prefs);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The game's window once its scene is up and it has played on a little (polling all the while).</summary>
    private static ulong Settled(GameProcess game, WindowManager manager, string shown)
    {
        game.WaitForObject(shown, Patience).Dispose();
        var window = manager.WindowOf(game, Patience);
        Thread.Sleep(1000);
        return window;
    }

    private static void AssertEndsAtOnce(GameProcess game)
    {
        var clock = Stopwatch.StartNew();
        var code = game.WaitForExit(AtOnce);
        Assert.True(code == 0, $"Exit code {code} after {clock.Elapsed.TotalSeconds:0.0} s.\n{game.Describe()}");
    }

    private static string StoredPrefs(string folder)
    {
        var path = Path.Combine(folder, "prefs.json");
        File.WriteAllText(path, """{"Level 2":1,"Level 3":1,"Level 4":1,"Level 5":1,"parents.music":40}""");
        return path;
    }

    private static void AssertKept(string prefs)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(prefs));
        foreach (var key in new[] { "Level 2", "Level 3", "Level 4", "Level 5" })
        {
            Assert.Equal(1, doc.RootElement.GetProperty(key).GetInt32());
        }

        Assert.Equal(40, doc.RootElement.GetProperty("parents.music").GetInt32());
    }
}
