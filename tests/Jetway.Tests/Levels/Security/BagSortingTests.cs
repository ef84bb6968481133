/*
 * Checks the bag sorting round: the introduction, the order of bags on the belt, the judging of a
 * drop and the end of the round. The tests run a headless host until a bag appears, set the score
 * in BagSortingState directly to reach a case quickly, then drag the bag and read score, label,
 * sounds and log. The belt makes its bags as clones of templates, so a bag is recognised by the
 * "(Clone)" at the end of its name. Whether the round ends is decided at the start of a belt
 * cycle, so a changed score shows its effect only later.
 */
using System.Numerics;
using Jetway.Game.Levels.Security;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Security;

public class BagSortingTests
{
    // The first bag on the belt is red; the red bin stands far left, the blue one next to it.
    private const string FirstBag = "Red Bag 1(Clone)";
    private static readonly Vector3 RedBin = new(-5.6f, -2.3f, 0f);
    private static readonly Vector3 BlueBin = new(-3.1f, -2.3f, 0f);
    /// <summary>
    /// A drop point outside the bins, so a bag let go here counts as misplaced.
    /// </summary>
    private static readonly Vector3 Away = new(-3f, 3f, 0f);

    [Fact]
    public void Replay_AfterAFinishedRoundWasLeft_StartsAgainFromNoPointsAndTheFirstBag()
    {
        var host = ShellRun.Open(SceneNames.BagSorting);
        // A score of 20 is enough to end the round, which saves sorting the bags one by one.
        host.Run<BagSortingState>().score = 20;
        host.Run<BagSortingState>().bagCount = 4;
        host.RunUntil(() => host.Logs.Contains("Game End"), 15f, "the round's end");

        // The next button leads to the level selection, and the child comes straight back to sort again.
        host.Find("Main Camera").Require<BagSorting>().finishClicked();
        host.RunUntil(() => host.Engine.SceneName == SceneNames.LevelSelection, 10f, "the level selection");
        // Removes the first round's "Game End" from the log; otherwise the check below would find
        // it and fail.
        host.ClearRecords();
        Loading.LoadThrough(host.Engine, SceneNames.BagSorting);
        host.RunUntil(() => host.Engine.SceneName == SceneNames.BagSorting, 10f, "the sorting again");
        host.RunUntil(() => host.Engine.Find(FirstBag) is not null, 10f, "the first bag");

        Assert.Equal(0, host.Run<BagSortingState>().score);
        Assert.DoesNotContain("Game End", host.Logs);
        Assert.Equal("0", host.Find("Score").Require<TextLabel>().Text);
    }

    [Fact]
    public void ScoreLabel_AppearsWithTheBareNumber_WhenTheIntroductionEnds()
    {
        var host = SecurityStatics.SortingHost();
        // The introduction lasts about five seconds: at 4.9 its text is still there with no score
        // label, and at 5.1 the two have changed places.
        host.RunFor(4.9f);
        Assert.NotNull(host.Engine.Find("txt"));
        Assert.Null(host.Engine.Find("Score"));

        host.RunFor(0.2f);
        Assert.Null(host.Engine.Find("txt"));
        Assert.Equal("0", host.Find("Score").Require<TextLabel>().Text);
    }

    [Fact]
    public void Belt_UsesTheTemplatesInOrder_AndNeverPastTheNinth()
    {
        SceneObject? tenth = null;
        var host = SecurityStatics.SortingHost(engine =>
        {
            // The extra template gets a name of its own, so a belt that ran past the ninth would
            // put "Spare Bag(Clone)" in the list.
            tenth = engine.CreateTemplate("Spare Bag");
            tenth.AddComponent<Sprite>(s => s.SortingLayer = "Items");
            ((BagSorting)engine.Objects.Single(o => o.Name == "Main Camera").Components.Single(c => c is BagSorting)).bags.Add(tenth);
        });
        var sorting = host.Find("Main Camera").Require<BagSorting>();
        // Eleven names: the nine templates in order, then the first two again to show that the
        // belt starts over.
        var expected = sorting.bags.Take(9).Concat(sorting.bags.Take(2)).Select(t => t.Name + "(Clone)").ToList();

        var made = new List<string>();
        var seen = new HashSet<long>();
        host.RunUntil(
            () =>
            {
                // Every pass sees the bags still on the belt again. Add returns false for a known
                // id, so each clone is noted once, and ids are needed because names come back
                // after the ninth bag. Only clones reach Add, as the name is tested first.
                foreach (var o in host.Engine.Objects.Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && seen.Add(o.Id)))
                {
                    made.Add(o.Name);
                }

                return made.Count == expected.Count;
            },
            timeoutSeconds: 40f);

