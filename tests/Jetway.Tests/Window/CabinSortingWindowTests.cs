/*
 * Plays two cabin scenes by starting the game, reading JSON snapshots of its state and steering
 * the pointer through xdotool. The tests work in a loop of wait, read, act and wait again: a
 * predicate must hold on a snapshot before names or screen points are taken from it, and the
 * effect of a move must show before the next one starts. Active, Position, Scale and Parent answer
 * false, NaN or null for an object that is not there, so a wait simply goes on until it turns up.
 */
using System.Globalization;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The cabin's tidying and meal service in the real program, played with the real pointer.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class CabinSortingWindowTests(XDisplay display)
{
    /// <summary>
    /// The limit for one wait, not for a whole test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    /// <summary>Where the screenshots of each step are kept, to be looked at.</summary>
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "jetway-window", "cabin");

    [WindowFact(NeedsXdotool = true)]
    public void SortTrashAndToys_TeddyRefusedByTheRubbishBin_ThenTheTeddyAndABananaSorted_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Sort Trash and Toys", "--window", "1200x800", "--seed", "1");
        (float X, float Y) start;
        using (var snap = game.WaitForSnapshot(s => Active(s, "Teddy Bear") && Active(s, "Bin"), Patience, "the teddy and the rubbish bin"))
        {
            // Copied out as plain numbers, since the snapshot is disposed at the end of this block
            // and the spot is needed later to tell that the teddy went back.
            start = Position(snap, "Teddy Bear");
            Screenshot("sort-1-start");

            // Held over the wrong bin: the hand over the toy box shows where it belongs.
            Press(game, GameProcess.ScreenPointOf(snap, "Teddy Bear"), GameProcess.ScreenPointOf(snap, "Bin"));
        }

        // Press has left the button down, so the teddy hangs at the pointer; x past 2 means it has
        // reached the bin's side. A missing teddy gives NaN, which is never greater than 2.
        game.WaitForSnapshot(s => Position(s, "Teddy Bear").X > 2f, Patience, "the teddy held over the rubbish bin").Dispose();
        Screenshot("sort-2-teddy-over-the-wrong-bin");
        // The release that Press leaves out: only here is the teddy dropped on the wrong bin.
        game.Xdotool("mouseup", "1");
        game.WaitForSnapshot(s => Near(Position(s, "Teddy Bear"), start), Patience, "the teddy back where it lay").Dispose();

        DragOnto(game, "Teddy Bear", "Bin Toys");
        // A drop that is accepted shows as a new parent, whatever the teddy's position is at that
        // moment.
        game.WaitForSnapshot(s => Parent(s, "Teddy Bear") == "Bin Toys", Patience, "the teddy in the toy box").Dispose();
        DragOnto(game, "Banana", "Bin");
        game.WaitForSnapshot(s => Parent(s, "Banana") == "Bin", Patience, "the banana in the rubbish bin").Dispose();
        // The parent may change while the banana is still moving, so its landing is waited for
        // separately, before the picture is taken.
        using var done = game.WaitForSnapshot(s => Near(Position(s, "Banana"), Position(s, "Bin")), Patience, "the banana landed");
        Screenshot("sort-3-two-sorted");
        Assert.Equal("Sort Trash and Toys", done.RootElement.GetProperty("scene").GetString());
    }

    [WindowFact(NeedsXdotool = true)]
    public void PlaneInterior_ThreeMealsServed_ThenThePlayButtonGoesOn_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Plane Interior", "--window", "1200x800", "--seed", "1", "--time-scale", "2");
        for (var meal = 1; meal <= 3; meal++)
        {
            string food;
            using (var snap = game.WaitForSnapshot(s => Order(s) is not null, Patience, "an order shown"))
            {
                // Cannot be null here: the wait has just found an order in this same snapshot.
                var (_, ordered, passenger) = Order(snap)!.Value;
                food = ordered;
                Screenshot($"meal-{meal}-ordered");
                game.Glide(GameProcess.ScreenPointOf(snap, food), GameProcess.ScreenPointOf(snap, passenger));
            }

            // Shrinking must be seen before full size is asked for. The food may stand at scale 1
            // before it is eaten too, so the second wait alone could pass at once and the next
            // meal would start too early.
            game.WaitForSnapshot(s => Scale(s, food) < 0.95f, Patience, $"the {food} being eaten").Dispose();
            game.WaitForSnapshot(s => Scale(s, food) == 1f, Patience, $"the {food} back on the trolley").Dispose();
        }

        game.WaitForObject("btnPlayGame", Patience).Dispose();
        Screenshot("meal-4-plane");
        game.Tap("btnPlayGame");
        // Reaching the loading scene is the proof that the tap on the button took effect.
        game.WaitForSnapshot(s => s.RootElement.GetProperty("scene").GetString() == "Loading", Patience, "the loading screen").Dispose();
    }

    /// <summary>The bubble shown for the current order, with the food it asks for and the passenger who asks.</summary>
    private static (string Bubble, string Food, string Passenger)? Order(JsonDocument snapshot)
    {
        // The field "number" is the index into three parallel lists: with number 1, the bubble,
        // the food and the passenger are each entry 1. The order counts only while its bubble is
        // in the snapshot, otherwise the result is null. The camera and its characterHandler must
        // be there, or this throws.
        var handler = GameProcess.FindObject(snapshot, "Main Camera")!.Value.GetProperty("components").EnumerateArray()
            .First(c => c.GetProperty("type").GetString() == "characterHandler").GetProperty("fields");
        var n = handler.GetProperty("number").GetInt32();
        var bubble = handler.GetProperty("characterOrderBox")[n].GetString()!;
        return Active(snapshot, bubble)
            ? (bubble, handler.GetProperty("foodItems")[n].GetString()!, handler.GetProperty("characters")[n].GetString()!)
            : null;
    }

    private static bool Active(JsonDocument snapshot, string name) => GameProcess.FindObject(snapshot, name) is not null;

    private static (float X, float Y) Position(JsonDocument snapshot, string name)
    {
        var p = GameProcess.FindObject(snapshot, name)?.GetProperty("position");
        // NaN makes each comparison in Near and in the waits false, so a missing object never
        // passes for one in place.
        return p is { } at ? (at.GetProperty("x").GetSingle(), at.GetProperty("y").GetSingle()) : (float.NaN, float.NaN);
    }

    private static float Scale(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name)?.GetProperty("scale").GetProperty("x").GetSingle() ?? float.NaN;

    /// <summary>
    /// Each axis is checked alone, in world units: 0.04 off in both x and y is near, 0.05 off in
    /// either is not.
    /// </summary>
    private static bool Near((float X, float Y) a, (float X, float Y) b) => MathF.Abs(a.X - b.X) < 0.05f && MathF.Abs(a.Y - b.Y) < 0.05f;

    private static string? Parent(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name)?.GetProperty("parent").GetString();

    private static void DragOnto(GameProcess game, string name, string target)
    {
        // Both objects must be in the same snapshot, so that the two screen points belong to one
        // moment.
        using var snap = game.WaitForSnapshot(s => Active(s, name) && Active(s, target), Patience, $"'{name}' and '{target}'");
        game.Glide(GameProcess.ScreenPointOf(snap, name), GameProcess.ScreenPointOf(snap, target));
    }

    /// <summary>Presses at one desktop point and glides to the other, still holding.</summary>
    private static void Press(GameProcess game, (int X, int Y) from, (int X, int Y) to)
    {
        var args = new List<string> { "mousemove", Text(from.X), Text(from.Y), "mousedown", "1", "sleep", "0.05" };
        const int steps = 12;
        for (var i = 1; i <= steps; i++)
        {
            // Multiplying before dividing makes the last step land exactly on the target: over 50
            // pixels, step 1 moves 50 * 1 / 12 = 4 and step 12 moves 50, where 12 steps of a
            // rounded 4 would stop at 48.
            args.AddRange(["mousemove", Text(from.X + ((to.X - from.X) * i / steps)), Text(from.Y + ((to.Y - from.Y) * i / steps)), "sleep", "0.02"]);
        }

        game.Xdotool([.. args]);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Screenshot(string name) => display.Screenshot(Path.Combine(Shots, name + ".png"));
}
