/*
 * Drives the grown-ups' corner pages through a headless host, and checks the two pure text
 * helpers, the word wrapper and the credits parser, on their own. Page tests go through Open,
 * which stores the language, starts the main menu and opens the corner; a tap then brings up About
 * or Help. ReadAllPages turns the pages to the last one and gathers their text, and Words flattens
 * line breaks, so that wording can be compared whatever the wrapping.
 */
using System.Globalization;
using Jetway.Content;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;
using Jetway.Tests.Ads;
using Jetway.Tests.Window;
using static Jetway.Content.Shell.ParentsCornerPanel;

namespace Jetway.Tests.Shell;

public class ParentsPagesTests
{
    private static readonly FolderTexts RealAssets = new(Path.Combine(GameProcess.RepositoryRoot, "assets"));

    /// <summary>
    /// The limit is inclusive: "one two" is exactly 7 letters and fits at 7, while all three words
    /// make 13 and fit only at 13. A word longer than the limit stays whole on its own line. Empty
    /// text still gives one empty line, since splitting "" yields a single empty string.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7, "one two|three")]
    [InlineData("one two three", 13, "one two three")]
    [InlineData("a\n\nb", 10, "a||b")]
    [InlineData("https://creativecommons.org/licenses/by/4.0/ x", 10, "https://creativecommons.org/licenses/by/4.0/|x")]
    [InlineData("", 5, "")]
    public void Text_IsBrokenBetweenWords_AndAtItsOwnLineBreaks(string text, int letters, string lines) =>
        Assert.Equal(lines.Split('|'), TextWrap.Lines(text, letters));

    [Fact]
    public void Credits_AreTheSectionsThatSayByWhomAndUnderWhichLicence()
    {
        // Title and Notes drop out because neither has a licence line. Font shows that By and
        // Licence may come in either order, and that the first By wins over a later one.
        var credits = Credits.Parse("# Title\nBy: nobody\n## Pictures\nBy: Someone\nLicence: CC-BY-4.0\n\n## Notes\nno licence here\n## Font\nLicence: OFL-1.1\nBy: A Maker\nBy: ignored\n");

        Assert.Equal([new Credit("Pictures", "Someone", "CC-BY-4.0"), new Credit("Font", "A Maker", "OFL-1.1")], credits);
    }

