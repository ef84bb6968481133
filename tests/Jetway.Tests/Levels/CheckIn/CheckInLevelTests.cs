/*
 * Plays the check-in counter from the level selection to the unlocked security tile, using taps
 * and drags alone. Each of four rounds waits for the stamp, serves the front passenger through the
 * CheckInPlay helpers, pays and waits for that passenger to leave the queue. The unlock preference
 * is read before and after each payment, so opening the next level too early or too late fails.
 */
using Jetway.Content.Shell;
using Jetway.Game.Shell;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.CheckIn;

public class CheckInLevelTests
{
    [Fact]
    public void Level_PlayedByPointerAloneFromItsTile_OpensTheSecurityTile()
    {
        var host = ShellRun.Open(SceneNames.LevelSelection, options: new HeadlessOptions { Seed = 7 });
        host.Tap(LevelSelectionScene.Passport);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.PassportScene, 6f, "the check-in counter");
        host.RunFrames(1);
        host.Tap("Doors");
        for (var passenger = 0; passenger < 4; passenger++)
        {
            host.WaitForStamp();
            Assert.Equal(0, host.Preferences.GetInt(UnlockKeys.Level2));
            // Taken before serving, because the list drops this passenger on leaving and index 0
            // then means the next one.
            var leaving = host.Queue().myCharacters[0];
            host.ServeUpToCashSpot();
            host.Pay();
            host.RunUntil(() => host.Count(Sounds.Task) == passenger + 1, 5f, "the praise cue");

            // The fourth payment opens the next level before its passenger has walked away.
            Assert.Equal(passenger == 3 ? 1 : 0, host.Preferences.GetInt(UnlockKeys.Level2));
            Assert.Contains(leaving, host.Queue().myCharacters);
            host.RunUntil(() => !host.Queue().myCharacters.Contains(leaving), 10f, "the passenger to leave");
        }

        Assert.Equal(4, host.Count(Sounds.Task));
        Assert.Equal(1, host.Count(Sounds.Vocal));
        Assert.Empty(host.Queue().myCharacters);

        host.RunFor(1.5f);
        host.Tap("Finish");
        Assert.Equal(SceneNames.Loading, host.Engine.SceneName);
        Assert.Equal(SceneNames.LevelSelection, host.Run<LoadingState>().SceneName);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, 6f, "the level selection");
        host.RunFrames(1);
        // The unlock shows on the selection screen as the lock object being absent.
        Assert.Null(host.Engine.Find(LevelSelectionScene.LockSecurity));
    }
}
