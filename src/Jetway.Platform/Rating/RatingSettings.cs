namespace Jetway.Platform;

/// <summary>The rating prompt's own settings: when it may ask, and where a good rating is sent.</summary>
public sealed record RatingSettings
{
    /// <summary>The application's package name in the store.</summary>
    public string PackageName { get; init; } = "";

    public string Title { get; init; } = "Do you like this game?";

    /// <summary>It first asks on this launch.</summary>
    public int MinLaunches { get; init; } = 2;

    /// <summary>And only once this many custom events have been counted.</summary>
    public int MinCustomEvents { get; init; } = 1;

    /// <summary>Sending at least this many stars opens the store page.</summary>
    public int MinStars { get; init; } = 4;
}