    [Fact]
    public void About_ShowsTheVersion_TheLicence_ThePrivacyLine_AndEveryCreditOfTheCreditsFile()
    {
        var host = Open(RealAssets);
        host.Tap(AboutButton);
        var text = Words(ReadAllPages(host));

        Assert.Contains("Jetway, version " + BuildInfo.Version, text, StringComparison.Ordinal);
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildInfo.Version);
        Assert.Contains("GNU General Public License, version 3 or later", text, StringComparison.Ordinal);
        Assert.Contains("nothing leaves this computer", text, StringComparison.Ordinal);
        var credits = Credits.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "assets", "CREDITS.md")));
        // Fixes both the number and the order of the sections, so adding a credit to CREDITS.md
        // fails here until a matching check is added.
        Assert.Collection(
            credits,
            c => Assert.StartsWith("Twemoji", c.Title, StringComparison.Ordinal),
            c => Assert.StartsWith("Comic Neue", c.Title, StringComparison.Ordinal),
            c => Assert.StartsWith("Voices", c.Title, StringComparison.Ordinal),
            c => Assert.StartsWith("Our own art", c.Title, StringComparison.Ordinal));
        Assert.Contains(credits, c => c.Licence.StartsWith("CC-BY-4.0", StringComparison.Ordinal));
        Assert.Contains(credits, c => c.Licence.StartsWith("OFL-1.1", StringComparison.Ordinal));
        Assert.Contains(credits, c => c.Licence.StartsWith("CC-BY-SA-4.0", StringComparison.Ordinal));
        // Both sides pass through Words, so a credit still matches when it is wrapped over several
        // lines or runs on to the next page.
        Assert.All(credits, c => Assert.Contains(Words(c.Title + " By: " + c.By + " Licence: " + c.Licence), text, StringComparison.Ordinal));
    }

    [Fact]
    public void About_ReadsTheCreditsWhenOpened_AndSaysSoWhenTheFileIsMissing()
    {
        var host = Open(new OneText("## Clouds\nBy: The Sky\nLicence: CC0-1.0\n"));
        host.Tap(AboutButton);
        Assert.Contains("Clouds By: The Sky Licence: CC0-1.0", Words(ReadAllPages(host)), StringComparison.Ordinal);

        var none = Open(new NoAssetTexts());
        none.Tap(AboutButton);
        // Searches the raw page text, line breaks included, so the phrase has to stand unbroken on
        // one line.
        Assert.Contains("could not be read", ReadAllPages(none), StringComparison.Ordinal);
    }

    /// <summary>
    /// Pairs each opener with each shipped language, so a language added to CatalogueWords.Shipped
    /// is tested for both About and Help without a change here.
    /// </summary>
    public static TheoryData<string, string> PagesInEveryLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in CatalogueWords.Shipped)
        {
            data.Add(AboutButton, language);
            data.Add(HelpButton, language);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PagesInEveryLanguage))]
    public void EveryPage_InEveryLanguage_HoldsItsLinesInItsBox_AndThePageButtonsShowOnlyWhereThereIsAPageToGoTo(string opener, string language)
    {
        var host = Open(RealAssets, language);
        host.Tap(opener);
        var pages = host.Engine.MainCamera!.SceneObject.Require<ParentsPages>();
        Assert.True(pages.PageCount >= 2);
        var first = opener == HelpButton ? ParentsCornerWords.Help[0].Title : ParentsCornerWords.AboutTitle;
        Assert.Equal(CatalogueWords.Lookup(first, language), host.Find(PageTitle).Require<TextLabel>().Text);
        var opening = opener == HelpButton ? ParentsCornerWords.Help[0].Text : ParentsCornerWords.AboutLicence;
        // Only the first 30 characters are compared, after flattening; an opening text shorter
        // than that would make the range throw.
        Assert.Contains(Words(CatalogueWords.Lookup(opening, language)!)[..30], Words(ReadAllPages(host)), StringComparison.Ordinal);
        // ReadAllPages leaves the last page showing. Closing and opening again must bring back the
        // first page, which the loop below relies on when it expects no previous-page button at
        // page 0.
        host.Tap(PageBackButton);
        host.Tap(opener);

        for (var page = 0; page < pages.PageCount; page++)
        {
            var lines = host.Find(PageBody).Require<TextLabel>().Text.Split('\n');
            // The last page is held to the full line count too, so a short page has to be filled
            // up with empty lines.
            Assert.Equal(ParentsPages.LinesPerPage, lines.Length);
            // A line may exceed the width only when it has no space in it, meaning one word that
            // cannot be broken. The line itself is the failure message.
            Assert.All(lines, l => Assert.True(l.Length <= ParentsPages.LettersPerLine || !l.Contains(' ', StringComparison.Ordinal), l));
            Assert.NotEqual("", lines[0]);
            Assert.Equal(page > 0, host.Showing(PreviousPageButton));
            Assert.Equal(page < pages.PageCount - 1, host.Showing(NextPageButton));
            Assert.Equal($"{page + 1} / {pages.PageCount}", host.Find(PageNumber).Require<TextLabel>().Text);
            if (page < pages.PageCount - 1)
            {
                host.Tap(NextPageButton);
            }
        }

        // The loop ends on the last page and PageShown counts from zero: with 3 pages it stands at
        // 2, and one step back gives 1, which is PageCount - 2.
        host.Tap(PreviousPageButton);
        Assert.Equal(pages.PageCount - 2, pages.PageShown);
    }

    [Fact]
    public void TheBackKey_ClosesThePageFirst_ThenTheCorner()
    {
        var host = Open(RealAssets);
        host.Tap(HelpButton);
        Assert.True(host.Showing(PagePopup));

        host.PressBack();
        Assert.False(host.Showing(PagePopup));
        Assert.True(host.Showing(Panel));

        // Closing with the page's own button must leave the corner open just as the back key did,
        // so the next back press closes the corner itself.
        host.Tap(HelpButton);
        host.Tap(PageBackButton);
        Assert.True(host.Showing(Panel));
        host.PressBack();
        Assert.False(host.Showing(Panel));
    }

    private static HeadlessHost Open(IAssetTexts texts, string language = CatalogueWords.English)
    {
        var preferences = new MemoryPreferences();
        // The preference holds the language as a number, which the catalogue keeps as text under
        // NumberId. It has to be stored before the host is created, so that the menu starts in
        // that language.
        preferences.SetInt(CatalogueWords.LanguageKey, int.Parse(CatalogueWords.Lookup(CatalogueWords.NumberId, language)!, CultureInfo.InvariantCulture));
        var host = ShellRun.Open(SceneNames.MainMenu, options: new HeadlessOptions { Texts = texts, Preferences = preferences });
        ParentsCornerTests.OpenCorner(host);
        return host;
    }

    /// <summary>Every page's text, each title once, the pages turned one by one with the next-page button.</summary>
    private static string ReadAllPages(HeadlessHost host)
    {
        var text = "";
        var title = "";
        while (true)
        {
            // A title is added only when it changes; repeating it on each page would cut a
            // sentence or credit that crosses a page break and defeat the searches.
            if (host.Find(PageTitle).Require<TextLabel>().Text is var shown && shown != title)
            {
                title = shown;
                text += title + "\n";
            }

            text += host.Find(PageBody).Require<TextLabel>().Text + "\n";
            if (!host.Showing(NextPageButton))
            {
                return text;
            }

            host.Tap(NextPageButton);
        }
    }

    private static string Words(string text) => string.Join(' ', text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries));

    private sealed class OneText(string credits) : IAssetTexts
    {
        /// <summary>
        /// Any other name gives null, so the credits are the one text this run can read.
        /// </summary>
        public string? Read(string name) => name == Credits.FileName ? credits : null;
    }
}
