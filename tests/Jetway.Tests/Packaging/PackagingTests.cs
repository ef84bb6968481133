using System.Buffers.Binary;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Jetway.Content.Shell;
using Jetway.Tests.Window;

namespace Jetway.Tests.Packaging;

/// <summary>The files that install the game agree with the program and with each other.</summary>
public sealed partial class PackagingTests
{
    private static readonly string Folder = Path.Combine(GameProcess.RepositoryRoot, "packaging");

    private static readonly string Id = KeptObjects.PackageName;

    [Fact]
    public void OneApplicationId_NamesTheEntry_TheMetainfo_TheIcons_AndTheWindowClass()
    {
        var entry = File.ReadAllLines(Path.Combine(Folder, $"{Id}.desktop"));
        Assert.Contains($"Icon={Id}", entry);
        Assert.Contains($"StartupWMClass={Id}", entry);
        Assert.Contains("Exec=/usr/games/jetway", entry);

        var metainfo = XDocument.Load(Path.Combine(Folder, $"{Id}.metainfo.xml")).Root!;
        Assert.Equal(Id, metainfo.Element("id")!.Value);
        Assert.Equal($"{Id}.desktop", metainfo.Element("launchable")!.Value);

        foreach (var size in new[] { 48, 64, 128, 256, 512 })
        {
            var png = File.ReadAllBytes(Path.Combine(Folder, "icons", "hicolor", $"{size}x{size}", "apps", $"{Id}.png"));
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }

        Assert.True(File.Exists(Path.Combine(Folder, "icons", "hicolor", "scalable", "apps", $"{Id}.svg")));
    }

    [Fact]
    public void TheManPage_AndTheReadme_ListEveryOption_AndTheMetainfoKnowsThisVersion()
    {
        var (_, help, _) = CommandLineTests.Run("--help");
        var options = OptionName().Matches(help).Select(m => m.Value).Distinct().ToList();
        Assert.Contains("--version", options);

        var man = File.ReadAllText(Path.Combine(Folder, "jetway.6")).Replace("\\-", "-", StringComparison.Ordinal);
        var readme = File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "README.md"));
        Assert.All(options, o => Assert.Matches(new Regex($@"^\.(B|BI|BR) .*{Regex.Escape(o)}\b", RegexOptions.Multiline), man));
        Assert.All(options, o => Assert.Contains($"`{o}", readme, StringComparison.Ordinal));

        var (_, version, _) = CommandLineTests.Run("--version");
        var releases = XDocument.Load(Path.Combine(Folder, $"{Id}.metainfo.xml")).Root!.Element("releases")!.Elements("release");
        Assert.Equal(version.Trim(), releases.First().Attribute("version")!.Value);
        Assert.Contains($"\"Jetway {version.Trim()}\"", man, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"(?<=\s)--[a-z][a-z-]+")]
    private static partial Regex OptionName();
}
