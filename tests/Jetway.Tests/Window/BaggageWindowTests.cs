using System.Text.Json;

namespace Jetway.Tests.Window;

/// <summary>The baggage claim in the real program: the first passenger handed its bag off the moving carousel with the real pointer.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class BaggageWindowTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    // The walks in and out take most of the time: the game runs twice as fast.
    private const int TimeScale = 2;

    // Bags ride 2.2 units a second of game time; the window shows 80 pixels to the unit at 1200 x 800.
    private const double CarouselPixelsPerSecond = 2.2 * 80 * TimeScale;

    /// <summary>Where the screenshots of each step are kept, to be looked at.</summary>
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "jetway-window", "baggage");

    [WindowFact(NeedsXdotool = true)]
    public void BagsReceiving_TheCatGetsItsBagOffTheCarousel_InTheRealWindow()
    {
        Directory.CreateDirectory(Shots);
        using var game = GameProcess.Start(display, "--scene", "Bags Receiving", "--window", "1200x800", "--seed", "1", "--time-scale", $"{TimeScale}");
        game.WaitForSnapshot(s => GameProcess.FindObject(s, "Cat Order") is not null, Patience, "the cat waiting with its bubble").Dispose();
        Screenshot("baggage-1-cat-waiting");

        using (var snap = game.WaitForSnapshot(s => BagInReach(s, "suitcase-red(Clone)"), Patience, "the red suitcase on the carousel"))
        {
            var written = File.GetLastWriteTimeUtc(game.InspectPath);
            var (x, y) = GameProcess.ScreenPointOf(snap, "suitcase-red(Clone)");

            // The bag rides on while the snapshot ages: press where it will be.
            var lead = (int)(CarouselPixelsPerSecond * ((DateTime.UtcNow - written).TotalSeconds + 0.1));
            game.Glide((x + lead, y), GameProcess.ScreenPointOf(snap, "Cat"));
        }

        using var served = game.WaitForSnapshot(s => GameProcess.FindObject(s, "Cat Bag") is not null, Patience, "the cat walking off with its bag");
        Assert.Null(GameProcess.FindObject(served, "Cat Order"));
        Screenshot("baggage-2-cat-served");

        using var next = game.WaitForSnapshot(s => GameProcess.FindObject(s, "Cat") is null, Patience, "the cat gone");
        Assert.Equal(1, GameProcess.Field(next, "Character", "Character", "count")!.Value.GetInt32());
    }

    /// <summary>The bag is on the straight run, left of the passenger, so that there is time to pick it off.</summary>
    private static bool BagInReach(JsonDocument snapshot, string name) =>
        GameProcess.FindObject(snapshot, name)?.GetProperty("position").GetProperty("x").GetSingle() is > -6f and < -2.5f;

    private void Screenshot(string name) => display.Screenshot(Path.Combine(Shots, name + ".png"));
}
