/*
 * Plays two levels in the running program with the real pointer and judges each step by JSON
 * snapshots of its scene. Each test starts its own process on the shared display, then repeats one
 * cycle: wait for a snapshot that meets a condition, take screen points from it, glide the
 * pointer, and wait for the result. The snapshots are disposable documents, so each is disposed
 * where it is received. The small readers at the end turn a missing object into false, null or
 * NaN, which leaves a wait condition unmet instead of throwing. The screenshots are for people
 * only; no check reads them.
 */
using System.Globalization;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The security level in the real program: one passenger cleared and a few bags sorted with the real pointer.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class SecurityWindowTests(XDisplay display)
{
    /// <summary>
    /// The limit for each single wait, not for a whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    /// <summary>Where the screenshots of each step are kept, to be looked at.</summary>
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "jetway-window", "security");

    [WindowFact(NeedsXdotool = true)]
    public void SecurityChecking_OnePassengerCleared_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Security Checking", "--window", "1200x800", "--seed", "1", "--time-scale", "2");
        game.WaitForSnapshot(s => Active(s, "Scissors") && Active(s, "Lotion") && WorldY(s, "Tray") > -3.8f, Patience, "the items found and the tray in").Dispose();
        Screenshot("security-1-items-found");

        DragOnto(game, "Scissors", "Tray");
        game.WaitForSnapshot(s => Parent(s, "Scissors") == "Tray", Patience, "the scissors in the tray").Dispose();
        DragOnto(game, "Lotion", "Tray");
        game.WaitForSnapshot(s => Active(s, "Cat Bag In Hand"), Patience, "the cat walking on with its bag").Dispose();
        Screenshot("security-2-cleared");

        // The counter is read from the very snapshot in which "Cat" is gone. It belongs to the
        // object named "cat", a different name by its case alone, which must still be there: a
        // missing field makes Value throw and the test fail.
        using var next = game.WaitForSnapshot(s => GameProcess.FindObject(s, "Cat") is null, Patience, "the cat gone");
        Assert.Equal(1, GameProcess.Field(next, "cat", "CharacterManagerSecurity", "counter")!.Value.GetInt32());
    }

    [WindowFact(NeedsXdotool = true)]
    public void BagSorting_AFewBagsIntoTheirBins_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Bag Sorting", "--window", "1200x800", "--seed", "1");
        game.WaitForSnapshot(s => Active(s, "Score"), Patience, "the end of the introduction").Dispose();

        for (var sorted = 1; sorted <= 3; sorted++)
        {
            using (var snap = game.WaitForSnapshot(s => BagHighOnTheBelt(s) is not null, Patience, "a bag on the belt"))
            {
                // The file's write time stands for the moment of the snapshot. One that is 0.4 s
                // old gives 160 * (0.4 + 0.1) = 80 pixels of lead; the added 0.1 s alone is worth
                // 16.
                var written = File.GetLastWriteTimeUtc(game.InspectPath);
                // The wait above ended on this same snapshot, so the second search finds the same
                // bag and cannot be null.
                var (name, tag) = BagHighOnTheBelt(snap)!.Value;
                var (x, y) = GameProcess.ScreenPointOf(snap, name);

                // The bag rides on while the snapshot ages: press where it will be, 160 pixels (2 units) a second lower.
                var lead = (int)(160 * ((DateTime.UtcNow - written).TotalSeconds + 0.1));
                // The bag's tag picks the target: a bin must be named as the tag followed by "
                // Bin".
                game.Glide((x, y + lead), GameProcess.ScreenPointOf(snap, tag + " Bin"));
            }

            var score = sorted.ToString(CultureInfo.InvariantCulture);
            game.WaitForSnapshot(s => GameProcess.Field(s, "Score", "TextLabel", "Text")?.GetString() == score, Patience, "the score " + score).Dispose();
            Screenshot("sorting-" + score);
        }
    }

    private static bool Active(JsonDocument snapshot, string name) => GameProcess.FindObject(snapshot, name) is not null;

    /// <summary>
    /// NaN compares false with every number, so a missing object never passes a height check.
    /// </summary>
    private static float WorldY(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name)?.GetProperty("position").GetProperty("y").GetSingle() ?? float.NaN;

    private static string? Parent(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name)?.GetProperty("parent").GetString();

    /// <summary>A bag still riding the belt in its upper half, so that there is time to pick it off.</summary>
    private static (string Name, string Tag)? BagHighOnTheBelt(JsonDocument snapshot)
    {
        foreach (var o in snapshot.RootElement.GetProperty("objects").EnumerateArray())
        {
            if (o.GetProperty("activeInHierarchy").GetBoolean()
                && o.GetProperty("position").GetProperty("y").GetSingle() > 0f
                && o.GetProperty("components").EnumerateArray().Any(c => c.GetProperty("type").GetString() == "bagSortingDrag"))
            {
                return (o.GetProperty("name").GetString()!, o.GetProperty("tag").GetString()!);
            }
        }

        return null;
    }

    private static void DragOnto(GameProcess game, string name, string target)
    {
        // Both points come from one fresh snapshot and are used without any lead, so this suits
        // objects at rest, not bags on the belt.
        using var snap = game.WaitForSnapshot(s => Active(s, name) && Active(s, target), Patience, $"'{name}' and '{target}'");
        game.Glide(GameProcess.ScreenPointOf(snap, name), GameProcess.ScreenPointOf(snap, target));
    }

    private void Screenshot(string name) => display.Screenshot(Path.Combine(Shots, name + ".png"));
}
