using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Jetway.Platform;

/// <summary>
/// Looks a picture, font or sound file over before anything decodes it: the decoders trust what a file says about
/// itself, so a damaged or hostile one could make them draw nothing, ask for gigabytes or bring the process down.
/// A picture must be a whole PNG of a sane size, every part of it matching its checksum; a font a TrueType or OpenType file whose tables lie inside it
/// and hold glyphs; a sound an Ogg Vorbis stream. Asked to, the check also unpacks a picture's data to see that it
/// is whole and of the size its header gives; that costs about as much as decoding it.
/// </summary>
public static class AssetCheck
{
    /// <summary>The longest side a picture may have; no screen needs more, and a GPU may refuse it.</summary>
    public const int MostPixelsAcross = 8192;

    /// <summary>The most pixels a picture may have once decoded, four bytes each.</summary>
    public const long MostPixels = 32L * 1024 * 1024;

    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when the file looks whole, else what is wrong with it, in a few words.</summary>
    /// <param name="unpack">Also unpack a picture's data, rather than only walk its parts.</param>
    public static string? Problem(AssetKind kind, string path, bool unpack = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            // Assets may be links (a package may point a font at the system's copy); what they lead to must be a plain file.
            var real = Physical(path);
            using var stream = FileKinds.OpenRegular(real);
            if (stream is null)
            {
                return FileKinds.Of(real) == FileKind.Missing ? "no such file" : "not a plain file";
            }

            if (stream.Length > int.MaxValue / 2)
            {
                return "far too big";
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"unreadable ({e.Message})";
        }

        return kind switch
        {
            AssetKind.Image => PngProblem(bytes, unpack),
            AssetKind.Font => FontProblem(bytes),
            _ => SoundProblem(bytes),
        };
    }

    /// <summary>
    /// Where a path really leads, its folders' links followed as the system follows them: a relative link inside a
    /// linked folder (the package's /usr/lib/jetway/assets, say) counts from where it really lies, not from the
    /// path's own text.
    /// </summary>
    private static string Physical(string path, int depth = 0)
    {
        var full = Path.GetFullPath(path);
        var parent = Path.GetDirectoryName(full);
        if (parent is null || depth > 40)
        {
            return full;
        }

        var here = Path.Combine(Physical(parent, depth + 1), Path.GetFileName(full));
        return new FileInfo(here).LinkTarget is { } target
            ? Physical(Path.GetFullPath(target, Path.GetDirectoryName(here)!), depth + 1)
            : here;
    }

    private static string? PngProblem(byte[] png, bool unpack)
    {
        if (png.Length < PngSignature.Length || !png.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature))
        {
            return png.Length == 0 ? "empty, not a PNG picture" : "not a PNG picture";
        }

        var at = PngSignature.Length;
        var first = true;
        var pictureData = false;
        var palette = false;
        var colourType = 0;
        var header = Array.Empty<byte>();
        using var packed = new MemoryStream();
        while (true)
        {
            if (png.Length - at < 12)
            {
                return "cut short: the picture ends before its last part";
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            if (length > (uint)(png.Length - at - 12))
            {
                return $"cut short in its '{type}' part";
            }

            var data = png.AsSpan(at + 8, (int)length);

            // Each part carries a checksum of its name and data: any byte changed on the way shows here, at a
            // small part of what unpacking the picture costs.
            if (Crc32.HashToUInt32(png.AsSpan(at + 4, 4 + (int)length)) != BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + (int)length)))
            {
                return $"damaged: its '{type}' part does not match its checksum";
            }
            if (first)
            {
                if (type != "IHDR" || length != 13)
                {
                    return "not a PNG picture: no header";
                }

                var width = BinaryPrimitives.ReadUInt32BigEndian(data);
                var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                if (width == 0 || height == 0 || width > MostPixelsAcross || height > MostPixelsAcross || (long)width * height > MostPixels)
                {
                    return $"claims {width}x{height} pixels, more than a picture of the game may have ({MostPixelsAcross} across at most)";
                }

                colourType = data[9];
                header = data.ToArray();
                if (!ValidDepth(colourType, data[8]) || data[10] != 0 || data[11] != 0 || data[12] > 1)
                {
                    return "not a PNG picture: a header no decoder knows";
                }

                first = false;
            }

            switch (type)
            {
                case "PLTE":
                    palette = true;
                    break;
                case "IDAT":
                    pictureData = true;
                    if (unpack)
                    {
                        packed.Write(data);
                    }

                    break;
                case "IEND":
                    return !pictureData ? "holds no picture data"
                        : colourType == 3 && !palette ? "has no colours for its palette"
                        : unpack ? UnpackProblem(packed, header)
                        : null;
            }

