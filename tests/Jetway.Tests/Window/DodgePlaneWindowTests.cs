using System.Globalization;
using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The dodge flight in the real program: the plane steered with the real pointer, bumped, and flown again.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class DodgePlaneWindowTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    /// <summary>Where the screenshots of each step are kept, to be looked at.</summary>
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "jetway-window", "dodge-plane");

    // The traffic's straight paths all start at this x (at height 0), so where a plane is tells where it will be
    // when it reaches the child's plane, which a finger moves up and down only.
    private const float SetOffX = -30.17f;
    private const float MeetX = 29.11f;

    [WindowFact(NeedsXdotool = true)]
    public void DodgePlane_SteeredBumpedAndFlownAgain_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Dodge Plane", "--window", "1200x800", "--seed", "1");
        game.WaitForObject("Plane", Patience).Dispose();
        Screenshot("dodge-1-flying");

        // Held, the up button takes the plane to the top of its range; no plane comes near it this early.
        HoldUntil(game, "btnUp", s => Y(s, "Plane") >= 2.7f, "the plane at the top");
        Screenshot("dodge-2-up");
        HoldUntil(game, "btnDown", s => Y(s, "Plane") <= -2f, "the plane at the bottom");
        using (var low = game.WaitForObject("Plane", Patience))
        {
            Assert.Equal(29.11f, X(low, "Plane"), 2);
        }

        // The plane dragged into the path of an oncoming one and held there meets it: a soft bump. A slow
        // machine may get there too late for one plane; the next one is tried then.
        for (var attempt = 1; ; attempt++)
        {
            using (var coming = game.WaitForSnapshot(s => Oncoming(s) is not null, Patience, "a plane coming on screen"))
            {
                var (x, y) = Oncoming(coming)!.Value;
                var meetY = y * (MeetX - SetOffX) / (x - SetOffX);
                game.Xdotool(Glide(GameProcess.ScreenPointOf(coming, "Plane"), DesktopPoint(coming, MeetX, meetY)));
            }

            try
            {
                game.WaitForSnapshot(s => GameProcess.FindObject(s, "ReplayButton") is not null, TimeSpan.FromSeconds(8), "the bump and the replay button").Dispose();
                break;
            }
            catch (TimeoutException) when (attempt < 4)
            {
                game.Xdotool("mouseup", "1");
            }
        }

        game.Xdotool("mouseup", "1");
        Screenshot("dodge-3-bumped");

        game.Tap("ReplayButton");
        game.WaitForSnapshot(s => Scene(s) == "Loading", Patience, "the loading screen").Dispose();
        using var again = game.WaitForSnapshot(s => Scene(s) == "Dodge Plane" && GameProcess.FindObject(s, "Plane") is not null, Patience, "the flight again");
        Assert.Null(GameProcess.FindObject(again, "ReplayButton"));
        Screenshot("dodge-4-again");
    }

    private static string? Scene(JsonDocument snapshot) => snapshot.RootElement.GetProperty("scene").GetString();

    private static float X(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name)?.GetProperty("position").GetProperty("x").GetSingle() ?? float.NaN;

    private static float Y(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name)?.GetProperty("position").GetProperty("y").GetSingle() ?? float.NaN;

    /// <summary>A plane of the traffic far enough left that there is time to get in its way.</summary>
    private static (float X, float Y)? Oncoming(JsonDocument snapshot)
    {
        foreach (var o in snapshot.RootElement.GetProperty("objects").EnumerateArray())
        {
            var p = o.GetProperty("position");
            var x = p.GetProperty("x").GetSingle();
            if (o.GetProperty("tag").GetString() == "plane" && o.GetProperty("activeInHierarchy").GetBoolean() && x is > 0f and < 12f)
            {
                return (x, p.GetProperty("y").GetSingle());
            }
        }

        return null;
    }

    /// <summary>Presses on the button and keeps it pressed until the game shows the condition, then lets go.</summary>
    private static void HoldUntil(GameProcess game, string button, Func<JsonDocument, bool> done, string what)
    {
        using (var snapshot = game.WaitForObject(button, Patience))
        {
            var (x, y) = GameProcess.ScreenPointOf(snapshot, button);
            game.Xdotool("mousemove", Text(x), Text(y), "mousedown", "1");
        }

        try
        {
            game.WaitForSnapshot(done, Patience, what).Dispose();
        }
        finally
        {
            game.Xdotool("mouseup", "1");
        }
    }

    /// <summary>A world point on the desktop, through the snapshot's camera and view.</summary>
    private static (int X, int Y) DesktopPoint(JsonDocument snapshot, float worldX, float worldY)
    {
        var root = snapshot.RootElement;
        var window = root.GetProperty("window");
        var view = root.GetProperty("viewport");
        var camera = root.GetProperty("camera");
        var centre = camera.GetProperty("position");
        var half = camera.GetProperty("orthographicSize").GetDouble();
        var pixels = view.GetProperty("height").GetDouble() / (2 * half);
        var x = window.GetProperty("x").GetDouble() + view.GetProperty("x").GetDouble() + (view.GetProperty("width").GetDouble() / 2) + ((worldX - centre.GetProperty("x").GetDouble()) * pixels);
        var y = window.GetProperty("y").GetDouble() + view.GetProperty("y").GetDouble() + (view.GetProperty("height").GetDouble() / 2) - ((worldY - centre.GetProperty("y").GetDouble()) * pixels);
        return ((int)Math.Round(x), (int)Math.Round(y));
    }

    /// <summary>Presses at one desktop point and glides to the other, still holding.</summary>
    private static string[] Glide((int X, int Y) from, (int X, int Y) to)
    {
        var args = new List<string> { "mousemove", Text(from.X), Text(from.Y), "mousedown", "1", "sleep", "0.05" };
        const int steps = 10;
        for (var i = 1; i <= steps; i++)
        {
            args.AddRange(["mousemove", Text(from.X + ((to.X - from.X) * i / steps)), Text(from.Y + ((to.Y - from.Y) * i / steps)), "sleep", "0.02"]);
        }

        return [.. args];
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Screenshot(string name) => display.Screenshot(Path.Combine(Shots, name + ".png"));
}
