using System.Globalization;

namespace Jetway.Platform;

/// <summary>
/// Fits the lines of a label into its box: a line too wide makes every line of the label a little smaller, down to
/// the label's shrink limit, and whatever is still too wide at that size is cut off at the end.
/// </summary>
public static class TextFit
{
    // Shrunk to the box exactly, a line may measure a hair wider through rounding; that hair is no reason to cut it.
    private const float Slack = 1.001f;

    /// <summary>
    /// The size to draw at and the lines as drawn. <paramref name="measure"/> gives the width of a text at a size,
    /// in the same units as <paramref name="boxWidth"/>. Lines that fit come back as they are, at their own size.
    /// </summary>
    public static (float Size, IReadOnlyList<string> Lines) Fit(
        IReadOnlyList<string> lines, float size, float boxWidth, float shrinkLimit, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(measure);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, measure(line, size));
        }

        if (widest <= boxWidth || widest <= 0f)
        {
            return (size, lines);
        }

        // A box of no width shows nothing; otherwise shrink, but never below the limit, so the text stays readable.
        var limit = Math.Clamp(shrinkLimit, 0.05f, 1f);
        var fitted = size * MathF.Max(MathF.Max(boxWidth, 0f) / widest, limit);
        var shown = new string[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            shown[i] = Clip(lines[i], fitted, boxWidth, measure);
        }

        return (fitted, shown);
    }

    // The longest start of the line that fits, cut between whole letters.
    private static string Clip(string line, float size, float boxWidth, Func<string, float, float> measure)
    {
        boxWidth *= Slack;
        if (measure(line, size) <= boxWidth)
        {
            return line;
        }

        var info = new StringInfo(line);
        int low = 0, high = info.LengthInTextElements;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (measure(info.SubstringByTextElements(0, mid), size) <= boxWidth)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return low == 0 ? "" : info.SubstringByTextElements(0, low);
    }
}
