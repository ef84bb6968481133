using System.Diagnostics;
using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// Textures and fonts by name, each loaded on its first use: nothing is read from disk while a scene plays once
/// it has been preloaded, and a scene's pictures are read on another thread as it opens. A scene load lets go of the pictures the new scene does not name, and the pictures come
/// from the set that suits the window's size.
/// </summary>
internal sealed class AssetCache(AssetCatalogue catalogue) : IDisposable
{
    // Decoded pictures that may wait to be sent up at once: enough that the reader seldom waits on the window.
    private const int ReadAhead = 3;

    // Glyphs are drawn into the atlas at a world unit's height in the set's own size and scaled from there: 128
    // pixels for a full-HD window, 80 for a 1200x800 one, 56 for the smallest. The biggest words (1.2 units) are
    // stretched 1.2 times, which stays sharp, and most words are drawn smaller.

    // Printable ASCII and the letters the game's languages write (given by its words): not every letter the font
    // has, which would fill a big atlas for nothing.
    private int[] codepoints = [.. Enumerable.Range(32, 95)];

    // Below this share of the set's own size a picture is drawn small enough to want mipmaps (a very small window).
    private const float MipmapsBelow = 0.7f;

    private readonly Dictionary<string, LoadedPicture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    private readonly HashSet<string> damaged = new(StringComparer.Ordinal);
    private PictureDecoder? reading;

    /// <summary>The first scene's fonts, made while the window opened; taken where they suit.</summary>
    public FontsAhead? FontsAhead
    {
        init => fontsAhead = value;
    }

    private FontsAhead? fontsAhead;
    private Texture2D? softDot;
    private float pixelsPerUnit = PictureSets.SmallPixelsPerUnit;

    /// <summary>
    /// The letters beyond ASCII that fonts are to carry: those of the language in use only, as every language's
    /// letters would make each font's atlas twice as large. Other letters let the fonts go, to be made again.
    /// </summary>
    public string Letters
    {
        set
        {
            var wanted = BuiltFont.Codepoints(value);
            if (!wanted.AsSpan().SequenceEqual(codepoints))
            {
                codepoints = wanted;
                UnloadFonts();
            }
        }
    }

    /// <summary>Told once about each file found damaged; it is then drawn as nothing.</summary>
    public Action<string>? Report { get; init; }

    /// <summary>The set the pictures come from now.</summary>
    public PictureSet Set { get; private set; } = PictureSet.Small;

    public Texture2D Texture(string name) => Picture(name).Texture;

    /// <summary>A picture as it is drawn: its texture, the size of its pixels against the full set's (regions are given in those) and whether it covers all it is drawn on.</summary>
    public LoadedPicture Picture(string name)
    {
        if (textures.TryGetValue(name, out var picture))
        {
            return picture;
        }

        // Drawn before the scene's pictures are all in (its last frame, say): the rest of the reading is waited for.
        if (reading is not null && reading.Set == Set && reading.Holds(name))
        {
            while (reading.Holds(name) && reading.TryTakeNext(Timeout.InfiniteTimeSpan, out var read))
            {
                Keep(read);
            }

            if (textures.TryGetValue(name, out picture) || damaged.Contains(PictureSets.Locate(catalogue, name, Set).Path))
            {
                return picture;
            }
        }

        if (Rejected(AssetKind.Image, name))
        {
            return default;
        }

        var decoded = DecodedPicture.Decode(catalogue, name, Set);
        if (!decoded.Whole && catalogue.Exists(AssetKind.Image, name))
        {
            Raylib.UnloadImage(decoded.Image);
            var path = PictureSets.Locate(catalogue, name, Set).Path;
            Reject(path, PictureDecoder.DamagedPicture(name, path));
            return default;
        }

        return Upload(name, decoded);
    }

    /// <summary>Sends a decoded picture to the graphics card and lets go of its pixels.</summary>
    private LoadedPicture Upload(string name, DecodedPicture decoded)
    {
        var image = decoded.Image;
        var mipmaps = pixelsPerUnit < PictureSets.FullPixelsPerUnit * decoded.Scale * MipmapsBelow;
        var picture = new LoadedPicture(Smooth(ref image, mipmaps), decoded.Scale, decoded.Opaque);
        Raylib.UnloadImage(image);
        textures[name] = picture;
        return picture;
    }

