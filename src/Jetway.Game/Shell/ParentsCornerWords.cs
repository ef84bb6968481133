namespace Jetway.Game.Shell;

/// <summary>
/// The ids of the grown-ups' corner's words in the word catalogues: its switch for adverts, its About page and its
/// Help pages, all named in one place so that a language has them together. "{0}" in <see cref="AboutVersion"/> is
/// the game's version, in <see cref="CreditBy"/> and <see cref="CreditLicence"/> a part's maker and licence.
/// </summary>
public static class ParentsCornerWords
{
    public const string AdvertsSwitch = "corner.adverts";
    public const string HelpButton = "corner.help";
    public const string AboutButton = "corner.about";
    public const string NextPage = "corner.nextPage";
    public const string PreviousPage = "corner.pageBefore";
    public const string BackToCorner = "corner.back";

    /// <summary>"2 / 5": the page shown and how many there are; numbers only, the same in every language.</summary>
    public const string PageOf = "{0} / {1}";

    public const string AboutTitle = "corner.aboutTitle";
    public const string AboutVersion = "corner.aboutVersion";
    public const string AboutLicence = "corner.aboutLicence";
    public const string AboutPrivacy = "corner.aboutPrivacy";

    public const string CreditsTitle = "corner.creditsTitle";
    public const string CreditBy = "corner.creditBy";
    public const string CreditLicence = "corner.creditLicence";
    public const string CreditsMissing = "corner.creditsMissing";

    /// <summary>How many letters of the language fill a page's line: a number, fewer where the letters are wider.</summary>
    public const string LettersPerLine = "corner.lettersPerLine";

    /// <summary>The Help pages, each a title and its text; a text too long for one page goes on over the next.</summary>
    public static readonly (string Title, string Text)[] Help =
    [
        ("corner.helpLevelsTitle", "corner.helpLevels"),
        ("corner.helpKeysTitle", "corner.helpKeys"),
        ("corner.helpSettingsTitle", "corner.helpSettings"),
    ];
}
