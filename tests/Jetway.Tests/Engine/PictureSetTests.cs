using Jetway.Platform;

namespace Jetway.Tests.Engine;

public sealed class PictureSetTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jetway-sets-");

    public void Dispose() => root.Delete(recursive: true);

    [Theory]
    [InlineData(53f, PictureSet.Full, PictureSet.Small)] // the smallest window
    [InlineData(80f, PictureSet.Full, PictureSet.Small)] // 1200x800
    [InlineData(98f, PictureSet.Full, PictureSet.Full)] // just short of the line: the set in use stays
    [InlineData(98f, PictureSet.Small, PictureSet.Small)]
    [InlineData(102f, PictureSet.Small, PictureSet.Small)]
    [InlineData(108f, PictureSet.Small, PictureSet.Full)] // a full-HD screen
    [InlineData(150f, PictureSet.Small, PictureSet.Full)] // 2560x1600
    public void The_set_follows_the_view_but_not_across_a_hair(float pixelsPerUnit, PictureSet current, PictureSet expected) =>
        Assert.Equal(expected, PictureSets.Choose(pixelsPerUnit, current));

    [Fact]
    public void A_picture_missing_from_the_small_set_comes_from_the_full_one()
    {
        Directory.CreateDirectory(Path.Combine(root.FullName, "images"));
        Directory.CreateDirectory(Path.Combine(root.FullName, "images-small"));
        File.WriteAllText(Path.Combine(root.FullName, "images", "both.png"), "");
        File.WriteAllText(Path.Combine(root.FullName, "images-small", "both.png"), "");
        File.WriteAllText(Path.Combine(root.FullName, "images", "new.png"), "");
        var catalogue = new AssetCatalogue(root.FullName);

        Assert.Equal((Path.Combine(root.FullName, "images-small", "both.png"), 80f / 128f), PictureSets.Locate(catalogue, "images/both", PictureSet.Small));
        Assert.Equal((Path.Combine(root.FullName, "images", "new.png"), 1f), PictureSets.Locate(catalogue, "images/new", PictureSet.Small));
        Assert.Equal((Path.Combine(root.FullName, "images", "both.png"), 1f), PictureSets.Locate(catalogue, "images/both", PictureSet.Full));
    }
}
