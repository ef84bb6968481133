namespace Jetway.Platform;

/// <summary>
/// Where a good rating is sent: the game's own page when the build names one, otherwise the software centre's
/// page for the application id, which the desktop's software centre opens.
/// </summary>
public static class StoreLink
{
    public const string Prefix = "appstream://";

    public static string For(string applicationId, string? page = null) =>
        string.IsNullOrWhiteSpace(page) ? Prefix + applicationId : page.Trim();
}
