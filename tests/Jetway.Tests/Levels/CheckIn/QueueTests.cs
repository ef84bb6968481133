/*
 * Checks how passengers walk in, move up and leave, and when an arrival starts the stamp. The
 * tests step the headless clock and compare positions and times with copies of the passenger list
 * and places taken at the start. Those copies are needed because myCharacters loses its front
 * passenger after a payment, while the copy keeps the first order.
 */
using System.Numerics;
using Jetway.Game.Shell;
using Jetway.Platform.Headless;
using Jetway.Tests.Shell;

namespace Jetway.Tests.Levels.CheckIn;

public class QueueTests
{
    [Fact]
    public void Doors_Tapped_PassengersSetOffOneEverySixSeconds_AndTheFirstArrivalStartsTheStamp()
    {
        var host = CheckInPlay.Start();
        var queue = host.Queue();
        var passengers = queue.myCharacters.ToList();
        host.Tap("Doors");
        // The clock is read after the tap, so one frame is taken off to bring the zero closer to
        // the tap itself.
        var opened = host.Engine.Time.SinceStart - host.FrameStep;
        // A second tap on the open doors must not sound the ding again or start a second
        // procession.
        host.Tap("Doors");
        Assert.Equal(1, host.Count(Sounds.AirplaneDing));

        var setOff = new double?[4];
        double? stampShown = null;
        var counter = host.Counter();
        // The last passenger sets off at 19 s and walks for 5 s, so 25 s covers all the arrivals.
        while (host.Engine.Time.SinceStart - opened < 25)
        {
            host.RunFrames(1);
            for (var i = 0; i < 4; i++)
            {
                // Keeps the first time the passenger is seen active; later frames leave it alone.
                setOff[i] ??= passengers[i].ActiveSelf ? host.Engine.Time.SinceStart - opened : null;
            }

            stampShown ??= counter.stamps[0].ActiveSelf ? host.Engine.Time.SinceStart - opened : null;
        }

        for (var i = 0; i < 4; i++)
        {
            // Expected at 1, 7, 13 and 19 s. The first walk ends at about 6 s, which is when the
            // stamp must show.
            Assert.InRange(setOff[i]!.Value, 1 + (6 * i) - 0.05, 1 + (6 * i) + 0.05);
            Assert.Equal(queue.positions[i].Position, passengers[i].Position);
        }

        Assert.InRange(stampShown!.Value, 5.95, 6.1);
        Assert.Equal(4, queue.counter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrival_OnlyAtTheCountersHeight_StartsThePassportStep(bool secondPlaceAtCounterHeight)
    {
        var host = CheckInPlay.Start();
        var queue = host.Queue();
        if (secondPlaceAtCounterHeight)
        {
            var place = queue.positions[1];
            // Raises the second place to the counter's height, so that the second arrival looks
            // like one at the counter.
            place.Position = place.Position with { Y = queue.positions[0].Position.Y };
        }

        host.OpenDoorsAndWaitForStamp();
        var passport = host.Counter().passport;
        // Put away by hand, so that finding it active after the second arrival proves that the
        // passport step ran again.
        passport.SetActive(false);
        host.RunUntil(() => queue.counter == 2, 10f, "the second arrival");

        Assert.Equal(secondPlaceAtCounterHeight, passport.ActiveSelf);
    }

    [Fact]
    public void Departure_EveryoneMovesUpOnePlace_TheNewFrontSettingOffSixSecondsLater()
    {
        var host = CheckInPlay.Start();
        var queue = host.Queue();
        var passengers = queue.myCharacters.ToList();
        var places = queue.positions.Select(p => p.Position).ToList();
        host.OpenDoorsAndWaitForStamp();
        // The stamp shows at about 6 s, so this reaches about 25 s, when all four stand in their
        // places.
        host.RunFor(19f);
        Assert.Equal(4, queue.counter);

        host.ServeUpToCashSpot();
        host.Pay();
        host.RunUntil(() => host.Count(Sounds.Task) == 1, 5f, "the praise cue");
        var departed = host.Engine.Time.SinceStart;
        var setOff = new double?[3];
        while (host.Engine.Time.SinceStart - departed < 25)
        {
            host.RunFrames(1);
            for (var i = 0; i < 3; i++)
            {
                // Passenger i + 1 has set off once it is no longer exactly on its old place.
                setOff[i] ??= passengers[i + 1].Position != places[i + 1] ? host.Engine.Time.SinceStart - departed : null;
            }
        }

        // The walk out takes 5 s, then each walk of 5 s starts 1 s after the one before has ended.
        Assert.InRange(setOff[0]!.Value, 5.95, 6.1);
        Assert.InRange(setOff[1]!.Value, 11.95, 12.15);
        Assert.InRange(setOff[2]!.Value, 17.95, 18.2);
        Assert.Equal(new Vector3(-8f, -2.23f, 0f), passengers[0].Position);
        Assert.Equal(passengers[1..], queue.myCharacters);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(places[i], passengers[i + 1].Position);
        }
    }

    [Fact]
    public void FastPayment_WhileTheFirstPassengersStillWalkIn_SendsEveryoneToTheirOwnPlace_AndStampsOnce()
    {
        var host = CheckInPlay.Start();
        var queue = host.Queue();
        var passengers = queue.myCharacters.ToList();
        var places = queue.positions.Select(p => p.Position).ToList();
        host.OpenDoorsAndWaitForStamp();
        host.ServeUpToCashSpot();
        host.Pay();
        host.RunUntil(() => host.Count(Sounds.Task) == 1, 5f, "the praise cue");
        // Guards the setup: if all four had already arrived, the test would no longer cover
        // walking in and moving up at once.
        Assert.True(queue.counter < 4, "the payment should land while passengers are still walking in");

        host.WaitForStamp();
        var counter = host.Counter();
        Assert.Equal(1, counter.stampCounter);
        host.StampAndWaitForTicket();
        // Long enough for the interrupted walks and the moves up to finish, while the second
        // passenger's ticket stays unanswered.
        host.RunFor(30f);

        Assert.Equal(new Vector3(-8f, -2.23f, 0f), passengers[0].Position);
        Assert.Equal(passengers[1..], queue.myCharacters);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(places[i], passengers[i + 1].Position);
            Assert.Equal("Cat", passengers[i + 1].Require<Platform.Animator>().CurrentState);
        }

        // No second arrival at the counter: the stamps stay put away while the ticket waits.
        Assert.All(counter.stamps, s => Assert.False(s.ActiveSelf));
        Assert.True(counter.keyboard.ActiveSelf);
        Assert.Equal(1, host.Count(Sounds.Vocal));
    }
}
