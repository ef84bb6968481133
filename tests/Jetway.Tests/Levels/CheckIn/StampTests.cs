/*
 * Checks the stamping step between a passenger's arrival and the ticket. The tests tap stamps by
 * name, then step the clock to see when the mark, ticket and keyboard appear and the stamps go
 * away. The last test calls stampPassport directly, with the doors still shut.
 */
using Jetway.Game.Levels.CheckIn;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.CheckIn;

public class StampTests
{
    /// <summary>
    /// Start of the line logged when a stamping begins; counting such lines counts stampings.
    /// </summary>
    private const string StampLog = "Stamp Original Position: ";

    [Fact]
    public void Stamp_TappedTwice_StampsOnce_AndTheOtherStampsDoNothing()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();

        // The first passenger needs the red stamp, so blue must neither log nor click.
        host.Tap("Stamp Blue");
        Assert.DoesNotContain(host.Logs, l => l.StartsWith(StampLog, StringComparison.Ordinal));

        host.Tap("Stamp Red");
        host.Tap("Stamp Red");
        // Puts the third tap in the middle of the three-second stamping, where a repeat could
        // start it over.
        host.RunFor(1f);
        host.Tap("Stamp Red");

        Assert.Single(host.Logs, l => l.StartsWith(StampLog, StringComparison.Ordinal));
        Assert.Equal(1, host.Count(Sounds.Click));
    }

    [Fact]
    public void Stamp_Tapped_AllFourStopPulsing_ThenAfterThreeSecondsTheMarkAndTicketShow()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        var counter = host.Counter();
        var red = counter.stamps[0];
        var home = red.Position;
        // Shows that the stamp was pulsing, without which the checks after the tap would prove
        // nothing.
        Assert.True(host.Engine.Tweens.IsTweening(red.Require<Sprite>()));

        host.Tap("Stamp Red");
        // All four stop, not just the tapped one, and return to plain white. They stay visible
        // until the stamping ends.
        foreach (var stamp in counter.stamps)
        {
            var sprite = stamp.Require<Sprite>();
            Assert.False(host.Engine.Tweens.IsTweening(sprite));
            Assert.Equal(Color.White, sprite.Color);
            Assert.True(stamp.ActiveSelf);
        }

        var mark = counter.characterData[0].Child(CheckInNames.StampMark);
        // This wait and the next one bracket the three seconds: nothing shows at 2.7 s, and
        // everything must by 3.2 s.
        host.RunFor(2.7f);
        Assert.False(mark.ActiveSelf);
        Assert.False(counter.keyboard.ActiveSelf);
        Assert.Equal(0, host.Count(Sounds.RubberStamp));

        host.RunFor(0.5f);
        Assert.True(mark.ActiveSelf);
        Assert.True(counter.keyboard.ActiveSelf);
        Assert.True(counter.ticket.ActiveSelf);
        Assert.True(counter.passport.ActiveSelf);
        Assert.All(counter.stamps, s => Assert.False(s.ActiveSelf));
        // The stamp must be back where it started, ready for later use.
        Assert.Equal(home, red.Position);

        // One stamp, one thump: the mark showing does not thump again.
        host.RunFor(0.5f);
        Assert.Equal(1, host.Count(Sounds.RubberStamp));
    }

    [Fact]
    public void PassportOpened_WhileTheFrontPassengerIsNotAtTheCounter_ShowsOnlyThePassport()
    {
        var host = CheckInPlay.Start();
        var counter = host.Counter();

        // Called without opening the doors, so no passenger has reached the counter. The passport
        // opens, but the passenger's details and the stamps must stay hidden.
        counter.stampPassport();
        host.RunFrames(1);

        Assert.True(counter.passport.ActiveSelf);
        Assert.False(counter.characterData[0].ActiveSelf);
        Assert.All(counter.stamps, s => Assert.False(s.ActiveSelf));
    }
}
