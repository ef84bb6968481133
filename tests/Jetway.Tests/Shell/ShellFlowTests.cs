/*
 * Walks from the title to the level selection and back, checking the exact order of scenes loaded,
 * with the loading screen between each pair.
 */
using Jetway.Game.Shell;
using static Jetway.Content.Shell.LevelSelectionScene;
using static Jetway.Content.Shell.MainMenuScene;

namespace Jetway.Tests.Shell;

public class ShellFlowTests
{
    [Fact]
    public void Play_ThenBack_GoesFromTheTitleToTheLevelsAndHomeAgain_ThroughTheLoadingScreen()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);

        host.Tap(PlayButton);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, timeoutSeconds: 6f, what: "the level selection screen");
        host.RunFrames(1);
        host.Tap(BackButton);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.MainMenu, timeoutSeconds: 5f, what: "the title screen");

        Assert.Equal(
            [SceneNames.MainMenu, SceneNames.Loading, SceneNames.LevelSelection, SceneNames.Loading, SceneNames.MainMenu],
            host.ScenesLoaded);
        Assert.Equal(2, host.Run<GameManager>().addcount);
        // Returning to the title must not leave a second background sound playing; objects already
        // destroyed are left out of the count.
        Assert.Single(host.Engine.Objects, o => o.Name == Sounds.BgSound && !o.IsDestroyed);
    }
}
