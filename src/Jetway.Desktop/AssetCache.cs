using Jetway.Platform;
using Raylib_cs;

namespace Jetway.Desktop;

/// <summary>
/// Textures and fonts by name, each loaded on its first use and kept: nothing is read from disk while a scene
/// plays once it has been preloaded.
/// </summary>
internal sealed class AssetCache(AssetCatalogue catalogue) : IDisposable
{
    // Glyphs are drawn into the atlas at this height, about a line of big text in a full-HD window, and scaled down from there.
    private const int FontPixels = 128;

    private static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96)];

    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    private readonly HashSet<(AssetKind, string)> damaged = [];
    private Texture2D? softDot;

    /// <summary>Told once about each file found damaged; it is then drawn as nothing.</summary>
    public Action<string>? Report { get; init; }

    public Texture2D Texture(string name)
    {
        if (!textures.TryGetValue(name, out var texture))
        {
            if (Rejected(AssetKind.Image, name))
            {
                return default;
            }

            var image = Raylib.LoadImage(catalogue.PathOf(AssetKind.Image, name));
            texture = Smooth(ref image);
            Raylib.UnloadImage(image);
            if (texture.Id == 0 && catalogue.Exists(AssetKind.Image, name))
            {
                Reject(AssetKind.Image, name, $"damaged image '{name}': {catalogue.PathOf(AssetKind.Image, name)}: could not be decoded");
                return default;
            }

            textures[name] = texture;
        }

        return texture;
    }

    public Font Font(string name)
    {
        if (!fonts.TryGetValue(name, out var font))
        {
            if (Rejected(AssetKind.Font, name))
            {
                return default;
            }

            font = Raylib.LoadFontEx(catalogue.PathOf(AssetKind.Font, name), FontPixels, Codepoints, Codepoints.Length);
            if (font.Texture.Id != 0)
            {
                var atlas = Raylib.LoadImageFromTexture(font.Texture);
                Raylib.UnloadTexture(font.Texture);
                font.Texture = Smooth(ref atlas);
                Raylib.UnloadImage(atlas);
            }

            fonts[name] = font;
        }

        return font;
    }

    /// <summary>Whether the file is known bad, or is found so now by a look before the decoder sees it.</summary>
    private bool Rejected(AssetKind kind, string name)
    {
        if (damaged.Contains((kind, name)))
        {
            return true;
        }

        if (catalogue.Exists(kind, name) && MissingAssets.Damaged(catalogue, kind, name) is { } problem)
        {
            Reject(kind, name, problem);
            return true;
        }

        return false;
    }

    private void Reject(AssetKind kind, string name, string problem)
    {
        damaged.Add((kind, name));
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
            var texture = Smooth(ref image);
            Raylib.UnloadImage(image);
            softDot = texture;
            return texture;
        }
    }

    /// <summary>Loads now whatever the scene names, so its first frames do not stall on the disk.</summary>
    public void Preload(IEnumerable<(AssetKind Kind, string Name)> assets)
    {
        foreach (var (kind, name) in assets)
        {
            if (!catalogue.Exists(kind, name))
            {
                continue;
            }

            switch (kind)
            {
                case AssetKind.Image:
                    Texture(name);
                    break;
                case AssetKind.Font:
                    Font(name);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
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

    // Pictures are made for a large window and usually drawn smaller: mipmaps keep them smooth rather than grainy.
    // They are made here on the CPU and sent up with the picture; asking the driver to make them costs a software
    // renderer a long pause for every picture.
    private static Texture2D Smooth(ref Image image)
    {
        if (image.Width == 0 || image.Height == 0)
        {
            return default;
        }

        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        // Filtering at a picture's edge must not reach round to the opposite edge: that draws faint lines along
        // the sides of anything turned (the rocking toys, a tilted tool).
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
