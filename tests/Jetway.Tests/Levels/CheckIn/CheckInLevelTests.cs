using Jetway.Game.Shell;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.CheckIn;

[Collection(ShellStatics.Name)]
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
            Assert.Equal(0, host.Preferences.GetInt(UnlockKeys.Level2));
            var leaving = host.Queue().myCharacters[0];
            host.ServeUpToCashSpot();
            host.Pay();
            host.RunUntil(() => host.Count(Sounds.Task) == passenger + 1, 5f, "the praise cue");

            // The fourth payment opens the next level before its passenger has walked away.
            Assert.Equal(passenger == 3 ? 1 : 0, host.Preferences.GetInt(UnlockKeys.Level2));
            Assert.Contains(leaving, host.Queue().myCharacters);
            host.RunUntil(() => !host.Queue().myCharacters.Contains(leaving), 10f, "the passenger to leave");
        }

        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level2));
        Assert.Equal(4, host.Count("task"));
        Assert.Equal(1, host.Count(Sounds.Vocal));
        Assert.Empty(host.Queue().myCharacters);

        host.RunFor(1.5f);
        host.Tap("Finish");
        Assert.Equal(SceneNames.Loading, host.Engine.SceneName);
        Assert.Equal(SceneNames.LevelSelection, Loading.SceneName);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, 6f, "the level selection");
    }
}
