/*
 * Holds the shipped translations against the English catalogue and against the sound files in the
 * repository. OtherLanguages feeds the theories with each shipped language but English, and those
 * that must hold for English too add it as a row of their own. Most checks look words up by id and
 * language; the last one builds an instance in a forced language and then switches it.
 */
using System.Text.RegularExpressions;
using Jetway.Platform;
using Jetway.Services;

namespace Jetway.Tests.Words;

public class CatalogueTests
{
    private static readonly string Root = Window.GameProcess.RepositoryRoot;

    /// <summary>
    /// Built from the shipped list, so a newly shipped language is checked without a change here.
    /// </summary>
    public static TheoryData<string> OtherLanguages()
    {
        var data = new TheoryData<string>();
        foreach (var language in CatalogueWords.Shipped.Where(l => l != CatalogueWords.English))
        {
            data.Add(language);
        }

        return data;
    }

    [Fact]
    public void Shipped_IsEnglishAndAtLeastNineOthers()
    {
        Assert.Equal(CatalogueWords.English, CatalogueWords.Shipped[0]);
        // These ten codes must be shipped; further ones are allowed.
        Assert.Superset(new HashSet<string> { "en", "de", "fr", "es", "it", "pt-BR", "nl", "pl", "ru", "ca" }, CatalogueWords.Shipped.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Catalogue_HasEveryEnglishStringAndNoOther_MarkedForReview(string language)
    {
        // The "letter." names are left out because alphabets differ between languages. The two
        // Except checks together demand equal sets, and a failure shows which ids are missing or
        // extra.
        var english = CatalogueWords.Ids(CatalogueWords.English).Where(id => !id.StartsWith("letter.", StringComparison.Ordinal)).ToHashSet();
        var own = CatalogueWords.Ids(language).Where(id => !id.StartsWith("letter.", StringComparison.Ordinal)).ToHashSet();
        Assert.Empty(english.Except(own));
        Assert.Empty(own.Except(english));
        Assert.All(own, id => Assert.False(string.IsNullOrWhiteSpace(CatalogueWords.Lookup(id, language)), $"{language}: {id} is empty"));
        var file = File.ReadAllText(Path.Combine(Root, "src", "Jetway.Services", "Words", $"Catalogue.{language}.resx"));
        Assert.Contains("AWAITING REVIEW BY A NATIVE SPEAKER", file, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Catalogue_KeepsEveryPlaceOfTheEnglishForANumberOrAName(string language)
    {
        // Sorted, so a translation may reorder its places but not drop or repeat one: "{1} of {0}"
        // and "{0}: {1}" both give "{0} {1}", while a second {0} would differ.
        static string Places(string? words) => string.Join(' ', Regex.Matches(words ?? "", @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal));
        var differ = CatalogueWords.Ids(language)
            .Where(id => Places(CatalogueWords.Lookup(id, language)) != Places(CatalogueWords.Lookup(id, CatalogueWords.English)))
            .ToList();
        Assert.Empty(differ);
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    [InlineData("en")]
    public void Keyboard_HasANameForEveryLetter_AndTypesEveryPassengersName(string language)
    {
        var letters = CatalogueWords.Lookup("keyboard.letters", language)!;
        Assert.Equal(letters.Length, letters.Distinct().Count());
        Assert.All(letters, c => Assert.NotNull(CatalogueWords.Lookup("letter." + char.ToLowerInvariant(c), language)));
        // The names are parted by single spaces; a doubled space would yield an empty fifth name
        // and fail the count.
        var names = CatalogueWords.Lookup("checkin.names", language)!.Split(' ');
        Assert.Equal(4, names.Length);
        Assert.All(names, name => Assert.All(name, c => Assert.Contains(c, letters)));
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    [InlineData("en")]
    public void Voice_HasAClipForEveryLineAndLetter(string language)
    {
        // The slices cut off the prefixes of six and seven characters: "voice.hello" becomes
        // "hello" and "letter.a" becomes "letter-a". Other ids become null, which OfType drops.
        var lines = CatalogueWords.Ids(language)
            .Select(id => id.StartsWith("voice.", StringComparison.Ordinal) ? id[6..] : id.StartsWith("letter.", StringComparison.Ordinal) ? "letter-" + id[7..] : null)
            .OfType<string>()
            .ToList();
        Assert.NotEmpty(lines);
        var catalogue = new AssetCatalogue(Path.Combine(Root, "assets"));
        // Gathers the lines without a clip first, so one failure names them all.
        var missing = lines.Where(line => !catalogue.Exists(AssetKind.Sound, CatalogueWords.VoiceOf(line, language))).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("en", "Az", "äÑŁЖ")]
    [InlineData("de", "AzÄöÜß", "ŁЖ")]
    [InlineData("es", "Ññ", "ŁЖ")]
    [InlineData("pl", "ŁźŻ", "ÄЖ")]
    [InlineData("ru", "AzЁжЩы", "ÄŁ")]
    public void Characters_AreTheLettersOfTheLanguageInUse_InBothCases(string language, string carried, string left)
    {
        var words = new CatalogueWords(new MemoryPreferences(), forced: language);
        Assert.All(carried.ToCharArray(), c => Assert.Contains(c, words.Characters));
        Assert.All(left.ToCharArray(), c => Assert.DoesNotContain(c, words.Characters));

        // On a switch the letters follow the language.
        Assert.True(words.Use(language == "ru" ? "de" : "ru"));
        // From ru to de the Ж must go, and from pl to ru the Ł must go.
        Assert.DoesNotContain(language == "ru" ? 'Ж' : 'Ł', words.Characters);
    }
}
