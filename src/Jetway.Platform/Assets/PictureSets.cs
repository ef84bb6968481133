namespace Jetway.Platform;

/// <summary>The sizes the pictures are made in: the full set, and a smaller one for windows up to about 1280 pixels wide.</summary>
public enum PictureSet
{
    Full,
    Small,
}

/// <summary>
/// Which set of pictures suits the window, and where a picture of a set lies. The full set sits in
/// assets/images at 128 pixels a world unit; the small one in assets/images-small at 80, a 1200x800 window's
/// own. A picture that the small set lacks (a new one not yet exported at that size) comes from the full set.
/// </summary>
public static class PictureSets
{
    public const float FullPixelsPerUnit = 128f;
    public const float SmallPixelsPerUnit = 80f;

    private const string FullFolder = "images/";
    private const string SmallFolder = "images-small/";

    // Halfway between the two in the ratio of pixels; a little either side of it the set in use stays,
    // so a window dragged back and forth across the line does not reload every picture each time.
    private const float Boundary = 100f;
    private const float Margin = 1.05f;

    /// <summary>The set for a view drawn at this many window pixels per world unit, given the one in use.</summary>
    public static PictureSet Choose(float pixelsPerUnit, PictureSet current) => current switch
    {
        PictureSet.Small => pixelsPerUnit > Boundary * Margin ? PictureSet.Full : PictureSet.Small,
        _ => pixelsPerUnit < Boundary / Margin ? PictureSet.Small : PictureSet.Full,
    };

    /// <summary>The file of a picture in a set, and how large its pixels are against the full set's (1 for the full set).</summary>
    public static (string Path, float Scale) Locate(AssetCatalogue catalogue, string name, PictureSet set)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(name);
        if (set == PictureSet.Small && name.StartsWith(FullFolder, StringComparison.Ordinal))
        {
            var small = catalogue.PathOf(AssetKind.Image, SmallFolder + name[FullFolder.Length..]);
            if (File.Exists(small))
            {
                return (small, SmallPixelsPerUnit / FullPixelsPerUnit);
            }
        }

        return (catalogue.PathOf(AssetKind.Image, name), 1f);
    }
}
