namespace Jetway.Platform;

/// <summary>The rating prompt's own settings: when it may ask, and where a good rating is sent.</summary>
public sealed record RatingSettings
{
    /// <summary>The application's id in the software centre.</summary>
    public string PackageName { get; init; } = "";

    /// <summary>The game's own page, when it has one; it is opened instead of the software centre.</summary>
    public string StorePage { get; init; } = "";

    public string Title { get; init; } = "";

    /// <summary>It first asks on this launch.</summary>
    public int MinLaunches { get; init; } = 2;

    /// <summary>And only once this many custom events have been counted.</summary>
    public int MinCustomEvents { get; init; } = 1;

    /// <summary>Sending at least this many stars opens the store page.</summary>
    public int MinStars { get; init; } = 4;
}
