/*
 * Plays the hangar from its tile on the level selection to the unlocked cabin tile, by pointer
 * alone. For each stage in HangarRun.Stages it taps the button, waits for the tool, and rubs it
 * over the marker until the faded picture is destroyed. The next button then leads back to the
 * selection, where the lock must be gone.
 */
using System.Numerics;
using Jetway.Content.Levels.Hangar;
using Jetway.Content.Shell;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Engine;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Hangar;

public class HangarLevelTests
{
    [Fact]
    public void Level_PlayedByPointerAloneFromItsTile_OpensTheCabinTileAndReturnsToTheSelection()
    {
        // The hangar's own unlock is set beforehand, so the run can start from its tile without
        // playing the earlier levels.
        var host = ShellRun.Open(SceneNames.LevelSelection, h => h.Preferences.SetInt(UnlockKeys.Level3, 1), new HeadlessOptions { Seed = 11 });
        host.Tap(LevelSelectionScene.HangerClean);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.HangerClean, 6f, "the hangar");
        host.RunFrames(1);

        foreach (var stage in HangarRun.Stages)
        {
            // Read at the start of each stage, so an unlock before the last repair fails.
            Assert.Equal(0, host.Preferences.GetInt(UnlockKeys.Level4));
            host.Tap(stage.Button);
            var tool = host.Find(stage.Tool);
            host.RunUntil(() => tool.Position == HangerClean.WorkSpot, 2f, stage.Tool + " on the work spot");
            host.RunFrames(1);

            // Picked up, carried over the marker and rubbed there, as a child would.
            var fading = host.Find(stage.Fading);
            var marker = host.Find(HangerCleanScene.Indicator).Position with { Z = 0f };
            host.Press(host.PointOf(tool));
            // Limits the rubbing, so a picture that never fades fails the test instead of looping
            // for ever.
            var rubbing = host.TimeLimit(6, stage.Fading + " rubbed away");
            for (var step = 0; !fading.IsDestroyed; step++)
            {
                rubbing.Check();
                // Circles the marker in a small ellipse, about sixteen steps a turn, because the
                // tool has to keep moving to rub.
                host.MoveTo(marker + new Vector3(0.3f * MathF.Sin(step * 0.4f), 0.15f * MathF.Cos(step * 0.4f), 0f));
            }

            host.Release();
        }

        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level4));
        var next = host.Find(HangerCleanScene.NextButton);
        // The button slides in, so the tap waits until it has reached its final spot.
        host.RunUntil(() => next.Position == HangerClean.NextButtonSpot, 2f, "the next button");
        host.Tap(HangerCleanScene.NextButton);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, 6f, "the level selection");
        host.RunFrames(1);

        Assert.Null(host.Engine.Find(LevelSelectionScene.LockInterior));
        Assert.True(host.Find(LevelSelectionScene.PlaneInterior).Require<BoxCollider2D>().Enabled);
    }
}
