namespace Jetway.Platform;

/// <summary>What a load asks for: keywords that describe the game, and extra key/value pairs (such as "npa").</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords, IReadOnlyDictionary<string, string> Extras);
