/*
 * Checks the ways out of a level, by the home button and by the back key, and that the corner
 * buttons have their places to themselves. Each test opens a scene through ShellRun, drives it
 * with taps, keys and simulated time, and then reads the engine's scene name and the run's state
 * objects. Leaving passes through the Loading scene, so one frame is run to see that scene and
 * more time to see the level selection.
 */
using Jetway.Content;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;

namespace Jetway.Tests.Shell;

public class LevelExitTests
{
    /// <summary>
    /// Pairs each level scene with both ways out, true for the button and false for the back key,
    /// so n scenes give 2n cases.
    /// </summary>
    public static TheoryData<string, bool> LevelsAndWays()
    {
        var data = new TheoryData<string, bool>();
        foreach (var scene in GameScenes.LevelScenes)
        {
            data.Add(scene, true);
            data.Add(scene, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWays))]
    public void HomeOrBack_InEveryLevel_LeadsToTheLevelSelection_StoringNothing(string scene, bool byButton)
    {
        var host = ShellRun.Open(scene);

        // A little way into the level, part of it done.
        host.RunFor(6f);
        // A score other than zero makes the later check for 0 prove that leaving cleared it.
        host.Run<BagSortingState>().score = 7;
        var keys = Snapshot(host.Preferences);
        var home = host.Find(SceneKit.HomeButtonName);
        // The button's expected X is worked out from the camera, because scenes may place their
        // cameras differently.
        var view = host.Engine.MainCamera!.SceneObject.Position;
        Assert.Equal(view.X + SceneKit.HomeButtonOffset.X, home.Position.X, 3);

        // Level with the speaker in the other top corner: both below the banner where the scene shows one.
        Assert.Equal(host.Find(Instruction.SayButton).Position.Y, home.Position.Y, 0.15);

        if (byButton)
        {
            host.Tap(SceneKit.HomeButtonName);
        }
        else
        {
            host.PressBack();
        }

        host.RunFrames(1);
        Assert.Equal(SceneNames.Loading, host.Engine.SceneName);
        Assert.Equal(SceneNames.LevelSelection, host.Run<LoadingState>().SceneName);
        Assert.Equal(0, host.Run<BagSortingState>().score);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, 10f, "the level selection");
        Assert.Equal(keys, Snapshot(host.Preferences));
    }

    public static TheoryData<string> Levels() => [.. GameScenes.LevelScenes];

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheCornerButtons_LieClearOfEverythingElseTheLevelLetsTheChildTap(string scene)
    {
        var host = ShellRun.Open(scene);
        string[] corners = [SceneKit.HomeButtonName, Instruction.SayButton];

        // Every box of the scene, shown yet or not: the stamps, the ticket and the rest come later in the same places.
        foreach (var corner in corners)
        {
            var button = host.Find(corner).Require<BoxCollider2D>().Bounds;
            foreach (var obj in host.Engine.Objects.Where(o => !corners.Contains(o.Name)))
            {
                // Objects without a box, and boxes 15 units wide or more, are passed over; a
                // narrower one counts even if its object is inactive.
                if (obj.GetComponent<BoxCollider2D>() is { Size.X: < 15f } box)
                {
                    var other = box.Bounds;
                    // Two boxes overlap only if they do so on both axes. The comparisons are
                    // strict, so a button ending at X = 2 beside a box starting at X = 2 passes.
                    var overlaps = button.Min.X < other.Max.X && button.Max.X > other.Min.X && button.Min.Y < other.Max.Y && button.Max.Y > other.Min.Y;
                    Assert.False(overlaps, $"{corner} lies over {obj.Name} in \"{scene}\"");
                }
            }
        }
    }

    [Fact]
    public void BackKey_WhileTheGrownUpCheckIsUp_ClosesOnlyTheCheck_AndThenLeaves()
    {
        var host = ShellRun.Open(SceneNames.PassportScene);
        bool? passed = null;
        GrownUpCheck.Ask(host.Engine, p => passed = p);

        host.PressBack();
        host.RunFrames(1);
        // The answer starts as null, and Assert.False fails on null, so this also proves that the
        // callback ran.
        Assert.False(passed);
        Assert.Null(host.Engine.Find(GrownUpCheck.RootName));
        Assert.Equal(SceneNames.PassportScene, host.Engine.SceneName);

        host.PressBack();
        host.RunFrames(1);
        Assert.Equal(SceneNames.Loading, host.Engine.SceneName);
    }

    /// <summary>
    /// Copies the values, since a reference to the live store would change along with it and make
    /// the comparison empty. The cast requires the headless in-memory preferences.
    /// </summary>
    private static Dictionary<string, int> Snapshot(IPreferences preferences) => new(((MemoryPreferences)preferences).Values);
}
