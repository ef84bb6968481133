/*
 * Plays the check-in scene through its first passenger: the doors, the stamp, the name on the
 * ticket, the notes and the departure. The steps depend on each other, so the test waits for a
 * snapshot that shows the next target or the last effect before it goes on. Notes are dragged off
 * one by one until no loose one is left, and the end is read from the counters in the game's own
 * components. Pictures are taken by a separate program, started through Run on the same display.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The check-in counter in the real program: the first passenger served with the real pointer.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class CheckInWindowTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    /// <summary>Where the screenshots of each step are kept, to be looked at.</summary>
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "jetway-window", "checkin");

    [WindowFact(NeedsXdotool = true)]
    public void FirstPassenger_ServedFromTheDoorsToTheDeparture_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Passport Scene", "--window", "1200x800", "--seed", "3", "--time-scale", "2");
        game.WaitForObject("Doors", Patience).Dispose();
        Screenshot("1-doors");

        game.Tap("Doors");
        // Waits for more than the stamp's name in the snapshot: a tap counts only once a collider
        // of it is present.
        WaitForPresent(game, "Stamp Red");
        Screenshot("2-stamp");

        game.Tap("Stamp Red");
        WaitForPresent(game, "Key J");
        Screenshot("3-ticket");

        // Half with the pointer, half on the real keyboard, as a child at a laptop might.
        game.Tap("Key J");
        game.Tap("Key E");
        game.Xdotool("key", "--delay", "80", "r", "r", "y");
        // The label must hold the letters from both the pointer and the keyboard before Return is
        // sent, or a name still incomplete could be handed in.
        using (game.WaitForSnapshot(s => Text(s, "Ticket Name") == "JERRY", Patience, "JERRY on the ticket"))
        {
        }

        game.Xdotool("key", "Return");
        WaitForPresent(game, "Cash Spot");
        game.Tap("Cash Spot");
        // Without this wait the loop below could find no note in its first snapshot and end before
        // any had been laid out.
        using (game.WaitForSnapshot(s => LooseNote(s) is not null, Patience, "the notes"))
        {
        }

        Screenshot("4-notes");
        // At most ten drags, so that notes which keep coming cannot hold the test here for ever.
        for (var drops = 0; drops < 10; drops++)
        {
            // Takes any snapshot at all, because having no loose note left is a valid answer here
            // and ends the loop.
            using var snap = game.WaitForSnapshot(_ => true, Patience, "a snapshot");
            if (LooseNote(snap) is not { } note)
            {
                break;
            }

            DragTo(game, snap, note, worldX: -1.8f, worldY: -1.1f);

            // The next snapshot must show this note taken before another is looked for.
            using (game.WaitForSnapshot(s => LooseNoteCount(s) < LooseNoteCount(snap), Patience, "the note taken"))
            {
            }
        }

        using var left = game.WaitForSnapshot(
            s => GameProcess.Field(s, "Main Camera", "PassportCounter", "stampCounter")?.GetInt32() == 1,
            Patience,
            "the end of the first passenger's turn");
        Screenshot("5-departure");

        // These values come from the same snapshot that showed stampCounter at 1, so they describe
        // one moment.
        Assert.Equal(1, GameProcess.Field(left, "Main Camera", "PassportCounter", "charactersDone")!.Value.GetInt32());
        Assert.Equal(2, GameProcess.Field(left, "Queue", "CharacterManager", "characterName")!.Value.GetInt32());
        Assert.Equal(3, GameProcess.Field(left, "Main Camera", "PassportCounter", "characterData")!.Value.GetArrayLength());

        // The pictures are for people to look at; a machine without ImageMagick still plays the level through.
        void Screenshot(string name)
        {
            if (WindowSupport.OnPath("import"))
            {
                // Once import is on the path its failure does fail the test, since Run checks the
                // exit code.
                Run("import", "-window", "root", Path.Combine(Shots, name + ".png"));
            }
        }
    }

    private static void WaitForPresent(GameProcess game, string name) =>
        game.WaitForSnapshot(s => Present(s, name), Patience, $"'{name}' ready to be touched").Dispose();

    /// <summary>
    /// An object without a present collider does not count, even though it is in the snapshot.
    /// </summary>
    private static bool Present(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name) is { } obj && obj.GetProperty("colliders").EnumerateArray().Any(c => c.GetProperty("present").GetBoolean());

    /// <summary>
    /// "Cash Spot" is kept out by the "(Clone)" ending. A note drops out when it leaves the
    /// snapshot or its collider is no longer present, and that is how the test sees it taken.
    /// </summary>
    private static IEnumerable<JsonElement> LooseNotes(JsonDocument snapshot) =>
        snapshot.RootElement.GetProperty("objects").EnumerateArray().Where(o =>
            o.GetProperty("name").GetString() is { } n && n.StartsWith("Cash ", StringComparison.Ordinal) && n.EndsWith("(Clone)", StringComparison.Ordinal)
            && o.GetProperty("colliders").EnumerateArray().Any(c => c.GetProperty("present").GetBoolean()));

    private static int LooseNoteCount(JsonDocument snapshot) => LooseNotes(snapshot).Count();

    // The last one laid out is on top of its pile, so a press on it takes that one.
    private static JsonElement? LooseNote(JsonDocument snapshot) => LooseNotes(snapshot).LastOrDefault() is { ValueKind: JsonValueKind.Object } n ? n : null;

    /// <summary>
    /// Drags from the middle of the note's first collider, given in window pixels, to a point given
    /// in world units. The note is part of the snapshot, which must not be disposed before this
    /// returns.
    /// </summary>
    private static void DragTo(GameProcess game, JsonDocument snapshot, JsonElement note, float worldX, float worldY)
    {
        var window = snapshot.RootElement.GetProperty("window");
        var viewport = snapshot.RootElement.GetProperty("viewport");
        var rect = note.GetProperty("colliders")[0].GetProperty("rect");
        var wx = window.GetProperty("x").GetDouble();
        var wy = window.GetProperty("y").GetDouble();
        var x = (int)(wx + rect.GetProperty("x").GetDouble() + (rect.GetProperty("width").GetDouble() / 2));
        var y = (int)(wy + rect.GetProperty("y").GetDouble() + (rect.GetProperty("height").GetDouble() / 2));
        // The view is 10 world units high, so a viewport 800 pixels high has 80 pixels to the
        // unit.
        var perUnit = viewport.GetProperty("height").GetDouble() / 10.0;
        // World x starts at -7.5 on the left edge, and world y runs down from 5 at the top. With
        // 80 pixels to the unit, (-1.8, -1.1) lies about 5.7 * 80 = 456 pixels across and 6.1 * 80
        // = 488 down, before the window and viewport offsets are added.
        var tx = (int)(wx + viewport.GetProperty("x").GetDouble() + ((worldX + 7.5) * perUnit));
        var ty = (int)(wy + viewport.GetProperty("y").GetDouble() + ((5 - worldY) * perUnit));
        var args = new List<string> { "mousemove", Text(x), Text(y), "mousedown", "1", "sleep", "0.05" };
        const int steps = 12;
        for (var i = 1; i <= steps; i++)
        {
            args.AddRange(["mousemove", Text(x + ((tx - x) * i / steps)), Text(y + ((ty - y) * i / steps)), "sleep", "0.02"]);
        }

        // A short rest at the target keeps the last move apart from the release.
        args.AddRange(["sleep", "0.05", "mouseup", "1"]);
        game.Xdotool([.. args]);
    }

    /// <summary>
    /// Null when the object or its label is missing, so a comparison with a name is just false.
    /// </summary>
    private static string? Text(JsonDocument snapshot, string name) =>
        GameProcess.Field(snapshot, name, "TextLabel", "Text")?.GetString();

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true };
        // Points the program at the test's display, whatever display the test run itself was
        // started on.
        start.Environment["DISPLAY"] = display.Name;
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // The exit code can be read only after the process has ended, so the wait comes first.
        Assert.True(process.WaitForExit(20000), $"{program} did not finish.");
        Assert.True(process.ExitCode == 0, $"{program} failed: {process.StandardError.ReadToEnd()}");
    }
}
