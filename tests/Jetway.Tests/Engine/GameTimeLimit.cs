using System.Globalization;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

/// <summary>
/// A bound on a loop of play, in game time: a fault that keeps the loop going fails the test once the time is up,
/// instead of running for ever.
/// </summary>
internal sealed class GameTimeLimit(HeadlessHost host, double seconds, string what)
{
    private readonly double end = host.Engine.Time.SinceStart + seconds;

    /// <summary>Fails when more than the allowed game time has passed since the limit was set.</summary>
    public void Check()
    {
        if (host.Engine.Time.SinceStart > end)
        {
            throw new TimeoutException(string.Create(
                CultureInfo.InvariantCulture,
                $"Still at {what} after {seconds} s of game time, in scene '{host.Engine.SceneName}'."));
        }
    }
}

internal static class GameTimeLimits
{
    public static GameTimeLimit TimeLimit(this HeadlessHost host, double seconds, string what) => new(host, seconds, what);
}