    /// <summary>A picture the reader handed over: sent up, or its file's fault said once.</summary>
    private void Keep(ReadPicture read)
    {
        if (read.Problem is { } problem)
        {
            Reject(PictureSets.Locate(catalogue, read.Name, Set).Path, problem);
        }
        else if (textures.ContainsKey(read.Name))
        {
            Raylib.UnloadImage(read.Picture.Image);
        }
        else
        {
            Upload(read.Name, read.Picture);
        }
    }

    /// <summary>
    /// Follows the view's size: once the window has grown or shrunk across a line between the sets, every
    /// picture and font is let go and comes back in the new set's size as it is drawn.
    /// </summary>
    public void FitTo(float viewPixelsPerUnit)
    {
        if (viewPixelsPerUnit <= 0f)
        {
            return;
        }

        pixelsPerUnit = viewPixelsPerUnit;
        var set = PictureSets.Choose(viewPixelsPerUnit, Set);
        if (set != Set)
        {
            Set = set;
            StopReading();
            UnloadTextures(_ => true);
            UnloadFonts();
        }
    }

    private void UnloadFonts()
    {
        foreach (var f in fonts.Values)
        {
            Raylib.UnloadFont(f);
        }

        fonts.Clear();
    }

    public Font Font(string name)
    {
        if (!fonts.TryGetValue(name, out var font))
        {
            if (Rejected(AssetKind.Font, name))
            {
                return default;
            }

            font = LoadFont(name, catalogue.PathOf(AssetKind.Font, name), (int)PictureSets.PixelsPerUnit(Set));
            fonts[name] = font;
        }

        return font;
    }

