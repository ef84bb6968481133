using System.Buffers.Binary;
using System.Text;
using Jetway.Platform;

namespace Jetway.Tests.Window;

/// <summary>
/// The real program started on a copy of the assets with one file damaged: a file the first scene needs is named
/// and the run ends before any window, as for a missing one; a silent run does not care about sounds. Pictures
/// are drawn from the set that suits the window, so it is that set's copy that counts.
/// </summary>
public sealed class DamagedAssetTests
{
    // The menu's backdrop as a window of the first size, 1200x800, draws it, and the full-size one its name stands for.
    private const string Picture = "images-small/bg-menu.png";
    private const string FullPicture = "images/bg-menu.png";
    private const string Font = "fonts/Andika-Bold.ttf";
    private const string Sound = "sounds/click.ogg";

    public static TheoryData<string, string, bool> Damages => new()
    {
        { "picture of random bytes", Picture, true },
        { "picture cut short", Picture, true },
        { "picture damaged inside its data", Picture, true },
        { "picture with nothing in it", Picture, true },
        { "picture claiming 30000x30000 pixels", Picture, true },
        { "folder in a picture's place", FullPicture, true },
        { "font of random bytes", Font, true },
        { "font with nothing in it", Font, true },
        { "font cut short", Font, true },
        { "font without its glyphs", Font, true },
        { "sound of random bytes", Sound, false },
    };

    [Fact]
    public void EveryShippedPictureFontAndSound_PassesTheCheck()
    {
        var assets = Path.Combine(GameProcess.RepositoryRoot, "assets");
        var problems = new[] { ("images", AssetKind.Image, "*.png"), ("fonts", AssetKind.Font, "*.ttf"), ("sounds", AssetKind.Sound, "*.ogg") }
            .SelectMany(k => Directory.EnumerateFiles(Path.Combine(assets, k.Item1), k.Item3, SearchOption.AllDirectories)
                .Select(f => (File: f, Problem: AssetCheck.Problem(k.Item2, f, unpack: true))))
            .Where(p => p.Problem is not null)
            .Select(p => $"{p.File}: {p.Problem}");
        Assert.Empty(problems);
    }

    [Fact]
    public void PictureDamagedInsideItsData_IsFoundByItsChecksums_WithoutUnpacking()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-damaged-");
        try
        {
            var damaged = LinkedCopy(folder.FullName, Picture);
            Damage("picture damaged inside its data", damaged);
            Assert.Contains("checksum", AssetCheck.Problem(AssetKind.Image, damaged), StringComparison.Ordinal);

            // With its checksums made to match, only unpacking (or decoding) finds it.
            File.Copy(Path.Combine(GameProcess.RepositoryRoot, "assets", Picture), damaged, overwrite: true);
            Damage("picture damaged inside its data, checksums mended", damaged);
            Assert.Null(AssetCheck.Problem(AssetKind.Image, damaged));
            Assert.NotNull(AssetCheck.Problem(AssetKind.Image, damaged, unpack: true));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedFileOfTheFirstScene_IsNamed_AndTheRunEndsBeforeAnyWindow(string damage, string file, bool muted)
    {
        var folder = Directory.CreateTempSubdirectory("jetway-damaged-");
        try
        {
            var damaged = LinkedCopy(folder.FullName, file);
            Damage(damage, damaged);

            var args = new List<string> { "--prefs", Path.Combine(folder.FullName, "prefs.json"), "--log", Path.Combine(folder.FullName, "log.txt") };
            var (code, error) = Run(folder.FullName, muted ? ["--mute", .. args] : args);

            Assert.True(code == 2, $"{damage}: exit code {code}\n{error}");
            Assert.Contains(damaged, error, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled", error, StringComparison.Ordinal);
            Assert.DoesNotContain("DISPLAY", error, StringComparison.Ordinal);

            // Muted, the same damaged sound does not stop the start: the run goes on to look for a display.
            if (file == Sound)
            {
                var (mutedCode, mutedError) = Run(folder.FullName, ["--mute", .. args]);
                Assert.Equal(2, mutedCode);
                Assert.Contains("DISPLAY", mutedError, StringComparison.Ordinal);
                Assert.DoesNotContain(damaged, mutedError, StringComparison.Ordinal);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>An assets folder of links to the real files, but for a plain copy of <paramref name="file"/>, whose path it returns.</summary>
    internal static string LinkedCopy(string folder, string file)
    {
        var real = Path.Combine(GameProcess.RepositoryRoot, "assets");
        foreach (var source in Directory.EnumerateFiles(real, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, "assets", Path.GetRelativePath(real, source));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.CreateSymbolicLink(copy, source);
        }

        var damaged = Path.Combine(folder, "assets", file);
        File.Delete(damaged);
        File.Copy(Path.Combine(real, file), damaged);
        return damaged;
    }

    internal static void Damage(string damage, string path)
    {
        var bytes = File.ReadAllBytes(path);
        var noise = new byte[4096];
        new Random(9).NextBytes(noise);
        switch (damage)
        {
            case var d when d.EndsWith("of random bytes", StringComparison.Ordinal):
                File.WriteAllBytes(path, noise);
                break;
            case var d when d.EndsWith("with nothing in it", StringComparison.Ordinal):
                File.WriteAllBytes(path, []);
                break;
            case var d when d.EndsWith("cut short", StringComparison.Ordinal):
                File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
                break;
            case "picture claiming 30000x30000 pixels":
                // Width and height stand right after the signature and the header's length and name.
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), 30000);
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), 30000);
                File.WriteAllBytes(path, bytes);
                break;
            case "picture damaged inside its data":
                var data = bytes.AsSpan().IndexOf("IDAT"u8) + 4;
                for (var i = data + 40; i < data + 240; i++)
                {
                    bytes[i] ^= 0x5A;
                }

                File.WriteAllBytes(path, bytes);
                break;
            case "picture damaged inside its data, checksums mended":
                for (var at = 8; at + 12 <= bytes.Length;)
                {
                    var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
                    if (bytes.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8))
                    {
                        for (var i = at + 8 + 40; i < at + 8 + Math.Min(length, 240); i++)
                        {
                            bytes[i] ^= 0x5A;
                        }

                        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(at + 8 + length), System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(at + 4, 4 + length)));
                        break;
                    }

                    at += 12 + length;
                }

