using StbImageSharp;

namespace Jetway.Tests.Window;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class DesktopWindowTests(XDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowTheory]
    [InlineData(1200, 800)]
    [InlineData(1000, 900)]
    [InlineData(1400, 700)]
    public void Screenshot_OfTheFirstScene_ShowsAPictureLetterboxedToThreeByTwo(int width, int height)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"jetway-shot-{Guid.NewGuid():N}.png");
        using var game = GameProcess.Start(display, "--frames", "120", "--window", $"{width}x{height}", "--screenshot", shot);
        try
        {
            Assert.True(game.WaitForExit(Patience) == 0, game.Describe());
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal((width, height), (image.Width, image.Height));

            // The picture keeps 3:2 and sits in the middle; the bars around it are one quiet colour.
            var viewW = Math.Min(width, height * 1.5);
            var viewH = viewW / 1.5;
            var barX = (width - viewW) / 2;
            var barY = (height - viewH) / 2;
            var inside = new HashSet<int>();
            for (var y = (int)barY + 2; y < barY + viewH - 2; y += 7)
            {
                for (var x = (int)barX + 2; x < barX + viewW - 2; x += 7)
                {
                    inside.Add(Pixel(image, x, y));
                }
            }

            Assert.True(inside.Count > 50, $"The view shows only {inside.Count} colours: is it blank?\n{game.Describe()}");
            if (barX >= 4 || barY >= 4)
            {
                var bar = Pixel(image, 1, 1);
                var far = barX >= 4 ? Pixel(image, width - 2, height / 2) : Pixel(image, width / 2, height - 2);
                Assert.Equal(bar, far);
                Assert.NotEqual(bar, Pixel(image, width / 2, height / 2));
            }
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [WindowFact(NeedsXdotool = true)]
    public void ShortClicks_OfFourMilliseconds_AreEachSeenOnce()
    {
        using var game = GameProcess.Start(display, "--scene", "Engine Demo");
        using (var snapshot = game.WaitForObject("Box", Patience))
        {
            var (x, y) = GameProcess.ScreenPointOf(snapshot, "Box");
            var clicks = new List<string> { "mousemove", $"{x}", $"{y}", "sleep", "0.3" };
            for (var i = 0; i < 20; i++)
            {
                // Press and release reach the X server 4 ms apart, often both between two frames.
                clicks.AddRange(["mousedown", "1", "sleep", "0.004", "mouseup", "1", "sleep", "0.1"]);
            }

            game.Xdotool([.. clicks]);
        }

        // Every press has had its frame well before a second is out, and the snapshot is at most a quarter second old.
        Thread.Sleep(1000);
        using var settled = game.WaitForSnapshot(_ => true, Patience, "a snapshot");
        Assert.Equal(20, GameProcess.Field(settled, "Box", "DemoDrag", "Presses")?.GetInt32());
        Assert.Equal(0, game.Stop());
    }

    [WindowFact(NeedsXdotool = true)]
    public void Box_DraggedByThePointer_EndsUnderIt()
    {
        using var game = GameProcess.Start(display, "--scene", "Engine Demo");
        game.Drag("Box", 300, 200);
        // Snapshots come four times a second, so one may catch the box on its way: wait for one where it has
        // come to rest, then check that rest is under the pointer.
        using var moved = game.WaitForSnapshot(
            doc => GameProcess.FindObject(doc, "Box") is { } box && Math.Abs(CentreX(box) - 300) < 20,
            TimeSpan.FromSeconds(5),
            "the box to follow the pointer");
        var rect = GameProcess.FindObject(moved, "Box")!.Value.GetProperty("rect");
        Assert.InRange(rect.GetProperty("x").GetDouble() + (rect.GetProperty("width").GetDouble() / 2), 298, 302);
        Assert.InRange(rect.GetProperty("y").GetDouble() + (rect.GetProperty("height").GetDouble() / 2), 198, 202);
    }

    private static double CentreX(System.Text.Json.JsonElement box)
    {
        var rect = box.GetProperty("rect");
        return rect.GetProperty("x").GetDouble() + (rect.GetProperty("width").GetDouble() / 2);
    }

    private static int Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2];
    }
}
