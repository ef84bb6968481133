/*
 * Checks the paying step at the check-in counter: drawing an amount, laying out its notes and
 * dropping them on the counter until nothing is left. CheckInPlay.Start gives a host, and
 * AtCashSpot brings it to the cash spot with a chosen amount; tapping the spot then creates the
 * notes that LooseNotes offers for dragging. The counter object holds the shared state: leftCash
 * and cashText follow the amount still to pay, cashOnTable the notes not yet dropped, and
 * generatedCash the notes of the turn until it ends.
 */
using System.Numerics;
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Engine;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.CheckIn;

public class CashTests
{
    /// <summary>
    /// For each note value, Spot names the object where its notes are laid out, and Slot is where a
    /// note comes to rest after being dropped on the counter.
    /// </summary>
    private static readonly Dictionary<int, (string Spot, Vector3 Slot)> Places = new()
    {
        [10] = (CheckInNames.Cash10Position, new Vector3(-3.49f, -0.96f, 0f)),
        [20] = (CheckInNames.Cash20Position, new Vector3(-2.65f, -0.96f, 0f)),
        [50] = (CheckInNames.Cash50Position, new Vector3(-1.73f, -0.96f, 0f)),
        [100] = (CheckInNames.Cash100Position, new Vector3(-0.89f, -0.96f, 0f)),
    };

    [Fact]
    public void NameAccepted_DrawsOneOfTheFiveAmounts_AndPointsAtTheCashSpot()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        host.ServeUpToCashSpot();
        var counter = host.Counter();
        Assert.Equal(Color.White, counter.handIndicator.Require<Sprite>().Color);
        Assert.Equal(host.Find("Cash Spot").Position, counter.handIndicator.Position);

        var amounts = new HashSet<int>();
        // Drawing 200 times gives each of the five amounts ample chance to appear; the set drops
        // repeats, and an amount outside the five would fail the final comparison.
        for (var i = 0; i < 200; i++)
        {
            counter.sortCash();
            amounts.Add(counter.randomlyGenerated);
            Assert.Equal(counter.randomlyGenerated, counter.leftCash);
            Assert.Equal(counter.randomlyGenerated.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.cashText.Require<TextLabel>().Text);
        }

