using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The real program played with key presses alone: no pointer event comes from the test.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class KeyboardWindowTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "jetway-window", "keyboard");

    [WindowFact(NeedsXdotool = true)]
    public void Hangar_PlaneWashedWithSpaceAlone_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Hanger Clean", "--window", "1200x800", "--seed", "1");
        game.WaitForSnapshot(s => Focus(s) == "btnShower", Patience, "the focus on the open shower button").Dispose();
        Keys(game, "key", "Tab");
        game.WaitForSnapshot(s => Focus(s) != "btnShower", Patience, "Tab on to the next").Dispose();
        Keys(game, "key", "shift+Tab");
        game.WaitForSnapshot(s => Focus(s) == "btnShower", Patience, "Shift+Tab back on the shower button").Dispose();
        Screenshot("keyboard-1-focus");

        Press(game, "space", s => !GameProcess.Present(s, "btnShower"), "the shower button taken");
        game.WaitForSnapshot(s => Focus(s) == "Shawer" && GameProcess.Has(s, "Shawer", "HangerDrag"), Patience, "the shower on the work spot, in focus").Dispose();
        Press(game, "Return", s => Held(s) == "Shawer", "the shower picked up");
        game.WaitForSnapshot(s => Held(s) == "Shawer" && Focus(s) == "Indicator", Patience, "the shower held over the marker").Dispose();

        Keys(game, "keydown", "space");
        try
        {
            game.WaitForSnapshot(s => GameProcess.FindObject(s, "Dust") is null, Patience, "the mud rubbed away").Dispose();
        }
        finally
        {
            Keys(game, "keyup", "space");
        }

        using var next = game.WaitForSnapshot(s => Held(s) is null && GameProcess.Present(s, "btnBuff") && GameProcess.FindObject(s, "Shawer") is null, Patience, "the shower gone and the buffer's button open");
        Screenshot("keyboard-2-washed");
        Assert.False(GameProcess.Present(next, "btnGlue"));
    }

    /// <summary>
    /// Presses a key until the game shows it was heard: on a machine under heavy load the window system now and
    /// then drops a quick key press, and a child would simply press again.
    /// </summary>
    private static void Press(GameProcess game, string key, Func<JsonDocument, bool> heard, string what)
    {
        for (var attempt = 1; ; attempt++)
        {
            Keys(game, "key", key);
            try
            {
                game.WaitForSnapshot(heard, TimeSpan.FromSeconds(10), what).Dispose();
                return;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }

        }
    }

    // The keys go to the game's window, which is given the keyboard first.
    private static void Keys(GameProcess game, params string[] keys) =>
        game.Xdotool(["search", "--name", "^Jetway$", "windowfocus", "--sync", "%1", .. keys]);

    private static string? Focus(JsonDocument snapshot) => snapshot.RootElement.GetProperty("focus").GetString();

    private static string? Held(JsonDocument snapshot) => snapshot.RootElement.GetProperty("held").GetString();

    private void Screenshot(string name) => display.Screenshot(Path.Combine(Shots, name + ".png"));
}
