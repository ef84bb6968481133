using Jetway.Platform;

namespace Jetway.Game.Shell;

/// <summary>
/// The grown-ups' choice of scanning for a child who plays with one switch: on or off, and how long the focus
/// stays on each object. Kept in the preferences, read at start; the command line can turn it on for one run.
/// </summary>
public static class ScanSetting
{
    /// <summary>1 when the focus moves on by itself.</summary>
    public const string OnKey = "parents.scan";

    /// <summary>How long the focus stays on each object, in milliseconds; absent or out of range means the default.</summary>
    public const string MillisecondsKey = "parents.scanMs";

    public const float DefaultSeconds = 1.5f;

    public static void Apply(Engine engine, bool forceOn = false, float? seconds = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var prefs = engine.Preferences;
        engine.Focus.Scanning = forceOn || prefs.GetInt(OnKey) == 1;
        var ms = prefs.GetInt(MillisecondsKey);
        engine.Focus.ScanInterval = seconds ?? (ms is >= 300 and <= 60000 ? ms / 1000f : DefaultSeconds);
    }
}