        Assert.Equal([470, 480, 490, 500, 510], amounts.Order());
    }

    /// <summary>
    /// The counts follow from taking the largest note that fits: 490 is 4 x 100, leaving 90, then
    /// 50, leaving 40, then 2 x 20. Each row adds up to its amount.
    /// </summary>
    [Theory]
    [InlineData(470, 4, 1, 1, 0)]
    [InlineData(480, 4, 1, 1, 1)]
    [InlineData(490, 4, 1, 2, 0)]
    [InlineData(500, 5, 0, 0, 0)]
    [InlineData(510, 5, 0, 0, 1)]
    public void CashSpotTapped_LaysOutTheNotesOfTheAmount_LargestFirst(int amount, int hundreds, int fifties, int twenties, int tens)
    {
        var host = CheckInPlay.Start();
        var counter = host.AtCashSpot(amount);

        host.Tap("Cash Spot");

        Assert.Equal(1, counter.charactersDone);
        // Zero means the whole amount was turned into notes, with no remainder.
        Assert.Equal(0, counter.left);
        Assert.Equal(hundreds + fifties + twenties + tens, counter.cashOnTable);
        Assert.Equal(counter.cashOnTable, counter.generatedCash.Count);
        // With its collider off, the spot cannot be tapped again to lay out a second set.
        Assert.False(counter.cashColider.Require<BoxCollider2D>().Enabled);
        Assert.True(counter.cashBg.ActiveSelf);
        foreach (var (value, count) in new[] { (100, hundreds), (50, fifties), (20, twenties), (10, tens) })
        {
            var notes = counter.generatedCash.Where(n => n.Name == $"Cash {value}(Clone)").ToList();
            Assert.Equal(count, notes.Count);
            Assert.All(notes, n => Assert.Equal(host.Find(Places[value].Spot).Position, n.Position));
        }
    }

    [Theory]
    [InlineData(500)]
    [InlineData(490)]
    public void Notes_DroppedOneByOne_CountDownAndLandOnTheSlotOfTheirValue(int amount)
    {
        var host = CheckInPlay.Start();
        var counter = host.AtCashSpot(amount);
        host.Tap("Cash Spot");
        var shown = new List<string>();
        var expected = new List<string>();
        var left = amount;

        var paying = host.TimeLimit(30, "the notes still to pay");
        // Takes the last loose note until none remain. For 500 the text must read 400, 300, 200,
        // 100 and 0.
        while (host.LooseNotes() is [.., var note])
        {
            paying.Check();
            // Splitting "Cash 100(Clone)" at the space and the bracket gives "Cash", "100" and
            // "Clone)", so the second piece is the value.
            var value = int.Parse(note.Name.Split(' ', '(')[1], System.Globalization.CultureInfo.InvariantCulture);
            var last = host.LooseNotes().Count == 1;
            host.Drag(host.PointOf(note), CheckInPlay.OnCounter);
            left -= value;
            expected.Add(left.ToString(System.Globalization.CultureInfo.InvariantCulture));
            shown.Add(counter.cashText.Require<TextLabel>().Text);
            Assert.Equal(605, note.Require<Sprite>().SortingOrder);
            // A dropped note is drawn at 605 while it glides and at 602 once it lies in its slot.
            // The last note is not followed, because its landing ends the turn and the notes are
            // removed.
            if (!last)
            {
                host.RunFor(1.1f);
                Assert.Equal(Places[value].Slot, note.Position);
                Assert.Equal(602, note.Require<Sprite>().SortingOrder);
                Assert.Equal(Color.White, note.Require<Sprite>().Color);
            }
        }

        Assert.Equal(expected, shown);
        Assert.Equal("0", shown[^1]);
    }

    /// <summary>
    /// The first four points each lie exactly on one edge of the counter, x from -4.04 to 0.49 and
    /// y from -1.94 to -0.34, so the edge itself must count as outside.
    /// </summary>
    [Theory]
    [InlineData(0.49f, -1f)]
    [InlineData(-4.04f, -1f)]
    [InlineData(-1.8f, -0.34f)]
    [InlineData(-1.8f, -1.94f)]
    [InlineData(3f, 3f)]
    public void Note_ReleasedOnTheCounterEdgeOrOutside_GlidesBack_AndCannotBeTakenOnTheWay(float x, float y)
    {
        var host = CheckInPlay.Start();
        var counter = host.AtCashSpot(510);
        host.Tap("Cash Spot");
        var note = host.LooseNotes().Single(n => n.Name == "Cash 10(Clone)");
        var home = note.Position;

        host.Press(home);
        var hand = host.Find(CheckInNames.Hand2).Require<Sprite>();
        Assert.Equal(Color.White, hand.Color);
        // Placing the note directly, rather than moving the pointer, puts it on the exact edge
        // value.
        note.Position = new Vector3(x, y, 0f);
        host.Release();

        Assert.Equal(0f, hand.Color.A);
        Assert.Equal(510, counter.leftCash);
        Assert.NotNull(note.GetComponent<cashDrag>());

        host.RunFor(0.5f);
        // Halfway through the glide a press must not bring up the hand; after 0.5 + 0.6 = 1.1
        // seconds the note is home and can be taken again.
        host.Press(note.Position);
        Assert.Equal(0f, hand.Color.A);
        host.Release();

        host.RunFor(0.6f);
        Assert.Equal(home, note.Position);
        Assert.Equal(602, note.Require<Sprite>().SortingOrder);
        host.Press(home);
        Assert.Equal(Color.White, hand.Color);
        host.Release();
    }

    [Fact]
    public void LastTwoNotes_DroppedWithinASecond_TheTurnEndsWhenTheFirstLands()
    {
        var host = CheckInPlay.Start();
        var counter = host.AtCashSpot(500);
        host.Tap("Cash Spot");
        for (var i = 0; i < 3; i++)
        {
            host.Drag(host.PointOf(host.LooseNotes()[^1]), CheckInPlay.OnCounter);
        }

        host.RunFor(1.1f);
        // The copy is needed because the end of the turn empties generatedCash, and the notes must
        // still be reachable to check that they were destroyed.
        var notes = counter.generatedCash.ToList();
        var fourth = host.LooseNotes()[^1];
        host.Drag(host.PointOf(fourth), CheckInPlay.OnCounter, steps: 4);
        var fifth = host.LooseNotes()[^1];
        // The drop point differs from the slot for 100, at (-0.89, -0.96), so the position read
        // later can show that this note was still on its way.
        host.Drag(host.PointOf(fifth), new Vector3(-1f, -1.2f, 0f), steps: 4);
        // Notes leave this count when dropped, not when landed, so it is already zero while both
        // still glide. That lets the fourth note's landing end the turn before the fifth arrives.
        Assert.Equal(0, counter.cashOnTable);
        host.ClearRecords();

        host.RunUntil(() => counter.generatedCash.Count == 0, 2f, "the end of the turn");

        Assert.Equal(1, host.Count(Sounds.Click));
        Assert.Equal(1, host.Count(Sounds.Task));
        Assert.NotEqual(new Vector3(-0.89f, -0.96f, 0f), fifth.Position);
        host.RunFrames(1);
        Assert.All(notes, n => Assert.True(n.IsDestroyed));
        Assert.False(counter.cashBg.ActiveSelf);
        Assert.Equal(1, counter.stampCounter);
        Assert.Equal(3, counter.characterData.Count);
    }
}
