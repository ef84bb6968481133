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

    /// <summary>
    /// One line for each file that is missing, or (with <paramref name="contents"/>, pictures unpacked) damaged; sounds are left out
    /// of a silent run, which never plays them.
    /// </summary>
    public static List<string> Find(AssetCatalogue catalogue, IEnumerable<(AssetKind Kind, string Name)> assets, bool withSounds = true, bool contents = true) =>
        [.. assets.Where(a => withSounds || a.Kind != AssetKind.Sound)
            .Select(a => catalogue.Exists(a.Kind, a.Name)
                ? (contents ? Damaged(catalogue, a.Kind, a.Name, unpack: true) : null)
                : $"missing {Word(a.Kind)} '{a.Name}': no file {catalogue.PathOf(a.Kind, a.Name)}")
            .OfType<string>()
            .Order(StringComparer.Ordinal)];

    /// <summary>What is wrong with a file that is there, or null when it looks whole (see <see cref="AssetCheck"/>).</summary>
    public static string? Damaged(AssetCatalogue catalogue, AssetKind kind, string name, bool unpack = false)
    {
        var path = catalogue.PathOf(kind, name);
        return AssetCheck.Problem(kind, path, unpack) is { } problem ? $"damaged {Word(kind)} '{name}': {path}: {problem}" : null;
    }

    private static string Word(AssetKind kind) => kind.ToString().ToLowerInvariant();
}
