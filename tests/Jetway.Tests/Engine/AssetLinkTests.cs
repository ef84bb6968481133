using Jetway.Platform;
using Jetway.Tests.Window;

namespace Jetway.Tests.Engine;

/// <summary>
/// The Debian package's layout in small: the program's "assets" is a link to the data folder, and the font there is a
/// relative link to the system's copy. The check follows the links as the system does.
/// </summary>
public sealed class AssetLinkTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jetway-links-");

    public void Dispose() => root.Delete(recursive: true);

    [Theory]
    [InlineData("Andika-Bold.ttf", null)]
    [InlineData("Gone.ttf", "no such file")]
    public void AFontLinkedRelatively_ThroughALinkedFolder_IsFoundWhereItReallyLies(string systemName, string? problem)
    {
        var system = Directory.CreateDirectory(Path.Combine(root.FullName, "usr", "share", "fonts", "truetype", "andika"));
        File.Copy(Path.Combine(GameProcess.RepositoryRoot, "assets", "fonts", "Andika-Bold.ttf"), Path.Combine(system.FullName, "Andika-Bold.ttf"));
        var data = Directory.CreateDirectory(Path.Combine(root.FullName, "usr", "share", "games", "jetway", "fonts"));
        File.CreateSymbolicLink(Path.Combine(data.FullName, "Andika-Bold.ttf"), "../../../fonts/truetype/andika/" + systemName);
        var program = Directory.CreateDirectory(Path.Combine(root.FullName, "usr", "lib", "jetway"));
        Directory.CreateSymbolicLink(Path.Combine(program.FullName, "assets"), "../../share/games/jetway");

        var font = Path.Combine(program.FullName, "assets", "fonts", "Andika-Bold.ttf");

        Assert.Equal(problem, AssetCheck.Problem(AssetKind.Font, font));
    }
}
