/*
 * Opens the listed scenes headless in one shipped language and checks that the text of their
 * labels survives fitting into its box. The language goes in through stored preferences, each
 * label found in the running engine is handed to `TextFit.Fit`, and the lines that come back are
 * compared with the label's own. Widths come from `Advances`, a small TrueType reader that is
 * built from the game's font file and passed to the fit as its measuring function. Cut labels are
 * gathered over all the scenes and asserted once at the end.
 */
using System.Buffers.Binary;
using Jetway.Content;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Words;

public class LabelFitTests
{
    /// <summary>
    /// A scene missing from this list is not measured, so a new scene with labels has to be added
    /// here.
    /// </summary>
    private static readonly string[] Scenes =
    [
        SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.Loading, SceneNames.PassportScene, SceneNames.SecurityChecking,
        SceneNames.BagSorting, SceneNames.HangerClean, SceneNames.SortTrashAndToys, SceneNames.PlaneInterior, SceneNames.DodgePlane,
        SceneNames.BagsReceiving,
    ];

    /// <summary>
    /// One test case per shipped language, so a failure names the language and the others still
    /// run.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in CatalogueWords.Shipped)
        {
            data.Add(language);
        }

        return data;
    }

    /// <summary>
    /// Every label of every scene, the grown-up check and the rating form, measured with the game font's own letter
    /// widths: it may shrink to its limit, but no word of it is cut off. The longest language is the one that fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLabel_FitsItsBox_InEveryLanguage(string language)
    {
        var font = Advances.Of(Path.Combine(Window.GameProcess.RepositoryRoot, "assets", SceneKit.TextFont + ".ttf"));
        var cut = new List<string>();
        foreach (var scene in Scenes)
        {
            var host = ShellRun.Open(scene, options: new HeadlessOptions { Preferences = Kept(language) });
            // Guards the measurement: had the stored number not been accepted, the labels would be
            // measured in some other language and the test would prove nothing.
            Assert.Equal(language, host.Engine.Words.Language);
            if (scene == SceneNames.MainMenu)
            {
                // The check and the form are not part of a freshly opened scene, so they are
                // opened here, over the main menu only, and a frame runs before their labels are
                // collected. Their answers are ignored.
                host.Engine.GrownUps.Ask(_ => { });
                StarRatingForm.Open(host.Engine, host.Engine.Words.Get("rating.title"), _ => { });
                host.RunFrames(1);
            }

            foreach (var label in host.Engine.Objects.SelectMany(o => o.Components.OfType<TextLabel>()))
            {
                // Font size and box width are local to the object, so both are scaled to world
                // units: a size of 0.5 under a scale of 2 is measured as 1. The absolute value
                // keeps a mirrored object, with its negative scale, from giving a negative size.
                var scale = label.SceneObject.LossyScale;
                var size = label.FontSize * MathF.Abs(scale.Y);
                var lines = label.Text.Split('\n');
                var (_, shown) = TextFit.Fit(lines, size, label.BoxWidth * MathF.Abs(scale.X), label.ShrinkLimit, font.Width);
                // Shrinking alone is accepted, so the fitted size is discarded; only lines that
                // differ from the label's own count as cut.
                if (!shown.SequenceEqual(lines))
                {
                    cut.Add($"{scene}: \"{label.SceneObject.Name}\" \"{label.Text}\" is cut to \"{string.Join("|", shown)}\"");
                }
            }
        }

        Assert.Empty(cut);
    }

    /// <summary>
    /// Preferences hold a language as its number, not its code: "nl" is stored as 1043. The number
    /// is read from the language's own catalogue entry, and a language without one fails in the
    /// parse.
    /// </summary>
    private static MemoryPreferences Kept(string language)
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(CatalogueWords.LanguageKey, int.Parse(CatalogueWords.Lookup(CatalogueWords.NumberId, language)!, System.Globalization.CultureInfo.InvariantCulture));
        return preferences;
    }

    /// <summary>A TrueType font's letter widths (its character map and horizontal metrics), as the window measures text.</summary>
    private sealed class Advances
    {
        /// <summary>
        /// Character code to glyph index. A character that is not in the map reads as 0, the font's
        /// missing-glyph index.
        /// </summary>
        private readonly Dictionary<int, int> glyphOf = [];
        /// <summary>
        /// Advance widths in font units, indexed by glyph; the table may hold fewer entries than
        /// the font has glyphs.
        /// </summary>
        private ushort[] widths = [];
        private int unitsPerEm;

        public static Advances Of(string path)
        {
            var font = File.ReadAllBytes(path);
            var tables = new Dictionary<string, int>();
            int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            for (var i = 0; i < count; i++)
            {
                // The table directory follows a 12-byte header in records of 16 bytes: the tag in
                // bytes 0 to 3, and at byte 8 the table's offset from the start of the file.
                // Numbers in the font are big-endian.
                var record = font.AsSpan(12 + (16 * i));
                tables[System.Text.Encoding.ASCII.GetString(record[..4])] = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }

            var advances = new Advances { unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["head"] + 18)) };
            int metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["hhea"] + 34));
            // Each metrics record is 4 bytes, the advance width and then the side bearing; only
            // the width is read.
            advances.widths = [.. Enumerable.Range(0, metrics).Select(g => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["hmtx"] + (4 * g))))];
            var cmap = tables["cmap"];
            int subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
            for (var i = 0; i < subtables; i++)
            {
                // An encoding record is 8 bytes and its last 4 give the subtable's offset, counted
                // from the start of the cmap table, not of the file. The first subtable of format
                // 4 is used.
                var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + (8 * i) + 4));
                if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at)) == 4)
                {
                    advances.ReadFormat4(font, at);
                    break;
                }
            }

            return advances;
        }

        /// <summary>
        /// Adds up the advances and scales them from font units: 1500 units at size 2 in a font of
        /// 1000 units per em give 3. Kerning is not counted.
        /// </summary>
        public float Width(string text, float size)
        {
            var units = 0;
            foreach (var c in text)
            {
                var glyph = glyphOf.GetValueOrDefault(c);
                // Glyphs past the end of the metrics share the last width, as the format lays down
                // for trailing glyphs of equal width.
                units += widths[Math.Min(glyph, widths.Length - 1)];
            }

            return units * size / unitsPerEm;
        }

        private void ReadFormat4(byte[] font, int at)
        {
            var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 6)) / 2;
            // Four parallel arrays of 2-byte entries, with 2 bytes of padding after the first.
            // With 3 segments and the subtable at 0 they start at 14, 22, 28 and 34.
            int ends = at + 14, starts = ends + (2 * segments) + 2, deltas = starts + (2 * segments), offsets = deltas + (2 * segments);
            for (var s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + (2 * s)));
                int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + (2 * s)));
                var delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + (2 * s)));
                int offset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + (2 * s)));
                // 0xFFFF is left out because it only marks the closing segment.
                for (var c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With offset 0 the glyph is the code plus delta, modulo 65536: code 65 with
                    // delta -36 gives 29. Otherwise the offset counts bytes from its own entry's
                    // position in the file to a glyph array.
                    var glyph = offset == 0 ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + (2 * s) + offset + (2 * (c - start))));
                    // A 0 from the glyph array means no glyph and must stay 0; delta applies only
                    // to real entries.
                    if (glyph != 0 && offset != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }

                    glyphOf[c] = glyph;
                }
            }
        }
    }
}
