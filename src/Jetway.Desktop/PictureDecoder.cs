using System.Threading.Channels;
using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>A picture read from its file into memory, not yet sent to the graphics card.</summary>
internal readonly record struct DecodedPicture(Image Image, float Scale, bool Opaque)
{
    // Smaller pictures are not worth the look: they cover too little of the screen for their blending to matter.
    private const int CheckedFromPixels = 256 * 256;

    /// <summary>Whether the file gave pixels at all.</summary>
    public unsafe bool Whole => Image.Data is not null && Image.Width > 0 && Image.Height > 0;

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

/// <summary>A picture as the reader hands it over: decoded, or what was found wrong with its file.</summary>
internal readonly record struct ReadPicture(string Name, DecodedPicture Picture, string? Problem);

/// <summary>
/// Reads a scene's pictures on another thread, one after the other, each file looked over before it is decoded,
/// so that the window need only send them to the graphics card, a few a frame. At most a few wait to be taken at a
/// time, so a scene's pixels are never all in memory twice, once decoded and once on the card. Whatever is not
/// taken is let go with it.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private readonly Channel<ReadPicture> ready;
    private readonly CancellationTokenSource stop = new();
    private readonly Task work;
    private readonly HashSet<string> waiting;
    private bool disposed;

    private PictureDecoder(AssetCatalogue catalogue, List<string> names, PictureSet set, int ahead)
    {
        Set = set;
        Count = names.Count;
        waiting = new HashSet<string>(names, StringComparer.Ordinal);
        ready = Channel.CreateBounded<ReadPicture>(new BoundedChannelOptions(Math.Max(1, ahead)) { SingleReader = true, SingleWriter = true });
        var token = stop.Token;

        // One thread: decoding side by side would hold every decoder's working buffers at once.
        work = Task.Run(async () =>
        {
            try
            {
                foreach (var name in names)
                {
                    token.ThrowIfCancellationRequested();
                    var read = Read(catalogue, name, set);
                    try
                    {
                        await ready.Writer.WriteAsync(read, token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                        Raylib.UnloadImage(read.Picture.Image);
                        throw;
                    }
                }
            }
            finally
            {
                ready.Writer.TryComplete();
            }
        });
    }

    /// <summary>
    /// Starts reading the pictures named (those on the disk, once each) from the given set, keeping at most
    /// <paramref name="ahead"/> decoded and waiting to be taken.
    /// </summary>
    public static PictureDecoder Start(AssetCatalogue catalogue, IEnumerable<(AssetKind Kind, string Name)> named, PictureSet set, int ahead = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var names = named.Where(a => a.Kind == AssetKind.Image && catalogue.Exists(a.Kind, a.Name)).Select(a => a.Name).Distinct().ToList();
        return new PictureDecoder(catalogue, names, set, ahead);
    }

    /// <summary>The set the pictures are read from.</summary>
    public PictureSet Set { get; }

    /// <summary>How many pictures are read.</summary>
    public int Count { get; }

    /// <summary>How many of them were taken: fewer when the window opened at a size that wants another set.</summary>
    public int Taken { get; private set; }

    /// <summary>Whether every picture has been taken.</summary>
    public bool Done => waiting.Count == 0;

    /// <summary>Whether the picture is among those still to come.</summary>
    public bool Holds(string name) => waiting.Contains(name);

    /// <summary>
    /// The next picture read, waiting up to <paramref name="wait"/> for it (<see cref="Timeout.InfiniteTimeSpan"/>:
    /// for as long as it takes); false when none came (or none is left). A decoded picture is the taker's to unload.
    /// </summary>
    public bool TryTakeNext(TimeSpan wait, out ReadPicture picture)
    {
        picture = default;
        if (disposed || Done)
        {
            return false;
        }

        if (!ready.Reader.TryRead(out picture) && (wait == TimeSpan.Zero || !WaitForNext(wait, out picture)))
        {
            return false;
        }

        waiting.Remove(picture.Name);
        Taken++;
        return true;
    }

    private bool WaitForNext(TimeSpan wait, out ReadPicture picture)
    {
        picture = default;
        var coming = ready.Reader.WaitToReadAsync().AsTask();
        try
        {
            if (!coming.Wait(wait))
            {
                return false;
            }

            if (coming.Result && ready.Reader.TryRead(out picture))
            {
                return true;
            }
        }
        catch (AggregateException)
        {
        }

        // The reading ended with pictures still to come (it failed): what is left is read where it is first wanted.
        if (!coming.IsCompletedSuccessfully || !coming.Result)
        {
            waiting.Clear();
        }

        return false;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        stop.Cancel();
        try
        {
            work.Wait();
        }
        catch (AggregateException)
        {
            // Stopped half-way, or failed: whatever it had read is let go below all the same.
        }

        while (ready.Reader.TryRead(out var left))
        {
            Raylib.UnloadImage(left.Picture.Image);
        }

        waiting.Clear();
        stop.Dispose();
    }

    /// <summary>A picture's file looked over, then decoded; a file found damaged either way is not drawn.</summary>
    private static ReadPicture Read(AssetCatalogue catalogue, string name, PictureSet set)
    {
        var path = PictureSets.Locate(catalogue, name, set).Path;
        if (MissingAssets.Damaged(AssetKind.Image, name, path) is { } problem)
        {
            return new ReadPicture(name, default, problem);
        }

        var decoded = DecodedPicture.Decode(catalogue, name, set);
        if (!decoded.Whole)
        {
            Raylib.UnloadImage(decoded.Image);
            return new ReadPicture(name, default, DamagedPicture(name, path));
        }

        return new ReadPicture(name, decoded, null);
    }

    /// <summary>The line for a picture whose file passed the look but would not decode.</summary>
    public static string DamagedPicture(string name, string path) => $"damaged image '{name}': {path}: could not be decoded";
}
