/*
 * Checks the carousel, the bags, the queue of passengers and the end buttons of the baggage claim,
 * each test on a fresh run from BaggageRun.Open. Tests wait for a state with RunUntil and then act
 * by pointer, since bags and passengers move on the engine's clock. Many clear the host's records
 * just before acting, so that the sounds they count come from that action alone. A bag's fate
 * depends on its picture, on where it is dropped and on whether the passenger is already waiting.
 */
using System.Numerics;
using Jetway.Content.Levels.Baggage;
using Jetway.Game.Levels.Baggage;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.Baggage;

public class BagsReceivingTests
{
    /// <summary>
    /// A drop point where no passenger takes a bag, so a bag released here is lost.
    /// </summary>
    private static readonly Vector3 Away = new(-4f, 2.5f, 0f);

    [Fact]
    public void Carousel_BringsTheFirstNineBagsInTurn_AndTheTenthIsTheFirstAgain()
    {
        var host = BaggageRun.Open();
        var receiving = host.Receiving();
        // The spare goes to the end of the list. Where nine bags stand before it, a carousel
        // cycling over the whole list would bring it tenth and fail the comparison.
        var spare = host.Engine.CreateTemplate("Spare Bag");
        spare.AddComponent<Sprite>();
        receiving.bags.Add(spare);
        // Eleven names are expected: the first nine, then the first two again, which shows that
        // the cycle goes on in order after it wraps.
        var expected = receiving.bags.Take(9).Concat(receiving.bags.Take(2)).Select(t => t.Name + "(Clone)").ToList();

        var made = new List<string>();
        var seen = new HashSet<long>();
        host.RunUntil(
            () =>
            {
                // The condition runs again and again while waiting, so seen.Add lets each clone
                // through only once. Ids are used because the tenth bag has the same name as the
                // first.
                made.AddRange(host.Engine.Objects.Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal) && seen.Add(o.Id)).Select(o => o.Name));
                return made.Count >= expected.Count;
            },
            timeoutSeconds: 30f);

        Assert.Equal(expected, made);
    }

    [Fact]
    public void Bag_LeftOnTheCarousel_RidesToTheBendAtItsOwnHeight_ThenOffTheEnd()
    {
        var host = BaggageRun.Open();
        host.RunUntil(() => host.Engine.Find("suitcase-red(Clone)") is not null, what: "the first bag");
        var bag = host.Find("suitcase-red(Clone)");
        var made = host.Engine.Time.SinceStart;

        // The small margin allows for float rounding as the bag arrives at the bend.
        host.RunUntil(() => bag.Position.X >= BagsReceiving.BendX - 1e-4f, what: "the bend");
        Assert.Equal(BagsReceivingScene.BagY, bag.Position.Y, 3);
        host.RunUntil(() => bag.IsDestroyed, what: "the bag gone");
        // Timed from when the clone was first seen, the whole ride takes ten seconds, give or take
        // a tenth.
        Assert.InRange(host.Engine.Time.SinceStart - made, 9.9f, 10.1f);
    }

    [Fact]
    public void Bag_Pressed_StopsWhereItIs_AndReleasedAwayFromEveryone_IsGone()
    {
        var host = BaggageRun.Open();
        var bag = host.BagOnTheCarousel("images/suitcase-red");
        host.ClearRecords();

        host.Press(host.PointOf(bag));
        var held = bag.Position;
        // A riding bag would cover well over half a unit in this time, so an unchanged position
        // proves that the press stopped it.
        host.RunFor(3f);
        Assert.Equal(held, bag.Position);
        Assert.Equal(BagDrag.HeldOrder, bag.Require<Sprite>().SortingOrder);
        Assert.Single(host.SoundsPlayed, s => s == "click");

        host.MoveTo(Away);
        host.Release();
        Assert.True(bag.IsDestroyed);
    }

    [Fact]
    public void RightBag_OnTheWaitingPassenger_PraisesOnce_AndTheNextComesWhenThisOneHasGone()
    {
        var host = BaggageRun.Open();
        var cat = host.WaitForPassenger("Cat");
        // Child 2 is the order bubble, the same object the queue keeps in orderBox for this
        // passenger.
        var bubble = cat.GetChild(2);
        var carried = host.Queue().bags[0];
        Assert.True(bubble.ActiveSelf);
        var bag = host.BagOnTheCarousel(cat.Wanted());
        host.ClearRecords();

        host.Drag(host.PointOf(bag), host.Chest(cat));

        Assert.True(bag.IsDestroyed);
        Assert.Single(host.SoundsPlayed, s => s == "task");
        // The praise is one clip named A1 to A13: "A7" counts, while "A14" or "task" does not.
        Assert.Single(host.SoundsPlayed, s => s.Length > 1 && s[0] == 'A' && int.TryParse(s[1..], out var n) && n is >= 1 and <= 13);
        Assert.False(bubble.ActiveSelf);
        Assert.False(cat.IsWaiting());
        Assert.True(carried.ActiveSelf);
        Assert.Equal(Character.CarriedBagOrder, carried.Require<Sprite>().SortingOrder);

        var panda = host.Find("Panda");
        var offStage = panda.Position;
        // The two waits bracket a five-second pause. At 4.9 seconds the cat is still there and the
        // panda has not moved; at 5.1 the cat is gone, the count is 1 and the panda is on its way.
        host.RunFor(4.9f);
        Assert.False(cat.IsDestroyed);
        Assert.Equal(offStage, panda.Position);
        host.RunFor(0.2f);
        Assert.True(cat.IsDestroyed);
        Assert.Equal(1, host.Queue().count);
        Assert.NotEqual(offStage, panda.Position);
    }

    [Fact]
    public void WrongBag_HeldToTheWaitingPassenger_SaysNotThisOne_AndRidesOnFromWhereItWasTaken()
    {
        var host = BaggageRun.Open();
        var cat = host.WaitForPassenger("Cat");
        // Takes a picture from the carousel's own templates, so that a bag showing it is sure to
        // come round.
        var wrong = host.Receiving().bags.Select(t => t.Require<Sprite>().Image).First(i => i != cat.Wanted());
        var bag = host.BagOnTheCarousel(wrong);
        var taken = bag.Position;
        host.ClearRecords();

        host.Drag(host.PointOf(bag), host.Chest(cat));

        Assert.Equal([Sounds.Click, Sounds.WrongButton], host.SoundsPlayed);
        Assert.False(bag.IsDestroyed);
        Assert.Equal(taken.Y, bag.Position.Y, 0.01f);
        // The ride may already have resumed when this is read, so up to 0.2 units forward is
        // accepted, but no step back.
        Assert.InRange(bag.Position.X, taken.X, taken.X + 0.2f);
        Assert.NotNull(bag.GetComponent<BagDrag>());
        host.RunFor(1f);
        Assert.True(bag.Position.X > taken.X + 0.5f, "the bag rides on");
        Assert.True(cat.IsWaiting());
    }

    [Theory]
    [InlineData("the right bag before the passenger has arrived")]
    [InlineData("the right bag dropped away from the passenger")]
    public void DroppedBag_NotTaken_IsGone_AndTheSameBagComesRoundAgain(string drop)
    {
        var host = BaggageRun.Open();
        var cat = host.Find("Cat");
        var wanted = cat.Wanted();
        if (drop != "the right bag before the passenger has arrived")
        {
            host.WaitForPassenger("Cat");
        }

        var bag = host.BagOnTheCarousel(wanted);
        // Guards the early case: had the cat been waiting already, the drop would be a correct
        // delivery and the test would prove nothing.
        Assert.False(drop == "the right bag before the passenger has arrived" && cat.IsWaiting());
        host.ClearRecords();

        host.Drag(host.PointOf(bag), drop == "the right bag dropped away from the passenger" ? Away : host.Chest(cat));

        Assert.True(bag.IsDestroyed);
        Assert.DoesNotContain("task", host.SoundsPlayed);
        // The dropped bag is destroyed, so the one found here must be a new clone with the same
        // picture. By then the cat has arrived in both cases, still unserved, and the queue's
        // count is 0.
        var again = host.BagOnTheCarousel(wanted, timeoutSeconds: 25f);
        Assert.NotSame(bag, again);
        Assert.True(cat.IsWaiting());
        Assert.Equal(0, host.Queue().count);
    }

    [Fact]
    public void EveryPassenger_WantsABagTheCarouselBrings_AndLeavesWithThatBag()
    {
        var host = BaggageRun.Open();
        var carousel = host.Receiving().bags.Take(BagsReceiving.Templates).Select(t => t.Require<Sprite>().Image).ToList();
        var queue = host.Queue();

        Assert.Equal(["Cat", "Panda", "Bunny", "Squirel"], queue.characters.Select(c => c.Name));
        // The queue's characters, bags and orderBox lists run in parallel, so one index must give
        // a passenger, the bag carried away and the bubble. Reordering one list alone breaks this.
        for (var i = 0; i < queue.characters.Count; i++)
        {
            var wanted = queue.characters[i].Wanted();
            Assert.Contains(wanted, carousel);
            Assert.Equal(wanted, queue.bags[i].Require<Sprite>().Image);
            Assert.Same(queue.orderBox[i], queue.characters[i].GetChild(2));
        }
    }

    [Theory]
    [InlineData(BagsReceivingScene.HomeButton, SceneNames.MainMenu)]
    [InlineData(BagsReceivingScene.MenuButton, SceneNames.LevelSelection)]
    public void EndButton_AnswersOnlyOnceItHasFlownIn_ThroughTheLoadingScreen(string button, string scene)
    {
        var host = BaggageRun.Open();
        var target = host.Find(button);
        // Taps go to the resting place and not to the button's current position, so an early tap
        // lands where the button is still to come.
        var spot = button == BagsReceivingScene.HomeButton ? BagsReceiving.HomeSpot : BagsReceiving.MenuSpot;

        host.Tap(spot);
        host.Receiving().finishGame();
        // At 1.9 seconds the button is still flying in, so neither this tap nor the one before the
        // game's end may choose a scene.
        host.RunFor(1.9f);
        host.Tap(spot);
        Assert.Null(host.Run<LoadingState>().SceneName);
        Assert.DoesNotContain(SceneNames.Loading, host.ScenesLoaded);

        host.RunUntil(() => target.Position == spot, what: "the button in place");
        host.RunFrames(1);
        host.Tap(spot);
        Assert.Equal(scene, host.Run<LoadingState>().SceneName);
        Assert.Equal(SceneNames.Loading, host.ScenesLoaded.Last());
    }
}