        Assert.Equal(expected, made);
    }

    /// <summary>
    /// The right bin gives a point, so 3 becomes 4. Any other drop costs one, so 3 becomes 2, but 0
    /// stays 0. A wrong bin sounds "wrong-button", while a drop outside the bins has no sound of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(0, "blue bin", 0, "wrong-button")]
    [InlineData(0, "away", 0, null)]
    [InlineData(3, "blue bin", 2, "wrong-button")]
    [InlineData(3, "away", 2, null)]
    [InlineData(3, "red bin", 4, "right-sound")]
    public void Drop_IsJudgedOnce_AndTheBagGoesASecondLater(int scoreBefore, string where, int scoreAfter, string? sound)
    {
        var host = SecurityStatics.SortingHost();
        var bag = FirstBagOnTheBelt(host);
        host.Run<BagSortingState>().score = scoreBefore;
        host.ClearRecords();

        host.Drag(FirstBag, where switch
        {
            "red bin" => RedBin,
            "blue bin" => BlueBin,
            _ => Away,
        });

        Assert.Equal(scoreAfter, host.Run<BagSortingState>().score);
        // The click of picking the bag up is left out; a null sound means that nothing else was
        // played.
        Assert.Equal(sound is null ? [] : [sound], host.SoundsPlayed.Where(s => s != "click"));
        // Losing both the drag component and the collider at the drop keeps the bag from being
        // picked up and judged again.
        Assert.Null(bag.GetComponent<bagSortingDrag>());
        Assert.Null(bag.GetComponent<BoxCollider3D>());
        // Still there at 0.9 seconds and gone at 1.05, which puts the removal at about one second.
        host.RunFor(0.9f);
        Assert.False(bag.IsDestroyed);
        host.RunFor(0.15f);
        Assert.True(bag.IsDestroyed);
    }

    [Fact]
    public void TakenBag_SlidesIntoItsBin_AndARejectedOneJumpsOffTheScreen()
    {
        var host = SecurityStatics.SortingHost();
        var first = FirstBagOnTheBelt(host);
        // Dropped at (-5.1, -2.0), off the bin's middle. The bag slides sideways to the bin's X of
        // -5.6 and keeps the height of the drop, so Y stays -2.0 and does not become -2.3.
        host.Drag(FirstBag, RedBin + new Vector3(0.5f, 0.3f, 0f));
        host.RunFor(0.9f);
        Assert.Equal(-5.6f, first.Position.X, 1);
        Assert.Equal(-2.0f, first.Position.Y, 2);

        host.RunUntil(() => host.Engine.Find("Green Bag 2(Clone)") is not null);
        var second = host.Find("Green Bag 2(Clone)");
        // The blue bin is wrong for a green bag. The rejected bag gets sorting order 1 and has
        // dropped below -4 within 0.9 seconds.
        host.Drag("Green Bag 2(Clone)", BlueBin);
        host.RunFor(0.9f);
        Assert.Equal(1, second.Require<Sprite>().SortingOrder);
        Assert.True(second.Position.Y < -4f);
    }

    [Fact]
    public void Bag_PressedAndReleasedWithoutMoving_CostsAPoint()
    {
        var host = SecurityStatics.SortingHost();
        var bag = FirstBagOnTheBelt(host);
        host.Run<BagSortingState>().score = 1;

        // A press and release on the spot is judged like a drop outside the bins, so the score
        // goes from 1 to 0.
        host.Tap(FirstBag);

        Assert.Equal(0, host.Run<BagSortingState>().score);
        Assert.Null(bag.GetComponent<bagSortingDrag>());
    }

    [Fact]
    public void HeldBag_StopsRidingTheBelt()
    {
        var host = SecurityStatics.SortingHost();
        var bag = FirstBagOnTheBelt(host);
        host.Press(host.PointOf(bag));
        var held = bag.Position;
        var scale = bag.LocalScale;

        host.RunFor(1f);

        // Exact equality is meant: while the finger is down, the belt may change neither the bag's
        // place nor its size.
        Assert.Equal(held, bag.Position);
        Assert.Equal(scale, bag.LocalScale);
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void EndTest_RunsOnlyAsANewCycleBegins(int scoreBeforeTheTest, bool beltGoesOn)
    {
        var host = SecurityStatics.SortingHost();
        FirstBagOnTheBelt(host);

        // 20 is reached during the wait, so a second bag still comes; what the score is then decides.
        host.Run<BagSortingState>().score = 20;
        // A second at 20 points does not end the round, because the score is not tested while the
        // belt waits for its next bag.
        host.RunFor(1f);
        Assert.DoesNotContain("Game End", host.Logs);
        host.Run<BagSortingState>().score = scoreBeforeTheTest;
        host.RunUntil(() => host.Engine.Find("Green Bag 2(Clone)") is not null, timeoutSeconds: 1.5f);
        host.RunFrames(1);
        host.RunFor(2.5f);

        // At 19 the third bag comes and nothing is stored. At 20 there is no third bag; instead
        // the end is logged, Level 3 is stored, the next button is set going and "task" sounds
        // once.
        Assert.Equal(beltGoesOn, host.Engine.Find("Blue Bag 3(Clone)") is not null);
        Assert.Equal(!beltGoesOn, host.Logs.Contains("Game End"));
        Assert.Equal(beltGoesOn ? 0 : 1, host.Preferences.GetInt("Level 3"));
        Assert.Equal(!beltGoesOn, host.Find("btnNext").Require<Animator>().Enabled);
        Assert.Equal(beltGoesOn ? 0 : 1, host.SoundsPlayed.Count(s => s == "task"));
    }

    [Fact]
    public void UntouchedBag_GoesAtTheEndOfTheBelt_WithNoChangeOfScore()
    {
        var host = SecurityStatics.SortingHost();
        var bag = FirstBagOnTheBelt(host);
        host.Run<BagSortingState>().score = 5;
        // Read after the score was set but before another frame. The label must show the same text
        // at the end, so a bag that runs off the belt does not cause it to be rewritten.
        var shown = host.Find("Score").Require<TextLabel>().Text;

        host.RunUntil(() => bag.IsDestroyed, 5.1f, "the bag at the end of the belt");

        Assert.Equal(5, host.Run<BagSortingState>().score);
        Assert.DoesNotContain(host.SoundsPlayed, s => s is "right-sound" or "wrong-button");
        host.RunFrames(1);
        Assert.Equal(shown, host.Find("Score").Require<TextLabel>().Text);
    }

    [Fact]
    public void BagLeftOnTheBelt_AfterTheEnd_IsStillJudged_ButNoNewBagComes()
    {
        var host = SecurityStatics.SortingHost();
        var first = FirstBagOnTheBelt(host);
        host.Run<BagSortingState>().score = 20;
        // The round ends within 2.5 seconds, while a bag rides for about five, so the first bag is
        // still there to be sorted.
        host.RunUntil(() => host.Logs.Contains("Game End"), 2.5f, "the end of the sorting");
        Assert.False(first.IsDestroyed);

        // A bag's tag followed by " Bin" is the name of the bin it belongs in.
        host.Drag(host.PointOf(first), host.PointOf(host.Find(first.Tag + " Bin")));
        host.RunFrames(1);

        Assert.Equal(21, host.Run<BagSortingState>().score);
        Assert.Contains("right-sound", host.SoundsPlayed);
        Assert.Equal("21", host.Find("Score").Require<TextLabel>().Text);
        // Remembers the clones that exist now, so that only a bag made later can fail the check.
        // Six seconds is well beyond the gap between two bags.
        var made = host.Engine.Objects.Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).Select(o => o.Id).ToHashSet();
        host.RunFor(6f);
        Assert.DoesNotContain(host.Engine.Objects, o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && !made.Contains(o.Id));
        // The step from 20 to 21 must not end the round a second time.
        Assert.Single(host.Logs, "Game End");
    }

    /// <summary>
    /// Waits out the introduction and returns the bag as soon as it exists, so the tests start with
    /// nearly its whole ride ahead.
    /// </summary>
    private static SceneObject FirstBagOnTheBelt(HeadlessHost host)
    {
        host.RunUntil(() => host.Engine.Find(FirstBag) is not null, what: "the first bag");
        return host.Find(FirstBag);
    }
}
