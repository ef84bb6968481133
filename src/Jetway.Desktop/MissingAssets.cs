using Jetway.Platform;

namespace Jetway.Desktop;

/// <summary>
/// The files a scene names but the disk lacks. raylib would quietly draw nothing or fall back to its own font,
/// so a missing file is found here and named.
/// </summary>
internal static class MissingAssets
{
    public static HashSet<(AssetKind Kind, string Name)> Named(Engine engine)
    {
        var assets = new HashSet<(AssetKind Kind, string Name)>();
        AssetCatalogue.Collect(engine, assets);
        return assets;
    }

    public static List<string> Find(AssetCatalogue catalogue, IEnumerable<(AssetKind Kind, string Name)> assets) =>
        [.. assets.Where(a => !catalogue.Exists(a.Kind, a.Name))
            .Select(a => $"missing {a.Kind.ToString().ToLowerInvariant()} '{a.Name}': no file {catalogue.PathOf(a.Kind, a.Name)}")
            .Order(StringComparer.Ordinal)];
}
