/*
 * Checks how a picture set is chosen from the pixels the window gives to one world unit, and which
 * file and scale a picture gets in that set. The choice takes the current set into account, so a
 * size near a switching line keeps whichever set is in use. The lookup test writes empty files to
 * a temporary folder, which is made for each test instance and deleted in Dispose.
 */
using System.Numerics;
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public sealed class PictureSetTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jetway-sets-");

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// The viewport's height is divided by ten units of view, so 960 by 640 gives 64 pixels per
    /// unit. Width matters only through the letterboxing that Viewport applies.
    /// </summary>
    private static float ViewPixelsPerUnit(int width, int height) => new Camera().Viewport(new Vector2(width, height)).Height / 10f;

    /// <summary>
    /// The lower switch has a band: at 64 pixels per unit Small drops to Tiny, at 72 Tiny rises to
    /// Small, and at 66.7 each keeps its place. The upper one behaves alike: Small and Full both
    /// stay at 100, Small rises at 108 and Full drops at 80.
    /// </summary>
    [Theory]
    [InlineData(800, 533, PictureSet.Small, PictureSet.Tiny)] // the smallest window
    [InlineData(800, 533, PictureSet.Full, PictureSet.Tiny)] // straight down from a full screen, past the small set
    [InlineData(960, 640, PictureSet.Small, PictureSet.Tiny)]
    [InlineData(1000, 667, PictureSet.Small, PictureSet.Small)] // right on the line: the set in use stays
    [InlineData(1000, 667, PictureSet.Tiny, PictureSet.Tiny)]
    [InlineData(1080, 720, PictureSet.Tiny, PictureSet.Small)]
    [InlineData(1200, 800, PictureSet.Tiny, PictureSet.Small)]
    [InlineData(1200, 800, PictureSet.Full, PictureSet.Small)]
    [InlineData(1500, 1000, PictureSet.Full, PictureSet.Full)] // just short of the upper line
    [InlineData(1500, 1000, PictureSet.Small, PictureSet.Small)]
    [InlineData(1920, 1080, PictureSet.Small, PictureSet.Full)] // a full-HD screen
    [InlineData(2560, 1600, PictureSet.Tiny, PictureSet.Full)] // straight up from the smallest
    [InlineData(1600, 533, PictureSet.Small, PictureSet.Tiny)] // a wide, low window is letterboxed: its height counts
    public void The_set_follows_the_window_but_not_across_a_hair(int width, int height, PictureSet current, PictureSet expected) =>
        Assert.Equal(expected, PictureSets.Choose(ViewPixelsPerUnit(width, height), current));

    [Fact]
    public void A_window_dragged_from_smallest_to_largest_and_back_never_holds_a_picture_far_from_its_drawn_size()
    {
        var set = PictureSets.Choose(ViewPixelsPerUnit(800, 533), PictureSet.Small);
        // Both ends are included, which makes 1068 heights. The sweep goes up and then down in
        // steps of one pixel, and each choice starts from the set chosen before it. AsEnumerable
        // is needed below because List's own Reverse works in place and returns nothing.
        var heights = Enumerable.Range(533, 1600 - 533 + 1).ToList();
        foreach (var height in heights.Concat(heights.AsEnumerable().Reverse()))
        {
            var view = height / 10f;
            set = PictureSets.Choose(view, set);
            var held = PictureSets.PixelsPerUnit(set) / view;
            // Taking the larger of the ratio and its inverse treats enlarging and shrinking alike:
            // a picture held at 56 and drawn at 70 pixels per unit gives 0.8, hence 1.25, which is
            // within the limit.
            Assert.InRange(MathF.Max(held, 1f / held), 1f, 1.32f);
        }
    }

    [Fact]
    public void A_picture_missing_from_a_smaller_set_comes_from_the_full_one()
    {
        foreach (var folder in new[] { "images", "images-small", "images-tiny" })
        {
            Directory.CreateDirectory(Path.Combine(root.FullName, folder));
            File.WriteAllText(Path.Combine(root.FullName, folder, "both.png"), "");
        }

        File.WriteAllText(Path.Combine(root.FullName, "images", "new.png"), "");
        var catalogue = new AssetCatalogue(root.FullName);

        // The second value is the density of the file found relative to the full set: 80 / 128 is
        // 0.625. A picture that falls back to the full folder therefore gets 1, whichever set was
        // asked for.
        Assert.Equal((Path.Combine(root.FullName, "images-small", "both.png"), 80f / 128f), PictureSets.Locate(catalogue, "images/both", PictureSet.Small));
        Assert.Equal((Path.Combine(root.FullName, "images-tiny", "both.png"), 56f / 128f), PictureSets.Locate(catalogue, "images/both", PictureSet.Tiny));
        Assert.Equal((Path.Combine(root.FullName, "images", "new.png"), 1f), PictureSets.Locate(catalogue, "images/new", PictureSet.Small));
        Assert.Equal((Path.Combine(root.FullName, "images", "new.png"), 1f), PictureSets.Locate(catalogue, "images/new", PictureSet.Tiny));
        Assert.Equal((Path.Combine(root.FullName, "images", "both.png"), 1f), PictureSets.Locate(catalogue, "images/both", PictureSet.Full));
    }
}
