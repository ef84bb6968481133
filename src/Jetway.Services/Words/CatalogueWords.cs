using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Resources;
using Jetway.Platform;

namespace Jetway.Services;

/// <summary>
/// The game's words from its catalogues: one .resx file per language in Words/ (Catalogue.resx is English, the
/// source; Catalogue.de.resx German, and so on), each embedded as a resource of its own and read with the SDK's
/// ResourceManager. A language is shipped by adding its catalogue (and its voice folder): the list is read from
/// the resources themselves. Words missing from a catalogue are the English ones.
/// The language is the one given for the run (--lang), else the grown-ups' choice (parents.language, kept as the
/// language's number), else the desktop's (<see cref="LanguageChoice"/>), else English.
/// </summary>
public sealed class CatalogueWords : IWords
{
    public const string English = "en";

    /// <summary>The grown-ups' choice of language, as the chosen catalogue's language.number.</summary>
    public const string LanguageKey = "parents.language";

    public const string NameId = "language.name";
    public const string NumberId = "language.number";

    private const string Prefix = "Jetway.Words.Catalogue";
    private static readonly Assembly Home = typeof(CatalogueWords).Assembly;
    private static readonly Dictionary<string, ResourceManager> Catalogues = Load();
    private static readonly ConcurrentDictionary<string, string> CharactersOf = new(StringComparer.Ordinal);

    private readonly IPreferences preferences;

    public CatalogueWords(IPreferences preferences, string? forced = null, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        this.preferences = preferences;
        Language = (forced is not null ? LanguageChoice.Match(forced, Shipped) : null)
            ?? Kept(preferences)
            ?? LanguageChoice.FromEnvironment(environment ?? (_ => null), Shipped)
            ?? English;
    }

    /// <summary>Every language with a catalogue, English first, the others by code.</summary>
    public static IReadOnlyList<string> Shipped { get; } =
        [English, .. Catalogues.Keys.Where(k => k != English).Order(StringComparer.Ordinal)];

    public string Language { get; private set; }

    public IReadOnlyList<string> Languages => Shipped;

    public string Characters => CharactersOf.GetOrAdd(Language, CollectCharacters);

    public string Get(string id) => Get(id, Language);

    public string Get(string id, string language)
    {
        ArgumentNullException.ThrowIfNull(id);
        return Lookup(id, language) ?? Lookup(id, English) ?? id;
    }

    /// <summary>The words with this id in this language's own catalogue, or null where it lacks them.</summary>
    public static string? Lookup(string id, string language) =>
        Catalogues.TryGetValue(language, out var catalogue) ? catalogue.GetString(id, CultureInfo.InvariantCulture) : null;

    /// <summary>Every id a language's own catalogue holds.</summary>
    public static IReadOnlyCollection<string> Ids(string language)
    {
        var ids = new List<string>();
        if (Catalogues.TryGetValue(language, out var catalogue) && catalogue.GetResourceSet(CultureInfo.InvariantCulture, true, false) is { } set)
        {
            foreach (DictionaryEntry entry in set)
            {
                ids.Add((string)entry.Key);
            }
        }

        return ids;
    }

    /// <summary>Switches to a shipped language and keeps it as the grown-ups' choice.</summary>
    public bool Use(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (!Catalogues.ContainsKey(language))
        {
            return false;
        }

        Language = language;
        if (int.TryParse(Lookup(NumberId, language), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            preferences.SetInt(LanguageKey, number);
        }

        return true;
    }

    public string Voice(string line) => VoiceOf(line, Language);

    /// <summary>Where a spoken line of a language lives: "sounds/voice/de/say-menu".</summary>
    public static string VoiceOf(string line, string language)
    {
        ArgumentNullException.ThrowIfNull(line);
        return "sounds/voice/" + language + "/" + line;
    }

    private static string? Kept(IPreferences preferences)
    {
        if (!preferences.HasKey(LanguageKey))
        {
            return null;
        }

        var number = preferences.GetInt(LanguageKey).ToString(CultureInfo.InvariantCulture);
        return Shipped.FirstOrDefault(l => Lookup(NumberId, l) == number);
    }

    private static Dictionary<string, ResourceManager> Load()
    {
        var catalogues = new Dictionary<string, ResourceManager>(StringComparer.Ordinal);
        foreach (var resource in Home.GetManifestResourceNames())
        {
            if (!resource.StartsWith(Prefix, StringComparison.Ordinal) || !resource.EndsWith(".resources", StringComparison.Ordinal))
            {
                continue;
            }

            var baseName = resource[..^".resources".Length];
            var language = baseName == Prefix ? English : baseName[(Prefix.Length + 1)..];
            catalogues[language] = new ResourceManager(baseName, Home);
        }

        return catalogues;
    }

    // The language's own words and English's, which fill its gaps.
    private static string CollectCharacters(string inUse)
    {
        var seen = new SortedSet<char>();
        foreach (var language in new[] { English, inUse }.Distinct())
        {
            foreach (var id in Ids(language))
            {
                if (!id.StartsWith("voice.", StringComparison.Ordinal) && Lookup(id, language) is { } words)
                {
                    foreach (var c in words)
                    {
                        if (!char.IsControl(c))
                        {
                            seen.Add(c);
                            seen.Add(char.ToUpperInvariant(c));
                            seen.Add(char.ToLowerInvariant(c));
                        }
                    }
                }
            }
        }

        return string.Concat(seen);
    }
}
