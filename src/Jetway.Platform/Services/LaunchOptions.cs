namespace Jetway.Platform;

/// <summary>How the program was started, for content that changes with it.</summary>
public sealed record LaunchOptions
{
    /// <summary>Show the developer's advertising test panel.</summary>
    public bool DevPanel { get; init; }
}
