namespace Jetway.Platform;

/// <summary>
/// The one place every word the player reads or hears comes from: the written words by their id, and the spoken
/// clips of the language in use. The engine knows no word itself; the host wires a catalogue in.
/// </summary>
public interface IWords
{
    /// <summary>The language in use, as a shipped language's code ("en", "pt-BR").</summary>
    string Language { get; }

    /// <summary>Every shipped language, English first.</summary>
    IReadOnlyList<string> Languages { get; }

    /// <summary>The words with this id in the language in use (in English where the catalogue lacks them).</summary>
    string Get(string id);

    /// <summary>The words with this id in the given shipped language, for naming a language in itself.</summary>
    string Get(string id, string language);

    /// <summary>Switches the language for what is built from now on; an unknown code is refused with false.</summary>
    bool Use(string language);

    /// <summary>Every character the language in use writes (English's too, which fills its gaps), for the fonts' letters.</summary>
    string Characters { get; }

    /// <summary>The clip of a spoken line in the language in use: "sounds/voice/de/say-menu" for "say-menu".</summary>
    string Voice(string line);
}
