using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// A font's letters drawn into one atlas in memory, not yet sent to the graphics card. The atlas is made here rather
/// than by the window library's own loader, which sends it to the graphics card, reads it back for the mipmaps and
/// sends it again, and keeps a copy of every letter besides: a font would hold five copies of its atlas at once.
/// Here it is one atlas, cut to the rows the letters fill, its mipmaps made on the CPU. It touches no graphics, so
/// any thread may make it.
/// </summary>
internal readonly unsafe struct BuiltFont(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
{
    public const int Padding = 4;

    public GlyphInfo* Glyphs { get; } = glyphs;

    public Rectangle* Recs { get; } = recs;

    public int GlyphCount { get; } = glyphCount;

    public Image Atlas { get; } = atlas;

    /// <summary>The font of the file at <paramref name="path"/>, at <paramref name="pixels"/> a line, with the given letters; null when it cannot be read.</summary>
    public static BuiltFont? Build(string path, int pixels, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* letters = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, pixels, letters, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, Padding, 0);
            var filled = 0f;
            for (var i = 0; i < codepoints.Length; i++)
            {
                // Drawing needs only the letters' places in the atlas; the letters' own pictures are let go.
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
                filled = MathF.Max(filled, recs[i].Y + recs[i].Height);
            }

            var rows = Math.Min(atlas.Height, (int)MathF.Ceiling(filled) + Padding);
            if (rows > 0 && rows < atlas.Height)
            {
                Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, rows));
            }

            // The atlas is always drawn much smaller than it is made.
            if (atlas.Width > 0 && atlas.Height > 0)
            {
                Raylib.ImageMipmaps(ref atlas);
            }

            return new BuiltFont(glyphs, recs, codepoints.Length, atlas);
        }
    }

    /// <summary>The letters that fonts carry: printable ASCII and those beyond it that the game's languages write.</summary>
    public static int[] Codepoints(string letters) =>
        [.. Enumerable.Range(32, 95).Concat(letters.Where(c => c > '~' && !char.IsSurrogate(c)).Select(c => (int)c)).Distinct()];

    /// <summary>Lets go of a font made but never used.</summary>
    public void Unload()
    {
        Raylib.UnloadImage(Atlas);
        Raylib.UnloadFontData(Glyphs, GlyphCount);
        Raylib.MemFree(Recs);
    }
}

/// <summary>The first scene's fonts, made on another thread while the window opens.</summary>
internal sealed class FontsAhead : IDisposable
{
    private readonly Task<Dictionary<string, BuiltFont>> work;
    private Dictionary<string, BuiltFont>? left;

    private FontsAhead(IReadOnlyList<(string Name, string Path)> fonts, int pixels, int[] codepoints)
    {
        Pixels = pixels;
        Codepoints = codepoints;
        work = Task.Run(() =>
        {
            var made = new Dictionary<string, BuiltFont>(StringComparer.Ordinal);
            foreach (var (name, path) in fonts)
            {
                if (BuiltFont.Build(path, pixels, codepoints) is { } font)
                {
                    made[name] = font;
                }
            }

            return made;
        });
    }

    /// <summary>Starts making the fonts (name and file) at <paramref name="pixels"/> a line with the letters given.</summary>
    public static FontsAhead Start(IEnumerable<(string Name, string Path)> fonts, int pixels, string letters) =>
        new([.. fonts], pixels, BuiltFont.Codepoints(letters));

    public int Pixels { get; }

    public int[] Codepoints { get; }

    /// <summary>A font made ahead at this size, waiting for the making if need be; it is the taker's to unload.</summary>
    public bool TryTake(string name, int pixels, int[] codepoints, out BuiltFont font)
    {
        font = default;
        return pixels == Pixels && codepoints.AsSpan().SequenceEqual(Codepoints) && Made() is { } made && made.Remove(name, out font);
    }

    private Dictionary<string, BuiltFont>? Made()
    {
        try
        {
            return left ??= work.Result;
        }
        catch (AggregateException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (Made() is { } made)
        {
            foreach (var font in made.Values)
            {
                font.Unload();
            }

            made.Clear();
        }
    }
}