                File.WriteAllBytes(path, bytes);
                break;
            case "folder in a picture's place":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case "font without its glyphs":
                // The table directory follows a 12-byte header, 16 bytes a table, each starting with its name.
                int tables = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
                for (var i = 0; i < tables; i++)
                {
                    var tag = bytes.AsSpan(12 + (16 * i), 4);
                    if (tag.SequenceEqual("glyf"u8))
                    {
                        Encoding.ASCII.GetBytes("gone").CopyTo(tag);
                    }
                }

                File.WriteAllBytes(path, bytes);
                break;
            default:
                throw new ArgumentException($"No such damage: {damage}", nameof(damage));
        }
    }

    /// <summary>
    /// Runs the program in <paramref name="folder"/> on the assets there (named by JETWAY_ASSETS, which comes before
    /// those beside the program), with no display, so nothing can open by mistake.
    /// </summary>
    private static (int Code, string Error) Run(string folder, IEnumerable<string> args)
    {
        var (code, _, error) = CommandLineTests.RunIn(folder, new Dictionary<string, string?> { ["JETWAY_ASSETS"] = Path.Combine(folder, "assets") }, [.. args]);
        return (code, error);
    }
}

/// <summary>
/// A damaged picture whose checksums were made to match, so that only its decoding finds it: of the first scene, it
/// ends the run before the child sees anything; of a later scene, the window says so once and plays on without it.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class DamagedLaterPictureWindowTests(XDisplay display)
{
    [WindowFact]
    public void PictureOfTheFirstScene_ThatWillNotDecode_IsNamed_AndTheRunEnds()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-damaged-");
        try
        {
            var damaged = DamagedAssetTests.LinkedCopy(folder.FullName, "images-small/bg-menu.png");
            DamagedAssetTests.Damage("picture damaged inside its data, checksums mended", damaged);

            var (code, output, error) = CommandLineTests.RunIn(
                folder.FullName,
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["JETWAY_ASSETS"] = Path.Combine(folder.FullName, "assets") },
                "--mute", "--window", "1200x800", "--frames", "30",
                "--prefs", Path.Combine(folder.FullName, "prefs.json"), "--log", Path.Combine(folder.FullName, "log.txt"));

            Assert.True(code == 2, $"exit code {code}\n{error}");
            Assert.Single(error.Split('\n'), l => l.Contains(damaged, StringComparison.Ordinal) && l.Contains("damaged image", StringComparison.Ordinal));
            Assert.DoesNotContain("Unhandled", error, StringComparison.Ordinal);
            Assert.DoesNotContain("frames:", output, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void DamagedPictureOfALaterScene_IsNamedOnce_AndEveryScenePlaysOn()
    {
        var folder = Directory.CreateTempSubdirectory("jetway-damaged-");
        try
        {
            var damaged = DamagedAssetTests.LinkedCopy(folder.FullName, "images-small/carousel-segment.png");
            DamagedAssetTests.Damage("picture damaged inside its data, checksums mended", damaged);

            var (code, _, error) = CommandLineTests.RunIn(
                folder.FullName,
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["JETWAY_ASSETS"] = Path.Combine(folder.FullName, "assets") },
                "--mute", "--window", "1200x800", "--tour", "--frames", "20",
                "--prefs", Path.Combine(folder.FullName, "prefs.json"), "--log", Path.Combine(folder.FullName, "log.txt"));

            Assert.True(code == 0, $"exit code {code}\n{error}");
            Assert.Single(error.Split('\n'), l => l.Contains(damaged, StringComparison.Ordinal) && l.Contains("damaged image", StringComparison.Ordinal));
            Assert.DoesNotContain("Unhandled", error, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
