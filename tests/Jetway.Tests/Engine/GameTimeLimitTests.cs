/*
 * Runs an endless loop under a two-second GameTimeLimit and checks that it ends in a
 * TimeoutException naming the loop.
 */
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Engine;

public class GameTimeLimitTests
{
    [Fact]
    public void LoopThatNeverEnds_FailsOnceItsGameTimeIsUp()
    {
        var host = TestHost.Create(e => e.RegisterScene("Empty", _ => { })).Start("Empty");
        var limit = host.TimeLimit(2, "a thing that never comes");

        void PlayOn()
        {
            while (true)
            {
                // Checked before each frame, so the loop stops at the first frame past the limit.
                limit.Check();
                host.RunFrames(1);
            }
        }

        var error = Assert.Throws<TimeoutException>(PlayOn);

        Assert.Contains("a thing that never comes", error.Message, StringComparison.Ordinal);
        Assert.InRange(host.Engine.Time.SinceStart, 2.0, 2.1);
    }
}
