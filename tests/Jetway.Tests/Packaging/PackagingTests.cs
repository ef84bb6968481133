/*
 * Holds the packaging folder, the README and the licence files against what the program says of
 * itself. The expected values come from the application id in KeptObjects, from constants read by
 * reflection, and from running the program with --help and --version. The tests only read files
 * under the repository root and share no changing state, so their order does not matter.
 */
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

        foreach (var size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 })
        {
            // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and
            // 4-byte type, so the width is at byte 16 and the height at byte 20, both big-endian.
            // The picture in 48x48 must really be 48 by 48.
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
        // Guards the list itself: if the pattern matched nothing, the Assert.All calls below would
        // pass over an empty list without checking anything.
        Assert.Contains("--version", options);

        // The man page source writes a hyphen as \-, so these are made plain first; otherwise an
        // option written \-\-version would not be found.
        var man = File.ReadAllText(Path.Combine(Folder, "jetway.6")).Replace("\\-", "-", StringComparison.Ordinal);
        var readme = File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "README.md"));
        // The option must stand on a line that opens with a bold macro. The closing \b keeps a
        // longer word from standing in for a shorter one: --version would not satisfy --ver.
        Assert.All(options, o => Assert.Matches(new Regex($@"^\.(B|BI|BR) .*{Regex.Escape(o)}\b", RegexOptions.Multiline), man));
        Assert.All(options, o => Assert.Contains($"`{o}", readme, StringComparison.Ordinal));

        var (_, version, _) = CommandLineTests.Run("--version");
        var releases = XDocument.Load(Path.Combine(Folder, $"{Id}.metainfo.xml")).Root!.Element("releases")!.Elements("release");
        // The first release element has to be the current version, so a new version needs its
        // entry at the top of the list.
        Assert.Equal(version.Trim(), releases.First().Attribute("version")!.Value);
        Assert.Contains($"\"Jetway {version.Trim()}\"", man, StringComparison.Ordinal);
    }

    [Fact]
    public void TheManPage_AndTheReadme_NameEveryGrownUpsKey_AndTheManPageCoversTheCornerTheAdvertsTheRatingAndTheLanguage()
    {
        // Takes the public string constants that begin with "parents.", so a new key in these two
        // types is checked without a change here. IsLiteral comes first because
        // GetRawConstantValue throws on a field that is not a constant.
        var keys = new[] { typeof(Jetway.Game.Shell.ParentsSettings), typeof(Jetway.Game.Shell.ScanSetting) }
            .SelectMany(t => t.GetFields())
            .Where(f => f.IsLiteral && f.GetRawConstantValue() is string v && v.StartsWith("parents.", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        Assert.Contains("parents.ads", keys);

        var man = File.ReadAllText(Path.Combine(Folder, "jetway.6")).Replace("\\-", "-", StringComparison.Ordinal);
        var readme = File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "README.md"));
        Assert.All(keys, k => Assert.Matches(new Regex($@"^\.(B|BR) .*\b{Regex.Escape(k)}\b", RegexOptions.Multiline), man));
        Assert.All(keys, k => Assert.Contains($"`{k}`", readme, StringComparison.Ordinal));
        foreach (var heading in new[] { ".SH THE GROWN-UPS' CORNER", ".SS Adverts", ".SS The rating prompt", ".SS Defaults for a whole computer", ".SH LANGUAGE" })
        {
            Assert.Contains(heading, man, StringComparison.Ordinal);
        }

        // The man page points at the README; the package must carry it there.
        Assert.Contains("/usr/share/doc/jetway/README.md", man, StringComparison.Ordinal);
        Assert.Contains("/usr/share/doc/jetway/README.md", File.ReadAllText(Path.Combine(Folder, "build-deb.sh")), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLicences_AreFree_AndTheirTextsAreThere()
    {
        var metainfo = XDocument.Load(Path.Combine(Folder, $"{Id}.metainfo.xml")).Root!;
        Assert.Equal("CC0-1.0", metainfo.Element("metadata_license")!.Value);
        // The licence expression is split at " AND ", so "A AND B" gives two ids. Each one needs
        // LICENSES/<id>.txt, and the GPL has to come first.
        var project = metainfo.Element("project_license")!.Value.Split(" AND ");
        Assert.Equal("GPL-3.0-or-later", project[0]);
        Assert.DoesNotContain(project, l => l.Contains("proprietary", StringComparison.OrdinalIgnoreCase));
        Assert.All(project, l => Assert.True(File.Exists(Path.Combine(GameProcess.RepositoryRoot, "LICENSES", l + ".txt")), l));
        Assert.Contains("GNU GENERAL PUBLIC LICENSE", File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "LICENSE")), StringComparison.Ordinal);

        var copyright = File.ReadAllText(Path.Combine(Folder, "copyright"));
        Assert.StartsWith("Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/", copyright, StringComparison.Ordinal);
        Assert.DoesNotContain("proprietary", copyright, StringComparison.OrdinalIgnoreCase);
    }

    [GeneratedRegex(@"(?<=\s)--[a-z][a-z-]+")]
    private static partial Regex OptionName();
}
