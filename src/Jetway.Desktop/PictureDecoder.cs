using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>A picture read from its file into memory, not yet sent to the graphics card.</summary>
internal readonly record struct DecodedPicture(Image Image, float Scale, bool Opaque)
{
    // Smaller pictures are not worth the look: they cover too little of the screen for their blending to matter.
    private const int CheckedFromPixels = 256 * 256;

    /// <summary>Reads a picture of a set; touches no graphics, so any thread may do it.</summary>
    public static DecodedPicture Decode(AssetCatalogue catalogue, string name, PictureSet set)
    {
        var (path, scale) = PictureSets.Locate(catalogue, name, set);
        var image = Raylib.LoadImage(path);
        return new DecodedPicture(image, scale, IsOpaque(image));
    }

    private static unsafe bool IsOpaque(Image image)
    {
        if (image.Data is null || image.Width * image.Height < CheckedFromPixels)
        {
            return false;
        }

        switch (image.Format)
        {
            case PixelFormat.UncompressedR8G8B8:
                return true;
            case PixelFormat.UncompressedR8G8B8A8:
                var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
                foreach (var p in pixels)
                {
                    // Little-endian: the alpha byte is the top one.
                    if (p < 0xFF000000u)
                    {
                        return false;
                    }
                }

                return true;
            default:
                return false;
        }
    }
}

/// <summary>
/// Reads the first scene's pictures on another thread while the window is being made, so the first frame need
/// only send them to the graphics card. Whatever is not taken is let go with it.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private readonly PictureSet set;
    private readonly Task<Dictionary<string, DecodedPicture>> work;

    private PictureDecoder(AssetCatalogue catalogue, IReadOnlyList<string> names, PictureSet set)
    {
        this.set = set;
        Count = names.Count;
        // One after the other on one thread: decoding side by side would hold every decoder's working buffers at once.
        work = Task.Run(() =>
        {
            var byName = new Dictionary<string, DecodedPicture>(StringComparer.Ordinal);
            foreach (var name in names)
            {
                byName[name] = DecodedPicture.Decode(catalogue, name, set);
            }

            return byName;
        });
    }

    /// <summary>Starts reading the pictures the scene names, from the given set.</summary>
    public static PictureDecoder Start(AssetCatalogue catalogue, IEnumerable<(AssetKind Kind, string Name)> named, PictureSet set)
    {
        var names = named.Where(a => a.Kind == AssetKind.Image && catalogue.Exists(a.Kind, a.Name)).Select(a => a.Name).Distinct().ToList();
        return new PictureDecoder(catalogue, names, set);
    }

    /// <summary>How many pictures are read ahead.</summary>
    public int Count { get; }

    /// <summary>How many of them were taken: fewer when the window opened at a size that wants another set.</summary>
    public int Taken { get; private set; }

    /// <summary>A picture read ahead from this set, waiting for the reading to finish if need be; it is the taker's to unload.</summary>
    public bool TryTake(string name, PictureSet wanted, out DecodedPicture picture)
    {
        picture = default;
        if (wanted != set || Done() is not { } done || !done.Remove(name, out picture))
        {
            return false;
        }

        Taken++;
        return true;
    }

    public void Dispose()
    {
        if (Done() is { } done)
        {
            foreach (var picture in done.Values)
            {
                Raylib.UnloadImage(picture.Image);
            }

            done.Clear();
        }
    }

    // A reading that failed leaves each picture to be read again where it is first wanted.
    private Dictionary<string, DecodedPicture>? Done()
    {
        try
        {
            return work.Result;
        }
        catch (AggregateException)
        {
            return null;
        }
    }
}
