/*
 * Plays the hangar cleaning scene on a headless host and checks how one repair stage hands over to
 * the next. HangarRun.Open starts the scene, with preferences stored beforehand where a test needs
 * them, and HangarRun.Stages gives the button, tool, defect and sound of the stages in playing
 * order. Game time moves on through calls on the host, so the checks read the scene at chosen
 * moments. A stage opens only once the one before it is finished, so tests of a later stage repair
 * the earlier ones first.
 */
using System.Numerics;
using Jetway.Content;
using Jetway.Content.Levels.Hangar;
using Jetway.Game.Levels.Hangar;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Services;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Hangar;

public class HangarStageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RatingPrompt_OpensTheShowerButtonWhenItAnswers_ShownOrNot(bool shows)
    {
        // With both counters at 1 the prompt comes up and holds the first button shut; with both
        // at 0 it answers without showing, and the button is open from the start.
        var host = HangarRun.Open(h =>
        {
            // A second launch with a finished level behind it: the prompt's moment has come.
            h.Preferences.SetInt(StarRatingPrompt.LaunchesKey, shows ? 1 : 0);
            h.Preferences.SetInt(StarRatingPrompt.EventsKey, shows ? 1 : 0);
        });
        Assert.Equal(shows, host.Engine.Find(StarRatingForm.RootName) is not null);
        Assert.Equal(!shows, host.Open(HangerCleanScene.BtnShower));

        if (shows)
        {
            // Under the prompt the game stands still: the shower stays put.
            var shower = host.Find(HangarNames.Shawer);
            var waiting = shower.Position;
            host.Tap(HangerCleanScene.BtnShower);
            // A fetched tool arrives in a little over a second, so after 1.2 seconds a tap that
            // had got through would have moved the shower.
            host.RunFor(1.2f);
            Assert.Equal(waiting, shower.Position);

            host.Tap(StarRatingForm.NotNowName);
            Assert.True(host.Open(HangerCleanScene.BtnShower));
        }

        host.RunFor(0.5f);
        // An open button does not stay plain white; half a second is enough for its tint to have
        // changed.
        Assert.NotEqual(Color.White, host.Find(HangerCleanScene.BtnShower).Require<Sprite>().Color);
        Assert.All(HangarRun.Stages.Skip(1), s => Assert.False(host.Open(s.Button)));
    }

    [Fact]
    public void RatingPrompt_WithoutItsSettings_StillOpensTheFirstStage_InsideTheScene()
    {
        // Opened straight, with no advertising wrapper before it to hand the prompt its settings.
        var host = TestHost.Create(GameScenes.Register).Start(SceneNames.HangerClean);
        host.RunFrames(1);

        Assert.Null(host.Engine.Rating.Settings);
        Assert.Contains("The rating prompt has no settings, so it does not ask.", host.Logs);
        Assert.Null(host.Engine.Find(StarRatingForm.RootName));
        Assert.True(host.Open(HangerCleanScene.BtnShower));

        // Going on to finish a stage shows that the missing settings neither end the scene nor
        // block the button after it.
        host.Repair(HangarRun.Stages[0]);
        Assert.Equal(SceneNames.HangerClean, host.Engine.SceneName);
        Assert.True(host.Open(HangerCleanScene.BtnBuff));
    }

    [Fact]
    public void Stages_RunInOrder_OnlyTheCurrentButtonFetchesAnything()
    {
        var host = HangarRun.Open();
        for (var i = 0; i < HangarRun.Stages.Length; i++)
        {
            // A copy for the lambda below, which would otherwise capture the loop variable itself.
            var stage = i;
            // Compares one flag per stage, so a second open button fails as surely as a missing
            // one. In the second round the expected row is false, true, false, false.
            Assert.Equal(HangarRun.Stages.Select((_, j) => j == stage), HangarRun.Stages.Select(s => host.Open(s.Button)));
            if (i + 1 < HangarRun.Stages.Length)
            {
                var later = HangarRun.Stages[i + 1];
                var tool = host.Find(later.Tool);
                var waiting = tool.Position;
                host.Tap(later.Button);
                host.RunFor(1.2f);
                Assert.Equal(waiting, tool.Position);
            }

            // Read before each repair, the last one included, so the 1 found after the loop must
            // come from the final repair.
            Assert.Equal(0, host.Preferences.GetInt(UnlockKeys.Level4));

            // Fetched at once, while the last tool is still on its way out; that one still goes when it gets there.
            host.Repair(HangarRun.Stages[i]);
            // The first round has no earlier tool to look for. After that, the tool of the stage
            // before must have left the scene by the time this repair is done.
            Assert.True(i == 0 || host.Engine.Objects.All(o => o.Name != HangarRun.Stages[i - 1].Tool));

            // A used button stays shut.
            Assert.False(host.Open(HangarRun.Stages[i].Button));
        }

        Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level4));
        Assert.All(HangarRun.Stages, s => Assert.False(host.Open(s.Button)));
        var next = host.Find(HangerCleanScene.NextButton);
        Assert.True(next.Require<Animator>().Enabled);
        // The enabled animator carries the button in, and 1.1 seconds is enough for it to stand
        // exactly on its spot.
        host.RunFor(1.1f);
        Assert.Equal(HangerClean.NextButtonSpot, next.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stage_ToolWorksOnlyOnceArrived_AndLeavesWhenTheDefectIsGone(int index)
    {
        var host = HangarRun.Open();
        foreach (var earlier in HangarRun.Stages.Take(index))
        {
            host.Repair(earlier);
        }

        // Forced to true so that the false read after the tap shows that the tap cleared it.
        host.Run<HangarState>().indicatorTrack = true;
        var stage = HangarRun.Stages[index];
        var tool = host.Find(stage.Tool);
        var fading = host.Find(stage.Fading);
        var indicator = host.Find(HangerCleanScene.Indicator);
        // The first stage has its contact collider on the tool's first child, the later ones on
        // the defect itself. Null here sends the checks below to the child.
        var contact = index == 0 ? null : fading.Require<PolygonCollider2D>();
        // Drops the sounds of the earlier repairs, so the click must be the only one on record
        // after the tap.
        host.ClearRecords();

        host.Tap(stage.Button);
        Assert.Equal([Sounds.Click], host.SoundsPlayed);
        Assert.False(host.Run<HangarState>().indicatorTrack);
        Assert.Equal(1f, host.Alpha(HangerCleanScene.Indicator));
        if (index > 0)
        {
            Assert.Equal(fading.Position, indicator.Position);
        }

        // After 0.5 seconds the tool is still on its way and can't be dragged. At 1.05 seconds in
        // all it rests on the work spot, with its drag component and the contact in place.
        host.RunFor(0.5f);
        Assert.Null(tool.GetComponent<HangerDrag>());
        Assert.False(contact?.Enabled ?? tool.GetChild(0).GetComponent<PolygonCollider2D>() is not null);

        host.RunFor(0.55f);
        Assert.Equal(HangerClean.WorkSpot, tool.Position);
        Assert.NotNull(tool.GetComponent<HangerDrag>());
        Assert.True(contact?.Enabled ?? tool.GetChild(0).GetComponent<PolygonCollider2D>() is not null);

        host.HoldOverMarker(tool);
        // Four seconds is the upper limit. The checks that follow run with the finger still down,
        // so the tool must lose its drag component through the finished repair and not through the
        // release.
        host.Rub(4f, () => fading.IsDestroyed);
        Assert.Null(tool.GetComponent<HangerDrag>());
        Assert.Null(tool.GetComponent<PolygonCollider2D>());
        Assert.True(host.Run<HangarState>().indicatorTrack);
        Assert.Equal(0f, host.Alpha(HangerCleanScene.Indicator));
        Assert.False(host.Playing(stage.Sound));
        if (index < 3)
        {
            Assert.True(host.Open(HangarRun.Stages[index + 1].Button));
        }
        else
        {
            Assert.Equal(1, host.Preferences.GetInt(UnlockKeys.Level4));
        }

        host.Release();
        host.RunFor(1f);
        Assert.True(tool.IsDestroyed);
        Assert.Equal(0f, host.Alpha(HintHands.Hand));
    }

    [Fact]
    public void FinishControl_CountsOneRatingEventAndGoesBackToTheSelection_StoringNothingMore()
    {
        var host = HangarRun.Open();
        foreach (var stage in HangarRun.Stages)
        {
            host.Repair(stage);
        }

        // The last repair has stored 1. Replacing it with 7 makes a second store visible, since
        // the value would then no longer be 7 after the button is pressed.
        host.Preferences.SetInt(UnlockKeys.Level4, 7);
        host.RunFor(1.1f);
        host.Tap(HangerCleanScene.NextButton);

        Assert.Contains("Clicked", host.Logs);
        Assert.Equal(1, host.Preferences.GetInt(StarRatingPrompt.EventsKey));
        Assert.Equal(7, host.Preferences.GetInt(UnlockKeys.Level4));
        // The way back leads through the loading scene, so the selection is found as the loading
        // state's target and not yet as the running scene.
        Assert.Equal(SceneNames.Loading, host.Engine.SceneName);
        Assert.Equal(SceneNames.LevelSelection, host.Run<LoadingState>().SceneName);
    }
}
