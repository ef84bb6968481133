namespace Jetway.Platform;

/// <summary>Opens a link that leads out of the game, but only for a grown-up who has passed the check.</summary>
public static class GrownUpLink
{
    /// <summary>Asks for a grown-up, opens <paramref name="url"/> if one answered, then runs <paramref name="afterwards"/> in either case.</summary>
    public static void Open(Engine engine, string url, Action? afterwards = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(url);
        engine.GrownUps.Ask(passed =>
        {
            if (passed)
            {
                OpenNow(engine, url);
            }

            afterwards?.Invoke();
        });
    }

    private static void OpenNow(Engine engine, string url)
    {
        try
        {
            engine.Services.Urls.Open(url);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or PlatformNotSupportedException or ArgumentException)
        {
            // The child is not told: the game simply goes on.
            engine.Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }
}
