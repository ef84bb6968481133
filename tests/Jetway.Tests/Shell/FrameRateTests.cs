/*
 * Runs timed parts of the game at three frame lengths and checks that they take the same number of
 * seconds. FrameSteps gives the length and Open hands it to the host. The tolerance is about one
 * frame, since what happens on a frame can fall that much early or late.
 */
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Levels.Hangar;

namespace Jetway.Tests.Shell;

/// <summary>
/// What takes time takes the same time whatever the screen's frame rate: a slow laptop at 30 frames a second,
/// the usual 60, a fast monitor at 144. Each expectation is the game's own figure, written here.
/// </summary>
public class FrameRateTests
{
    public static TheoryData<float> FrameSteps() => [1f / 30f, 1f / 60f, 1f / 144f];

    private static HeadlessHost Open(string scene, float step) => ShellRun.Open(scene, options: new HeadlessOptions { FrameStep = step });

    [Theory]
    [MemberData(nameof(FrameSteps))]
    public void Repair_FadesByHalfASecondPerSecondOfRubbing(float step)
    {
        var host = Open(SceneNames.HangerClean, step);
        var stage = HangarRun.Stages[0];
        var tool = host.Fetch(stage);
        host.HoldOverMarker(tool, steps: 1);
        // Read with the tool already over the marker, so that only the second of rubbing below is
        // measured.
        var before = host.Alpha(stage.Fading);

        host.Rub(1f);

        Assert.InRange(before - host.Alpha(stage.Fading), 0.5f - step, 0.5f + step);
    }

    [Theory]
    [MemberData(nameof(FrameSteps))]
    public void Carousel_BringsABagEveryTwoSeconds(float step) =>
        AssertBagsEvery(Open(SceneNames.BagsReceiving, step), 2f, step);

    [Theory]
    [MemberData(nameof(FrameSteps))]
    public void SortingBelt_BringsABagEveryTwoSeconds(float step) =>
        AssertBagsEvery(Open(SceneNames.BagSorting, step), 2f, step);

    private static void AssertBagsEvery(HeadlessHost host, float seconds, float step)
    {
        var seen = new HashSet<long>();
        var times = new List<double>();
        host.RunUntil(
            () =>
            {
                foreach (var o in host.Engine.Objects)
                {
                    // Add returns true only the first time an id is met, so a bag is timed once,
                    // on the frame it appears.
                    if (o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && seen.Add(o.Id))
                    {
                        times.Add((float)host.Engine.Time.SinceStart);
                    }
                }

                return times.Count == 3;
            },
            20f,
            "three bags");

        // Pairs each time with the next: 1, 3 and 5 give gaps of 2 and 2. How long the first bag
        // takes is not judged.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, seconds - step - 1e-3, seconds + step + 1e-3));
    }
}
