using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>
/// The files a scene names but the disk lacks or holds damaged. raylib would quietly draw nothing, fall back to
/// its own font, or worse, so such a file is found here and named.
/// </summary>
internal static class MissingAssets
{
    public static HashSet<(AssetKind Kind, string Name)> Named(Engine engine)
    {
        var assets = new HashSet<(AssetKind Kind, string Name)>();
        AssetCatalogue.Collect(engine, assets);
        return assets;
    }

    /// <summary>Those of the scene's assets that it shows as it opens (see <see cref="AssetCatalogue.CollectShown"/>).</summary>
    public static HashSet<(AssetKind Kind, string Name)> Shown(Engine engine)
    {
        var assets = new HashSet<(AssetKind Kind, string Name)>();
        AssetCatalogue.CollectShown(engine, assets);
        return assets;
    }

    /// <summary>
    /// One line for each file that is missing, or (with <paramref name="contents"/>) damaged; sounds are left out of a
    /// silent run, which never plays them. A picture is looked at in the set it will be drawn from, part by part
    /// against its checksums but not unpacked: its decoding is the last word on it.
    /// </summary>
    public static List<string> Find(AssetCatalogue catalogue, IEnumerable<(AssetKind Kind, string Name)> assets, PictureSet set, bool withSounds = true, bool contents = true) =>
        [.. assets.Where(a => withSounds || a.Kind != AssetKind.Sound)
            .Select(a => catalogue.Exists(a.Kind, a.Name)
                ? (contents ? Damaged(a.Kind, a.Name, FileOf(catalogue, a.Kind, a.Name, set)) : null)
                : $"missing {Word(a.Kind)} '{a.Name}': no file {catalogue.PathOf(a.Kind, a.Name)}")
            .OfType<string>()
            .Order(StringComparer.Ordinal)];

    /// <summary>The file an asset is read from: for a picture, its copy in the set in use.</summary>
    public static string FileOf(AssetCatalogue catalogue, AssetKind kind, string name, PictureSet set) =>
        kind == AssetKind.Image ? PictureSets.Locate(catalogue, name, set).Path : catalogue.PathOf(kind, name);

    /// <summary>What is wrong with an asset's file that is there, or null when it looks whole (see <see cref="AssetCheck"/>).</summary>
    public static string? Damaged(AssetKind kind, string name, string path, bool unpack = false) =>
        AssetCheck.Problem(kind, path, unpack) is { } problem ? $"damaged {Word(kind)} '{name}': {path}: {problem}" : null;

    private static string Word(AssetKind kind) => kind.ToString().ToLowerInvariant();
}
