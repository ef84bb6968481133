namespace Jetway.Platform;

/// <summary>
/// Breaks running text into lines of at most a number of letters, between words; a line break in the text starts a
/// new line, and a word longer than a whole line stands on a line of its own (the label's fitting shrinks it then).
/// Letters are counted, not measured, so a page of text is laid out the same with or without a window.
/// </summary>
public static class TextWrap
{
    public static IReadOnlyList<string> Lines(string text, int letters)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfLessThan(letters, 1);
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length == 0)
                {
                    line = word;
                }
                else if (line.Length + 1 + word.Length <= letters)
                {
                    line += " " + word;
                }
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }

            lines.Add(line);
        }

        return lines;
    }
}
