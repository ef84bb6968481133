namespace Jetway.Platform;

/// <summary>The sizes the pictures are made in: the full set, a smaller one for windows up to about 1280 pixels wide and a tiny one for the smallest windows.</summary>
public enum PictureSet
{
    Full,
    Small,
    Tiny,
}

/// <summary>
/// Which set of pictures suits the window, and where a picture of a set lies. The full set sits in
/// assets/images at 128 pixels a world unit; the small one in assets/images-small at 80, a 1200x800 window's
/// own; the tiny one in assets/images-tiny at 56, a little above an 800x533 window's 53. A picture that a
/// smaller set lacks (a new one not yet exported at that size) comes from the full set.
/// </summary>
public static class PictureSets
{
    public const float FullPixelsPerUnit = 128f;
    public const float SmallPixelsPerUnit = 80f;
    public const float TinyPixelsPerUnit = 56f;

    private const string FullFolder = "images/";

    // Smallest first. Each set serves the views between the lines halfway (in the ratio of pixels) to its
    // neighbours, so a picture is never held or stretched by much more than the square root of the step
    // between two sets: 1.2 times between tiny and small, 1.27 between small and full.
    private static readonly (PictureSet Set, float PixelsPerUnit, string Folder)[] Sizes =
    [
        (PictureSet.Tiny, TinyPixelsPerUnit, "images-tiny/"),
        (PictureSet.Small, SmallPixelsPerUnit, "images-small/"),
        (PictureSet.Full, FullPixelsPerUnit, FullFolder),
    ];

    // A little either side of a line the set in use stays, so a window dragged back and forth across it does
    // not reload every picture each time.
    private const float Margin = 1.04f;

    /// <summary>How many pixels a world unit the set's pictures are made at.</summary>
    public static float PixelsPerUnit(PictureSet set) => Array.Find(Sizes, s => s.Set == set).PixelsPerUnit;

    /// <summary>The set for a view drawn at this many window pixels per world unit, given the one in use.</summary>
    public static PictureSet Choose(float pixelsPerUnit, PictureSet current)
    {
        var (low, high) = Band(current);
        if (pixelsPerUnit >= low / Margin && pixelsPerUnit <= high * Margin)
        {
            return current;
        }

        foreach (var (set, _, _) in Sizes)
        {
            if (pixelsPerUnit <= Band(set).High)
            {
                return set;
            }
        }

        return PictureSet.Full;
    }

    /// <summary>The file of a picture in a set, and how large its pixels are against the full set's (1 for the full set).</summary>
    public static (string Path, float Scale) Locate(AssetCatalogue catalogue, string name, PictureSet set)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(name);
        var (_, pixelsPerUnit, folder) = Array.Find(Sizes, s => s.Set == set);
        if (set != PictureSet.Full && name.StartsWith(FullFolder, StringComparison.Ordinal))
        {
            var smaller = catalogue.PathOf(AssetKind.Image, folder + name[FullFolder.Length..]);
            if (File.Exists(smaller))
            {
                return (smaller, pixelsPerUnit / FullPixelsPerUnit);
            }
        }

        return (catalogue.PathOf(AssetKind.Image, name), 1f);
    }

    // The views a set serves, from the line below it to the line above it (the smallest and largest go on for ever).
    private static (float Low, float High) Band(PictureSet set)
    {
        var i = Array.FindIndex(Sizes, s => s.Set == set);
        var low = i == 0 ? 0f : MathF.Sqrt(Sizes[i - 1].PixelsPerUnit * Sizes[i].PixelsPerUnit);
        var high = i == Sizes.Length - 1 ? float.PositiveInfinity : MathF.Sqrt(Sizes[i].PixelsPerUnit * Sizes[i + 1].PixelsPerUnit);
        return (low, high);
    }
}
