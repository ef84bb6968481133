/*
 * Checks the order in which asset folders are proposed and which of them is chosen. Places only
 * builds a list of paths from the program's name, a variable lookup, the program's folder and the
 * working folder; Locate then takes the first that exists as a folder. Each test works below its
 * own temporary folder, which Dispose deletes, and passes the variables in as a function, so the
 * machine's real environment plays no part.
 */
using Jetway.Platform;

namespace Jetway.Tests.Engine;

/// <summary>Where the program looks for its assets, in a made-up installation inside a temporary folder.</summary>
public sealed class AssetFoldersTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jetway-asset-folders-");

    public void Dispose() => root.Delete(recursive: true);

    private string At(string relative) => Path.Combine(root.FullName, relative);

    [Fact]
    public void Places_AreTheNamedFolder_BesideTheProgram_ShareBesideIt_EachDataFolder_ThenAboveTheWorkingFolder()
    {
        // The data list holds four entries, of which two count: the relative one and the empty one
        // between the colons are dropped, and the slash after data2 leaves no trace in the result.
        var environment = new Dictionary<string, string>
        {
            ["JETWAY_ASSETS"] = "mine",
            ["XDG_DATA_DIRS"] = At("data1") + ":relative/ignored::" + At("data2") + "/",
        };

        var places = AssetFolders.Places("jetway", environment.GetValueOrDefault, At("usr/lib/jetway"), At("home/kid"));

        // "mine" is relative and so is resolved against the working folder. The last three entries
        // climb from that folder through its parents.
        string[] expected =
        [
            At("home/kid/mine"),
            At("usr/lib/jetway/assets"),
            At("usr/lib/share/jetway"),
            At("data1/jetway"),
            At("data2/jetway"),
            At("home/kid/assets"),
            At("home/assets"),
            At("assets"),
        ];
        // Only the first eight are compared, because the climb goes on above the temporary folder,
        // whose depth differs between machines. The next line checks that it ends at the root.
        Assert.Equal(expected, places.Take(expected.Length));
        Assert.Equal(Path.Combine(Path.GetPathRoot(root.FullName)!, "assets"), places[^1]);
    }

    [Fact]
    public void WithoutTheVariables_TheSystemDataFoldersAreTheXdgDefaults()
    {
        // With no named folder, the list starts beside the program.
        var places = AssetFolders.Places("jetway", _ => null, At("opt/jetway/bin"), At("work"));

        Assert.Equal(At("opt/jetway/bin/assets"), places[0]);
        Assert.Equal(At("opt/jetway/share/jetway"), places[1]);
        Assert.Equal(["/usr/local/share/jetway", "/usr/share/jetway"], places.Skip(2).Take(2));
    }

    /// <summary>
    /// Both folder names are needed, MacOS directly inside Contents, and a slash at the end makes
    /// no difference.
    /// </summary>
    [Theory]
    [InlineData("Jetway.app/Contents/MacOS/", true)]
    [InlineData("Jetway.app/Contents/MacOS", true)]
    [InlineData("opt/MacOS", false)]
    [InlineData("Contents/bin", false)]
    public void InAnApplicationBundle_TheResourcesFolderComesRightAfterBesideTheProgram(string programFolder, bool bundle)
    {
        var places = AssetFolders.Places("jetway", _ => null, At(programFolder), At("work"));

        var resources = At("Jetway.app/Contents/Resources/assets");
        Assert.Equal(bundle, places.Contains(resources));
        // Outside a bundle the second place is the usual share folder: opt/MacOS gives
        // opt/share/jetway.
        Assert.Equal(bundle ? resources : Path.GetFullPath(At(programFolder + "/../share/jetway")), places[1]);
    }

    [Fact]
    public void Locate_TakesTheFirstPlaceThatIsAFolder_AndWhenNoneIs_NamesEveryPlace()
    {
        string[] places = [At("named"), At("beside/assets"), At("share/jetway"), At("file-not-folder")];
        // A path that exists but is a file must not be chosen, so Locate still throws while this
        // is the only one present.
        File.WriteAllText(At("file-not-folder"), "");

        var none = Assert.Throws<DirectoryNotFoundException>(() => AssetFolders.Locate(places));
        foreach (var place in places)
        {
            Assert.Contains(place, none.Message, StringComparison.Ordinal);
        }

        Directory.CreateDirectory(At("share/jetway"));
        Assert.Equal(At("share/jetway"), AssetFolders.Locate(places).Root);

        // The share folder still exists; the new one wins because it stands earlier in the list.
        Directory.CreateDirectory(At("beside/assets"));
        Assert.Equal(At("beside/assets"), AssetFolders.Locate(places).Root);
    }
}
