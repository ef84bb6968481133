using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Jetway.Tests.Window;

namespace Jetway.Tests.Packaging;

/// <summary>
/// The Windows program as it is published from here: a window program (no console beside the game) that carries
/// the game's icon and version, in a folder beside its runtime. Read from its file, as Windows reads it.
/// </summary>
[Collection(WindowCollection.Name)] // one publish at a time: they share the libraries' build folders
public sealed class WindowsProgramTests
{
    private const ushort IconType = 3;
    private const ushort IconGroupType = 14;
    private const ushort VersionType = 16;

    [Fact]
    public void ThePublishedExe_IsAWindowProgram_WithTheGameIcon_AndItsVersion_BesideItsRuntime()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-win-publish-");
        try
        {
            GameProcess.Publish("win-x64", folder.FullName);
            var exe = Path.Combine(folder.FullName, "jetway.exe");
            using var stream = File.OpenRead(exe);
            using var pe = new PEReader(stream);
            var header = pe.PEHeaders.PEHeader!;
            Assert.Equal(Subsystem.WindowsGui, header.Subsystem);

            var resources = pe.GetSectionData(header.ResourceTableDirectory.RelativeVirtualAddress).GetContent();
            var types = TopLevelIds(resources);
            Assert.Contains(IconGroupType, types);
            Assert.Contains(VersionType, types);

            // Every picture of our .ico, and the version as the program reports it, named as the game.
            var icons = CountUnder(resources, IconType);
            var ico = File.ReadAllBytes(Path.Combine(GameProcess.RepositoryRoot, "packaging", "windows", "jetway.ico"));
            Assert.Equal(BitConverter.ToUInt16(ico, 4), icons);
            var text = Encoding.Unicode.GetString([.. resources]);
            var version = ProjectVersion();
            Assert.Matches("ProductName\0+Jetway\0", text);
            Assert.Matches($"ProductVersion\0+{Regex.Escape(version)}\0", text);

            // A folder, not one file: the runtime beside the program, and the assets where the program looks first.
            Assert.True(File.Exists(Path.Combine(folder.FullName, "coreclr.dll")));
            Assert.True(File.Exists(Path.Combine(folder.FullName, "raylib.dll")));
            Assert.True(File.Exists(Path.Combine(folder.FullName, "assets", "icons", "jetway.png")));

            // No code made at run time (under wine, freeing it brings the runtime down).
            using var config = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder.FullName, "jetway.runtimeconfig.json")));
            var properties = config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
            Assert.False(properties.GetProperty("System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported").GetBoolean());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The numbered entries of the resource directory's first level: the resource types.</summary>
    private static List<ushort> TopLevelIds(IReadOnlyList<byte> section) => [.. Entries(section, 0).Select(e => e.Id)];

    /// <summary>How many resources there are of one type (its second level).</summary>
    private static int CountUnder(IReadOnlyList<byte> section, ushort type)
    {
        var entry = Entries(section, 0).Single(e => e.Id == type);
        Assert.True(entry.Directory, "The type's entry is a directory.");
        return Entries(section, entry.Offset).Count();
    }

    private static IEnumerable<(ushort Id, bool Directory, int Offset)> Entries(IReadOnlyList<byte> s, int at)
    {
        var named = U16(s, at + 12);
        var numbered = U16(s, at + 14);
        for (var i = 0; i < named + numbered; i++)
        {
            var entry = at + 16 + (8 * i);
            var target = U32(s, entry + 4);
            yield return ((ushort)U32(s, entry), (target & 0x8000_0000) != 0, (int)(target & 0x7FFF_FFFF));
        }
    }

    private static ushort U16(IReadOnlyList<byte> s, int at) => (ushort)(s[at] | (s[at + 1] << 8));

    private static uint U32(IReadOnlyList<byte> s, int at) => (uint)(U16(s, at) | (U16(s, at + 2) << 16));

    // The one version of the whole tree, as the build props give it to every project.
    private static string ProjectVersion() =>
        System.Xml.Linq.XDocument.Load(Path.Combine(GameProcess.RepositoryRoot, "Directory.Build.props"))
            .Descendants("JetwayVersion").Single().Value;
}
