/*
 * Checks how TextFit.Fit shrinks lines of text to a box width and cuts them once the smallest size
 * is reached. The tests pass in their own measuring function, so the expected sizes follow from
 * simple arithmetic and not from a font.
 */
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public class TextFitTests
{
    // Every letter half as wide as the size is tall.
    private static float Measure(string text, float size) => text.Length * size * 0.5f;

    /// <summary>
    /// Ten letters at size 1 measure 5, so a box of 4 gives size 0.8. Twenty would need 0.4, below
    /// the limit of 0.6; at 0.6 a letter takes 0.3, and 13 of them (3.9) fit. All lines share the
    /// size the widest one needs, but each is cut on its own.
    /// </summary>
    [Theory]
    [InlineData("JERRY", 4f, 1f, "JERRY")]
    [InlineData("JERRYJERRY", 4f, 0.8f, "JERRYJERRY")]
    [InlineData("ABCDEFGHIJKL", 4f, 0.6666667f, "ABCDEFGHIJKL")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", 4f, 0.6f, "ABCDEFGHIJKLM")]
    [InlineData("AB\nABCDEFGHIJ", 4f, 0.8f, "AB\nABCDEFGHIJ")]
    [InlineData("ABCDEFGHIJKLMNOPQRST\nAB", 4f, 0.6f, "ABCDEFGHIJKLM\nAB")]
    [InlineData("", 4f, 1f, "")]
    [InlineData("JERRY", 0f, 0.6f, "")]
    public void Text_TooWideForItsBox_ShrinksToTheLimit_ThenIsCutAtTheEnd(string text, float box, float size, string shown)
    {
        var (fitted, lines) = TextFit.Fit(text.Split('\n'), 1f, box, 0.6f, Measure);

        Assert.Equal(size, fitted, 4);
        Assert.Equal(shown, string.Join('\n', lines));
        // The small allowance absorbs float rounding when a line fills its box exactly.
        Assert.All(lines, l => Assert.True(Measure(l, fitted) <= box * 1.001f, l + " runs out of its box"));
    }

    [Fact]
    public void Letters_AreCutWhole_NeverHalfAPair()
    {
        // A flag is two code points drawn as one; it stays whole or goes whole.
        var (_, lines) = TextFit.Fit(["AB\U0001F1EB\U0001F1F7CD"], 1f, 1.6f, 1f, (t, s) => new System.Globalization.StringInfo(t).LengthInTextElements * s * 0.5f);

        // Each drawn letter takes 0.5, so three fit in 1.6 and the flag is the third.
        Assert.Equal("AB\U0001F1EB\U0001F1F7", lines[0]);
    }
}
