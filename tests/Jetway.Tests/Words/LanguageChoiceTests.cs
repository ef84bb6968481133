/*
 * Pins down how `CatalogueWords` settles on a language and what it then returns. A forced language
 * beats the stored choice, the stored choice beats the environment, and English is left when
 * nothing matches. Preferences live in memory and the environment is a passed-in lookup, so the
 * language settings of the machine running the tests play no part in the cases that supply one.
 */
using Jetway.Platform;
using Jetway.Services;

namespace Jetway.Tests.Words;

public class LanguageChoiceTests
{
    /// <summary>
    /// `LC_ALL` goes before `LC_MESSAGES`, and that before `LANG`. The `LANGUAGE` list goes before
    /// `LANG` but counts only beside a real locale: "ja:pl:de" with en_GB gives "pl", since "ja" is
    /// not shipped, while "pl" with "C" or no locale gives "en". A region that is not shipped falls
    /// to its language, as de_AT does to "de".
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "en")]
    [InlineData(null, null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, null, "de_AT.UTF-8", "de")]
    [InlineData(null, null, null, "pt_BR.UTF-8", "pt-BR")]
    [InlineData(null, null, null, "pt_PT.UTF-8", "pt-BR")]
    [InlineData(null, null, null, "ca_ES.UTF-8@valencia", "ca")]
    [InlineData(null, null, null, "ja_JP.UTF-8", "en")]
    [InlineData(null, "ru_RU.UTF-8", null, "de_DE.UTF-8", "ru")]
    [InlineData("fr_FR.UTF-8", "ru_RU.UTF-8", null, "de_DE.UTF-8", "fr")]
    [InlineData(null, null, "ja:pl:de", "en_GB.UTF-8", "pl")]
    [InlineData(null, null, "pl", "C", "en")]
    [InlineData(null, null, "pl", null, "en")]
    [InlineData("C.UTF-8", null, null, "de_DE.UTF-8", "en")]
    public void Environment_PicksTheFirstShippedLanguage(string? lcAll, string? lcMessages, string? language, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANGUAGE"] = language, ["LANG"] = lang };
        var words = new CatalogueWords(new MemoryPreferences(), environment: k => env.GetValueOrDefault(k));
        Assert.Equal(expected, words.Language);
    }

    [Fact]
    public void GrownUpsChoice_IsKept_AndWinsOverTheDesktop_ButNotOverTheRunsOwn()
    {
        var prefs = new MemoryPreferences();
        var first = new CatalogueWords(prefs, environment: k => k == "LANG" ? "de_DE.UTF-8" : null);
        Assert.True(first.Use("nl"));
        // A code that is not shipped is refused and leaves the earlier choice standing.
        Assert.False(first.Use("xx"));
        Assert.Equal("nl", first.Language);
        Assert.Equal(1043, prefs.GetInt(CatalogueWords.LanguageKey));

        // A second instance over the same preferences stands for the next start of the game.
        Assert.Equal("nl", new CatalogueWords(prefs, environment: k => k == "LANG" ? "de_DE.UTF-8" : null).Language);
        Assert.Equal("ru", new CatalogueWords(prefs, forced: "ru").Language);
        // No shipped language has this number, so the stored value is passed over and the desktop
        // decides again.
        prefs.SetInt(CatalogueWords.LanguageKey, 12345);
        Assert.Equal("de", new CatalogueWords(prefs, environment: k => k == "LANG" ? "de_DE.UTF-8" : null).Language);
    }

    [Fact]
    public void Words_ComeInTheLanguage_AndAClipFromItsFolder()
    {
        var words = new CatalogueWords(new MemoryPreferences(), forced: "de");
        Assert.Equal("Spiel verlassen?", words.Get("menu.exit"));
        Assert.Equal("Leave the game?", words.Get("menu.exit", "en"));
        Assert.Equal("Русский", words.Get(CatalogueWords.NameId, "ru"));
        // An unknown id comes back as itself instead of failing.
        Assert.Equal("no.such.words", words.Get("no.such.words"));
        Assert.Equal("sounds/voice/de/say-menu", words.Voice("say-menu"));
    }
}
