using Jetway.Game.Levels.CheckIn;

namespace Jetway.Tests.Levels.CheckIn;

[Collection(CheckInPlay.Collection)]
public class CheckInLevelTests
{
    [Fact]
    public void Level_PlayedByPointerAlone_UnlocksSecurityAndFinishGoesToLevelSelection()
    {
        var host = CheckInPlay.Start(seed: 7);
        host.Tap("Doors");
        for (var passenger = 0; passenger < 4; passenger++)
        {
            host.WaitForStamp();
            Assert.Equal(0, host.Preferences.GetInt(CheckInNames.UnlockKey));
            host.ServeFrontPassenger();
        }

        Assert.Equal(1, host.Preferences.GetInt(CheckInNames.UnlockKey));
        Assert.Equal(4, host.Count("task"));
        Assert.Equal(1, host.Count(CheckInNames.Vocal));
        Assert.Empty(host.Queue().myCharacters);

        host.RunFor(1.5f);
        host.Tap("Finish");
        host.RunFrames(1);
        Assert.Equal("Loading", host.Engine.SceneName);
    }
}
