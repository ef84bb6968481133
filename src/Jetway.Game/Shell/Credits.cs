namespace Jetway.Game.Shell;

/// <summary>One part of the game made by others (or by us), as the credits file names it.</summary>
public sealed record Credit(string Title, string By, string Licence);

/// <summary>
/// Reads the credits file (assets/CREDITS.md) as the About page shows it: every "## " section that has a "By:" and
/// a "Licence:" line, in the file's order. The file is the one place these are written; nothing is retyped here.
/// </summary>
public static class Credits
{
    public const string FileName = "CREDITS.md";

    public static IReadOnlyList<Credit> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var credits = new List<Credit>();
        string? title = null, by = null, licence = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                Add();
                title = line[3..].Trim();
                by = licence = null;
            }
            else if (title is not null && line.StartsWith("By:", StringComparison.Ordinal))
            {
                by ??= line[3..].Trim();
            }
            else if (title is not null && line.StartsWith("Licence:", StringComparison.Ordinal))
            {
                licence ??= line[8..].Trim();
            }
        }

        Add();
        return credits;

        void Add()
        {
            if (title is not null && !string.IsNullOrEmpty(by) && !string.IsNullOrEmpty(licence))
            {
                credits.Add(new Credit(title, by, licence));
            }
        }
    }
}
