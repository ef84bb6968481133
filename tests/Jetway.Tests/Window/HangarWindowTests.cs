/*
 * Plays one stage of the hangar scene with real pointer events and checks each result in JSON
 * snapshots of the running game. The test taps the shower button, builds one long xdotool argument
 * list that presses, carries and rubs, then rubs again until Dust has left the snapshot. Mouse
 * button 1 goes down in the first run and comes up only in the finally block, so the runs between
 * belong to one unbroken drag.
 */
using System.Globalization;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The hangar in the real program: the shower fetched and the plane washed with the real pointer.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class HangarWindowTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    /// <summary>Where the screenshots of each step are kept, to be looked at.</summary>
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "jetway-window", "hangar");

    [WindowFact(NeedsXdotool = true)]
    public void HangerClean_PlaneWashedWithTheShower_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Hanger Clean", "--window", "1200x800", "--seed", "1");
        game.WaitForSnapshot(s => Present(s, "btnShower"), Patience, "the shower button open").Dispose();
        Screenshot("hangar-1-start");

        game.Tap("btnShower");
        using (var arrived = game.WaitForSnapshot(s => Has(s, "Shawer", "HangerDrag"), Patience, "the shower on the work spot"))
        {
            // Present looks for a collider that is present, so this also holds when the object is
            // still listed but can no longer be tapped.
            Assert.False(Present(arrived, "btnShower"));

            // Picked up, carried over the marker and rubbed to and fro there; the finger stays down while the water washes.
            var from = GameProcess.ScreenPointOf(arrived, "Shawer");
            var to = GameProcess.ScreenPointOf(arrived, "Indicator");
            var args = new List<string> { "mousemove", Text(from.X), Text(from.Y), "mousedown", "1", "sleep", "0.05" };
            const int steps = 12;
            for (var i = 1; i <= steps; i++)
            {
                // Multiplying before dividing keeps the integer steps even and ends exactly on the
                // marker: from 100 to 250, step 1 gives 112 and step 12 gives 250.
                args.AddRange(["mousemove", Text(from.X + ((to.X - from.X) * i / steps)), Text(from.Y + ((to.Y - from.Y) * i / steps)), "sleep", "0.02"]);
            }

            Rub(args, to, 40);

            game.Xdotool([.. args]);
        }

        try
        {
            // Alpha gives NaN when Dust or its colour is missing, and NaN < 0.8f is false, so the
            // wait goes on. An alpha byte of CB (203/255, about 0.796) is enough to pass.
            game.WaitForSnapshot(s => Alpha(s, "Dust") < 0.8f, Patience, "the mud starting to wash off").Dispose();
            Screenshot("hangar-2-washing");
            using (var washing = game.WaitForSnapshot(_ => true, Patience, "a snapshot"))
            {
                var args = new List<string>();
                // Two hundred strokes with 0.02 seconds of sleep each rub for at least four
                // seconds.
                Rub(args, GameProcess.ScreenPointOf(washing, "Indicator"), 200);
                game.Xdotool([.. args]);
            }

            game.WaitForSnapshot(s => GameProcess.FindObject(s, "Dust") is null, Patience, "the mud gone").Dispose();
        }
        finally
        {
            // Runs even when a wait times out, so the button is not left held down on the display.
            game.Xdotool("mouseup", "1");
        }

        using var next = game.WaitForSnapshot(s => Present(s, "btnBuff") && GameProcess.FindObject(s, "Shawer") is null, Patience, "the shower gone and the buffer's button open");
        Screenshot("hangar-3-washed");
        Assert.False(Present(next, "btnGlue"));
    }

    private static bool Present(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name) is { } obj
        && obj.GetProperty("colliders").EnumerateArray().Any(c => c.GetProperty("present").GetBoolean());

    private static bool Has(JsonDocument snapshot, string name, string component) =>
        GameProcess.FindObject(snapshot, name) is { } obj
        && obj.GetProperty("components").EnumerateArray().Any(c => c.GetProperty("type").GetString() == component);

    // The snapshot writes colours as "#RRGGBBAA".
    private static float Alpha(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name)?.GetProperty("color").GetString() is { Length: 9 } hex
            ? int.Parse(hex.AsSpan(7, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f
            : float.NaN;

    // Strokes to and fro around a point, as a finger rubs.
    private static void Rub(List<string> args, (int X, int Y) at, int strokes)
    {
        for (var stroke = 0; stroke < strokes; stroke++)
        {
            // The pattern repeats every four strokes: (+20, +8), (-20, +8), (+20, -8), (-20, -8),
            // so the pointer moves on each stroke.
            args.AddRange(["mousemove", Text(at.X + (stroke % 2 == 0 ? 20 : -20)), Text(at.Y + (stroke % 4 < 2 ? 8 : -8)), "sleep", "0.02"]);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Screenshot(string name) => display.Screenshot(Path.Combine(Shots, name + ".png"));
}
