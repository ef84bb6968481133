/*
 * Checks how stored preferences and command-line values combine into the engine's scanning switch
 * and interval.
 */
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

public class ScanSettingTests
{
    /// <summary>
    /// Stored milliseconds become seconds, 2500 giving 2.5, while 0 and 5 both fall back to 1.5. In
    /// the last row the forced flag turns scanning on despite a stored 0, and 0.8 overrides the
    /// stored 2500.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, null, false, 1.5f)]
    [InlineData(1, 0, false, null, true, 1.5f)]
    [InlineData(1, 2500, false, null, true, 2.5f)]
    [InlineData(1, 5, false, null, true, 1.5f)]
    [InlineData(0, 2500, true, 0.8f, true, 0.8f)]
    public void Scanning_FollowsThePreferences_UnlessTheCommandLineSaysMore(int on, int ms, bool forced, float? seconds, bool scanning, float interval)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(ScanSetting.OnKey, on);
        prefs.SetInt(ScanSetting.MillisecondsKey, ms);
        var host = TestHost.Create(_ => { }, new HeadlessOptions { Preferences = prefs });

        ScanSetting.Apply(host.Engine, forced, seconds);

        Assert.Equal(scanning, host.Engine.Focus.Scanning);
        Assert.Equal(interval, host.Engine.Focus.ScanInterval, 0.001f);
    }
}