            at += 12 + (int)length;
        }
    }

    /// <summary>The picture data must unpack to exactly the rows its header promises.</summary>
    private static string? UnpackProblem(MemoryStream packed, byte[] header)
    {
        long width = BinaryPrimitives.ReadUInt32BigEndian(header);
        long height = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4));
        var bitsPerPixel = header[8] * header[9] switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        long Rows(long w, long h) => w == 0 || h == 0 ? 0 : h * (1 + (((w * bitsPerPixel) + 7) / 8));
        var expected = header[12] == 0
            ? Rows(width, height)
            : new (int X, int Y, int Dx, int Dy)[] { (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2) }
                .Sum(p => Rows((width - p.X + p.Dx - 1) / p.Dx, (height - p.Y + p.Dy - 1) / p.Dy));

        packed.Position = 0;
        long unpacked = 0;
        var buffer = new byte[1 << 16];
        try
        {
            using var inflate = new ZLibStream(packed, CompressionMode.Decompress, leaveOpen: true);
            int read;
            while ((read = inflate.Read(buffer)) > 0 && unpacked <= expected)
            {
                unpacked += read;
            }
        }
        catch (InvalidDataException)
        {
            return "damaged inside its picture data";
        }

        return unpacked == expected ? null : $"damaged inside its picture data ({unpacked} bytes where {expected} belong)";
    }

    private static bool ValidDepth(int colourType, int depth) => colourType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    private static string? FontProblem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return font.Length == 0 ? "empty, not a font" : "not a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        var outlines = version switch
        {
            0x00010000 or 0x74727565 => "glyf",
            0x4F54544F => "CFF ",
            _ => null,
        };
        if (outlines is null)
        {
            return "not a TrueType or OpenType font";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tableCount is 0 or > 256 || 12 + (16 * tableCount) > font.Length)
        {
            return "cut short in its table directory";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = font.Slice(12 + (16 * i), 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length)
            {
                return $"cut short: its '{tag.TrimEnd()}' table lies beyond the end of the file";
            }

            tables[tag] = ((int)offset, (int)length);
        }

        string[] needed = outlines == "glyf" ? ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"] : ["cmap", "head", "hhea", "hmtx", "maxp", "CFF "];
        if (needed.FirstOrDefault(t => !tables.ContainsKey(t)) is { } lacking)
        {
            return $"has no '{lacking.TrimEnd()}' table, so no glyphs can be drawn from it";
        }

        var head = Slice(font, tables["head"]);
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != 0x5F0F3CF5)
        {
            return "its 'head' table is not a font header";
        }

        var maxp = Slice(font, tables["maxp"]);
        int glyphs = maxp.Length >= 6 ? BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]) : 0;
        if (glyphs == 0)
        {
            return "holds no glyphs";
        }

        var hhea = Slice(font, tables["hhea"]);
        int metrics = hhea.Length >= 36 ? BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]) : 0;
        if (metrics == 0 || metrics > glyphs || Slice(font, tables["hmtx"]).Length < (4 * metrics) + (2 * (glyphs - metrics)))
        {
            return "its glyph widths do not match its glyphs";
        }

        if (outlines == "glyf" && GlyphIndexProblem(Slice(font, tables["loca"]), Slice(font, tables["glyf"]).Length, glyphs, BinaryPrimitives.ReadInt16BigEndian(head[50..])) is { } indexProblem)
        {
            return indexProblem;
        }

        return CharacterMapProblem(Slice(font, tables["cmap"]));
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, (int Offset, int Length) table) => file.Slice(table.Offset, table.Length);

    private static string? GlyphIndexProblem(ReadOnlySpan<byte> loca, int glyfLength, int glyphs, int format)
    {
        if (format is not (0 or 1) || loca.Length < (glyphs + 1) * (format == 0 ? 2 : 4))
        {
            return "its glyph index is short";
        }

        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            long offset = format == 0 ? BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]) * 2L : BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]);
            if (offset < previous || offset > glyfLength)
            {
                return "its glyph index points outside its glyphs";
            }

            previous = offset;
        }

        return null;
    }

    /// <summary>A Unicode map from characters to glyphs must be there, and whole.</summary>
    private static string? CharacterMapProblem(ReadOnlySpan<byte> cmap)
    {
        int maps = cmap.Length >= 4 ? BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]) : 0;
        if (4 + (8 * maps) > cmap.Length)
        {
            return "its character map is cut short";
        }

        for (var i = 0; i < maps; i++)
        {
            var record = cmap.Slice(4 + (8 * i), 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10)))
            {
                continue;
            }

            if (offset > cmap.Length - 4)
            {
                return "its character map points outside itself";
            }

            var map = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(map);
            long length = format switch
            {
                0 or 4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(map[2..]),
                12 when map.Length >= 8 => BinaryPrimitives.ReadUInt32BigEndian(map[4..]),
                _ => -1,
            };
            if (length < 0 || length > map.Length)
            {
                return "its character map is cut short";
            }

            if (format == 4 && (length < 14 || 16 + (4L * BinaryPrimitives.ReadUInt16BigEndian(map[6..])) > length))
            {
                return "its character map is cut short";
            }

            return null;
        }

        return "has no Unicode character map, so no letter can be found in it";
    }

    private static string? SoundProblem(ReadOnlySpan<byte> ogg)
    {
        // The first page of an Ogg Vorbis stream holds the Vorbis identification header and nothing else.
        ReadOnlySpan<byte> vorbis = [0x01, (byte)'v', (byte)'o', (byte)'r', (byte)'b', (byte)'i', (byte)'s'];
        if (ogg.Length < 58 || !ogg[..4].SequenceEqual("OggS"u8) || ogg[26] != 1 || !ogg.Slice(28, 7).SequenceEqual(vorbis))
        {
            return ogg.Length == 0 ? "empty, not an Ogg Vorbis sound" : "not an Ogg Vorbis sound";
        }

        return null;
    }
}