    private unsafe Font LoadFont(string name, string path, int pixels)
    {
        BuiltFont made;
        if (fontsAhead is null || !fontsAhead.TryTake(name, pixels, codepoints, out made))
        {
            if (BuiltFont.Build(path, pixels, codepoints) is not { } built)
            {
                return default;
            }

            made = built;
        }

        var atlas = made.Atlas;
        var texture = atlas.Width == 0 || atlas.Height == 0 ? default : Raylib.LoadTextureFromImage(atlas);
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }

        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = pixels,
            GlyphCount = made.GlyphCount,
            GlyphPadding = BuiltFont.Padding,
            Glyphs = made.Glyphs,
            Recs = made.Recs,
            Texture = texture,
        };
    }

    /// <summary>Whether the file it would be read from now is known bad, or is found so by a look before the decoder sees it.</summary>
    private bool Rejected(AssetKind kind, string name)
    {
        var path = MissingAssets.FileOf(catalogue, kind, name, Set);
        if (damaged.Contains(path))
        {
            return true;
        }

        if (catalogue.Exists(kind, name) && MissingAssets.Damaged(kind, name, path) is { } problem)
        {
            Reject(path, problem);
            return true;
        }

        return false;
    }

    private void Reject(string path, string problem)
    {
        damaged.Add(path);
        Report?.Invoke(problem);
    }

    /// <summary>A round blob that fades to its edge, for particles that have no picture.</summary>
    public Texture2D SoftDot
    {
        get
        {
            if (softDot is { } dot)
            {
                return dot;
            }

            // Fading to a clear white, not a clear black, so the blob has no dark rim where it is blended.
            var image = Raylib.GenImageGradientRadial(64, 64, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
            var texture = Smooth(ref image, mipmaps: false);
            Raylib.UnloadImage(image);
            softDot = texture;
            return texture;
        }
    }

    /// <summary>
    /// Begins on a newly loaded scene: lets go of the pictures it does not name (what the shell keeps across loads
    /// is named too), makes its fonts, and has the pictures it shows as it opens read on another thread, to be sent
    /// to the graphics card a few a frame by <see cref="ContinuePreload"/>, so its first frames neither stall on the
    /// disk nor show it half-built. Pictures already read ahead for it in the same set are taken as they are. What
    /// it only shows later (a popup, a passenger still to come) is read as it is first drawn: held all along, it
    /// would cost memory for as long as the scene plays.
    /// </summary>
    public void BeginPreload(IReadOnlyCollection<(AssetKind Kind, string Name)> assets, IReadOnlyCollection<(AssetKind Kind, string Name)> shown, PictureDecoder? readAhead = null)
    {
        UnloadTextures(name => !assets.Contains((AssetKind.Image, name)));
        StopReading();
        foreach (var (kind, name) in assets)
        {
            if (kind == AssetKind.Font && catalogue.Exists(kind, name))
            {
                Font(name);
            }
        }

        if (readAhead is not null && readAhead.Set == Set)
        {
            reading = readAhead;
        }
        else
        {
            readAhead?.Dispose();
            var wanted = shown.Where(a => a.Kind == AssetKind.Image && !textures.ContainsKey(a.Name)
                && !damaged.Contains(PictureSets.Locate(catalogue, a.Name, Set).Path));
            reading = PictureDecoder.Start(catalogue, wanted, Set, ReadAhead);
        }
    }

    /// <summary>Whether the scene's pictures are all on the graphics card (or found damaged and said).</summary>
    public bool Preloaded => reading is null || reading.Done;

    /// <summary>
    /// Sends up the pictures as they are read, for about <paramref name="budget"/> at most, waiting for the reader
    /// within it; once all are in, the reader is let go.
    /// </summary>
    public void ContinuePreload(TimeSpan budget)
    {
        if (reading is null)
        {
            return;
        }

        var started = Stopwatch.GetTimestamp();
        while (budget - Stopwatch.GetElapsedTime(started) is var left && left > TimeSpan.Zero && reading.TryTakeNext(left, out var read))
        {
            Keep(read);
        }

        if (reading.Done)
        {
            StopReading();
        }
    }

    /// <summary>Sends up every picture of the scene now, waiting for the reading where need be.</summary>
    public void FinishPreload()
    {
        while (reading is not null && reading.TryTakeNext(Timeout.InfiniteTimeSpan, out var read))
        {
            Keep(read);
        }

        StopReading();
    }

    /// <summary>How many pictures have been found damaged so far.</summary>
    public int DamagedCount => damaged.Count;

    private void StopReading()
    {
        if (reading is not null)
        {
            reading.Dispose();
            reading = null;

            // What the scene's making left behind is swept up now, and the memory it filled is reused from here
            // on rather than new memory taken frame after frame until the collector would next run of itself.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        // The decoded files went back to the C heap; hand what it holds unused back to the system.
        NativeHeap.Trim();
    }

    private void UnloadTextures(Func<string, bool> which)
    {
        foreach (var name in textures.Keys.Where(which).ToList())
        {
            Raylib.UnloadTexture(textures[name].Texture);
            textures.Remove(name);
        }
    }

    public void Dispose()
    {
        StopReading();
        fontsAhead?.Dispose();
        foreach (var picture in textures.Values)
        {
            Raylib.UnloadTexture(picture.Texture);
        }

        foreach (var f in fonts.Values)
        {
            Raylib.UnloadFont(f);
        }

        if (softDot is { } dot)
        {
            Raylib.UnloadTexture(dot);
        }

        textures.Clear();
        fonts.Clear();
        softDot = null;
    }

    // A picture drawn at about its own size is smooth with plain bilinear filtering. One drawn much smaller (the
    // font's atlas, any picture in a very small window) gets mipmaps so it is not grainy; they are made here on the
    // CPU and sent up with the picture, as asking the driver costs a software renderer a long pause for each.
    private static Texture2D Smooth(ref Image image, bool mipmaps)
    {
        if (image.Width == 0 || image.Height == 0)
        {
            return default;
        }

        if (mipmaps)
        {
            Raylib.ImageMipmaps(ref image);
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);

        // Filtering at a picture's edge must not reach round to the opposite edge: that draws faint lines along
        // the sides of anything turned (the rocking toys, a tilted tool).
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}

/// <summary>A picture on the graphics card, with the size of its pixels against the full set's and whether it has no clear pixel.</summary>
internal readonly record struct LoadedPicture(Texture2D Texture, float Scale, bool Opaque);
