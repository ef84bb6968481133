namespace Jetway.Game.Shell;

/// <summary>
/// The words of the grown-ups' corner's switch for adverts, its About page and its Help pages, all in one place so
/// that a language has them together. "{0}" in <see cref="AboutVersion"/> is the game's version.
/// The buttons' and the pages' titles are ids in the word catalogues, written in the player's language; the pages'
/// long texts are English for now, until they are translated into the catalogues too.
/// </summary>
public static class ParentsCornerWords
{
    public const string AdvertsSwitch = "corner.adverts";
    public const string HelpButton = "corner.help";
    public const string AboutButton = "corner.about";
    public const string NextPage = "corner.nextPage";
    public const string PreviousPage = "corner.pageBefore";
    public const string BackToCorner = "corner.back";

    /// <summary>"2 / 5": the page shown and how many there are.</summary>
    public const string PageOf = "{0} / {1}";

    public const string AboutTitle = "corner.aboutTitle";
    public const string AboutVersion = "Jetway, version {0}.";

    public const string AboutLicence =
        "Jetway is free software. Its code is under the GNU General Public License, version 3 or later; its own "
        + "pictures, sounds and music are under Creative Commons Attribution-ShareAlike 4.0. You may share and "
        + "change the game under those licences. The parts made by others keep their own licences: see the credits.";

    public const string AboutPrivacy =
        "Privacy: nothing leaves this computer. The game has no account and sends nothing anywhere; it keeps its "
        + "settings and a log on this computer only. The adverts are the game's own pictures and lead nowhere. The "
        + "only link, to the game's page after a good rating, opens behind the grown-up check.";

    public const string CreditsTitle = "corner.creditsTitle";
    public const string CreditBy = "By: {0}";
    public const string CreditLicence = "Licence: {0}";
    public const string CreditsMissing = "The credits file, CREDITS.md, could not be read. It comes with the game, in its assets folder.";

    /// <summary>The Help pages, each a title and its text; a text too long for one page goes on over the next.</summary>
    public static readonly (string Title, string Text)[] Help =
    [
        ("What each level practises",
            "Check-in: stamping passports, typing each passenger's name letter by letter, and paying with notes that add up.\n"
            + "Security: taking out what may not fly, and sorting bags by their colour.\n"
            + "Hangar: mending the plane step by step, each step with the right tool.\n"
            + "Cabin: sorting rubbish from toys, serving each passenger the food they show, and steering clear of other planes.\n"
            + "Baggage claim: giving every passenger the bag they are waiting for.\n"
            + "A level opens when the one before it is finished; \"Open all levels\" opens them all."),
        ("Keys and one switch",
            "A mouse and a touch screen work alike.\n\n"
            + "Tab and the arrows move the yellow ring; Space or Enter taps, picks up and puts down; Escape puts a "
            + "picked-up thing back, and goes back a screen. F11 switches fullscreen.\n\n"
            + "\"Switch scanning\" moves the ring by itself, every one and a half seconds: one switch that acts as Space "
            + "or Enter is then enough to play. Holding it holds, to rub or to steer."),
        ("Where the settings are kept",
            "Every change here is kept at once, for this player, in ~/.config/jetway/prefs.json (under "
            + "$XDG_CONFIG_HOME when it is set). The corner's settings are the keys that begin with \"parents.\".\n\n"
            + "On a school or family computer, an administrator can set defaults for every account in "
            + "/etc/xdg/jetway/prefs.json; each player's own choices go over them.\n\n"
            + "The manual page (man 6 jetway) lists every key."),
    ];
}
