using System.Globalization;
using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The reading pages of the grown-ups' corner, Help and About, shown one page at a time over the corner with a
/// page before and a next page. About tells the version, the licence, what the game does with data, and the
/// credits as the credits file has them, read when the page is opened.
/// </summary>
public sealed class ParentsPages : Component
{
    /// <summary>A page holds this many lines of this many letters; the text is laid out to it, and no more.</summary>
    public const int LinesPerPage = 13;

    public const int LettersPerLine = 76;

    public SceneObject popup = null!;
    public TextLabel title = null!;
    public TextLabel body = null!;
    public TextLabel pageNumber = null!;
    public SceneObject btnNextPage = null!;
    public SceneObject btnPreviousPage = null!;

    /// <summary>The game's version, as the build names it.</summary>
    public string version = "";

    private IReadOnlyList<(string Title, IReadOnlyList<string> Lines)> pages = [];
    private int shown;

    public bool IsOpen => popup.ActiveSelf;

    public int PageCount => pages.Count;

    public int PageShown => shown;

    public void ShowHelp() => Show(Paginate(ParentsCornerWords.Help));

    public void ShowAbout() => Show(Paginate(AboutSections()));

    public void NextPage() => Turn(shown + 1);

    public void PreviousPage() => Turn(shown - 1);

    public void Close() => popup.SetActive(false);

    /// <summary>
    /// Sections laid out as pages: a section's paragraphs fill pages of its own title, a paragraph kept whole on one
    /// page when it fits on one, so that no credit or step is cut in two.
    /// </summary>
    public static List<(string Title, IReadOnlyList<string> Lines)> Paginate(IEnumerable<(string Title, string Text)> sections)
    {
        ArgumentNullException.ThrowIfNull(sections);
        var laid = new List<(string, IReadOnlyList<string>)>();
        foreach (var (heading, text) in sections)
        {
            var page = new List<string>();
            foreach (var paragraph in Paragraphs(TextWrap.Lines(text, LettersPerLine)))
            {
                var gap = page.Count > 0 ? 1 : 0;
                if (page.Count + gap + paragraph.Count > LinesPerPage && page.Count > 0)
                {
                    laid.Add((heading, page));
                    page = [];
                    gap = 0;
                }

                if (gap > 0)
                {
                    page.Add("");
                }

                // A paragraph longer than a whole page goes on over the next.
                foreach (var line in paragraph)
                {
                    if (page.Count == LinesPerPage)
                    {
                        laid.Add((heading, page));
                        page = [];
                    }

                    page.Add(line);
                }
            }

            if (page.Count > 0)
            {
                laid.Add((heading, page));
            }
        }

        return laid;
    }

    // Runs of lines between empty ones.
    private static IEnumerable<List<string>> Paragraphs(IReadOnlyList<string> lines)
    {
        var paragraph = new List<string>();
        foreach (var line in lines)
        {
            if (line.Length > 0)
            {
                paragraph.Add(line);
            }
            else if (paragraph.Count > 0)
            {
                yield return paragraph;
                paragraph = [];
            }
        }

        if (paragraph.Count > 0)
        {
            yield return paragraph;
        }
    }

    /// <summary>About's text: who, which licence, what becomes of data, then the credits file's parts.</summary>
    public IEnumerable<(string Title, string Text)> AboutSections()
    {
        var about = Fill(ParentsCornerWords.AboutVersion, version)
            + "\n\n" + ParentsCornerWords.AboutLicence + "\n\n" + ParentsCornerWords.AboutPrivacy;
        yield return (Engine.Words.Get(ParentsCornerWords.AboutTitle), about);

        var file = Engine.Services.Texts.Read(Credits.FileName);
        var credits = file is null ? [] : Credits.Parse(file);
        if (credits.Count == 0)
        {
            Engine.Log.Warning($"The credits file '{Credits.FileName}' could not be read or names no parts; About says so.");
            yield return (Engine.Words.Get(ParentsCornerWords.CreditsTitle), ParentsCornerWords.CreditsMissing);
            yield break;
        }

        var text = string.Join("\n\n", credits.Select(c => c.Title + "\n"
            + Fill(ParentsCornerWords.CreditBy, c.By) + "\n"
            + Fill(ParentsCornerWords.CreditLicence, c.Licence)));
        yield return (Engine.Words.Get(ParentsCornerWords.CreditsTitle), text);
    }

    protected override void OnStart() => popup.SetActive(false);

    private void Show(IReadOnlyList<(string Title, IReadOnlyList<string> Lines)> laid)
    {
        pages = laid;
        popup.SetActive(true);
        Turn(0);
    }

    private void Turn(int page)
    {
        if (pages.Count == 0)
        {
            return;
        }

        shown = Math.Clamp(page, 0, pages.Count - 1);
        var (heading, lines) = pages[shown];
        title.Text = heading;

        // Filled out to a whole page, the text starts at the top of its box however short it is.
        body.Text = string.Join('\n', lines.Concat(Enumerable.Repeat("", LinesPerPage - lines.Count)));
        pageNumber.Text = Fill(ParentsCornerWords.PageOf, (shown + 1).ToString(CultureInfo.InvariantCulture), pages.Count.ToString(CultureInfo.InvariantCulture));
        btnPreviousPage.SetActive(shown > 0);
        btnNextPage.SetActive(shown < pages.Count - 1);
    }

    // The words' places for numbers and names, "{0}" and "{1}", filled in.
    private static string Fill(string pattern, string first, string second = "") =>
        pattern.Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);
}
