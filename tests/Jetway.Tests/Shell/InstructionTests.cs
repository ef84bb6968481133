/*
 * Checks when a scene speaks its instruction line and when it shows its hint. The tests open a
 * scene, run the clock, count how often a line was played, and read the Instruction object for its
 * repeats, current line, ring and hand. Several checks stand just before and just after a time
 * limit, so changing one run time can put a later check on the wrong side. The name-step tests
 * first play through the doors and the stamp with helpers.
 */
using Jetway.Content.Shell;
using Jetway.Game.Shell;
using Jetway.Platform;
using Jetway.Platform.Headless;
using Jetway.Tests.Ads;
using Jetway.Tests.Levels.CheckIn;

namespace Jetway.Tests.Shell;

public class InstructionTests
{
    // A stalled step is said again after 8 seconds, at most twice, and its hint shows for 3 seconds.
    private const float Idle = 8f;
    private const int MostRepeats = 2;
    private const float Hint = 3f;

    public static TheoryData<string, string> Openings => new()
    {
        { SceneNames.MainMenu, SpokenLines.Menu },
        { SceneNames.LevelSelection, SpokenLines.Levels },
        { SceneNames.PassportScene, SpokenLines.Doors },
        { SceneNames.SecurityChecking, SpokenLines.SecurityWatch },
        { SceneNames.BagSorting, SpokenLines.SortBags },
        { SceneNames.HangerClean, SpokenLines.TapShower },
        { SceneNames.SortTrashAndToys, SpokenLines.Tidy },
        { SceneNames.PlaneInterior, SpokenLines.Meals },
        { SceneNames.DodgePlane, SpokenLines.Dodge },
        { SceneNames.BagsReceiving, SpokenLines.Bags },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void EveryScene_SaysWhatToDoAtItsStart_ThenTwiceMoreIfTheChildWaits_AndNoMore(string scene, string opening)
    {
        var host = ShellRun.Open(scene);
        var instruction = host.Find(Instruction.ObjectName).Require<Instruction>();
        Assert.Equal(1, host.Count(opening));
        Assert.True(host.Find(Instruction.SayButton).ActiveInHierarchy);

        host.RunUntil(() => instruction.Repeats == MostRepeats, 60f, "the second repeat");
        // Read only now, because a scene may have gone on to another line since its opening:
        // security starts with SecurityWatch and later says Security. The first saying and two
        // repeats make three.
        var line = instruction.CurrentLine;
        Assert.Equal(1 + MostRepeats, host.Count(line));

        // Five idle times long, so a third repeat would have come by now.
        host.RunFor(40f);
        Assert.Equal(1 + MostRepeats, host.Count(line));
        Assert.Equal(MostRepeats, instruction.Repeats);
    }

    [Fact]
    public void AStalledStep_WaitsItsIdleTime_ThenSaysItAgainAndPointsAtWhatToTouch_AndTheSpeakerSaysItAnyTime()
    {
        var host = CheckInPlay.Start();
        var instruction = host.Find(Instruction.ObjectName).Require<Instruction>();
        var ring = instruction.hintRing!;
        // Stops at 7.8 s, just short of the limit; the 0.4 s further on brings it to 8.2 s, just
        // past.
        host.RunFor(Idle - 0.2f);
        Assert.Equal(1, host.Count(SpokenLines.Doors));
        Assert.False(ring.ActiveInHierarchy);

        // The counter's own hand already points at the doors: the ring pulses round them, no second hand.
        host.RunFor(0.4f);
        Assert.Equal(2, host.Count(SpokenLines.Doors));
        Assert.True(ring.ActiveInHierarchy);
        Assert.False(instruction.hintHand!.ActiveInHierarchy);
        Assert.Equal(host.Find("Doors").Position.X, ring.Position.X, 3);
        // The hint began at about 8 s and lasts 3, so at 11.2 s it has to be gone.
        host.RunFor(Hint);
        Assert.False(ring.ActiveInHierarchy);

        // Adds the third saying, after the opening and the one repeat, without waiting for the
        // idle time.
        host.Tap(Instruction.SayButton);
        Assert.Equal(3, host.Count(SpokenLines.Doors));

        // The doors open: the next step is said once it begins, not the doors again.
        host.OpenDoorsAndWaitForStamp();
        host.RunFrames(2);
        Assert.Equal(1, host.Count(SpokenLines.Stamp));
        Assert.Equal(3, host.Count(SpokenLines.Doors));
    }

    [Fact]
    public void WhereTheSceneHasNoHintHand_TheHintBringsOneToWhatToTouch()
    {
        var host = ShellRun.Open(SceneNames.HangerClean);
        var instruction = host.Find(Instruction.ObjectName).Require<Instruction>();
        host.RunUntil(() => instruction.Repeats == 1, Idle + 1f, "the first repeat");
        host.RunFrames(1);

        var shower = host.Find("Main Camera").Require<Jetway.Game.Levels.Hangar.HangerClean>().btnShower;
        Assert.Equal(SpokenLines.TapShower, instruction.CurrentLine);
        Assert.True(instruction.hintHand!.ActiveInHierarchy);
        Assert.Equal(shower.Position.X, instruction.hintRing!.Position.X, 3);
        // The hand stands half a unit to 1.1 units below the button, while the ring is centred on
        // it sideways.
        Assert.InRange(shower.Position.Y - instruction.hintHand.Position.Y, 0.5f, 1.1f);
    }

    [Fact]
    public void Progress_StartsTheWaitOver()
    {
        var host = CheckInPlay.Start();
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();

        // The first passenger's ticket has its own spoken prompt, which asks for the name in place of the line.
        host.RunFor(1.1f);
        Assert.Equal(1, host.Count(Sounds.Vocal));
        Assert.Equal(0, host.Count(SpokenLines.Name));

        // A letter every six seconds is a child at work: no repeat, however long it takes.
        foreach (var letter in "JERR")
        {
            // Four waits of 6 s make 24 s, three times the idle time, so repeats would come if a
            // letter did not start the wait again.
            host.RunFor(6f);
            host.Tap("Key " + letter);
        }

        host.RunFor(6f);
        Assert.Equal(0, host.Count(SpokenLines.Name));
        // Counted from the last letter, this reaches 8.2 s; at 6 s nothing had been said yet.
        host.RunFor(Idle - 6f + 0.2f);
        Assert.Equal(1, host.Count(SpokenLines.Name));
    }

    [Fact]
    public void ALine_WaitsForThePraiseToFinish()
    {
        // Gives every clip a length of 2 s, so the praise lasts long enough for a line to have to
        // wait.
        var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions { ClipLength = _ => 2f });
        host.RunFor(0.5f);
        PraiseCue.Play(host.Engine);
        host.Find(Instruction.ObjectName).Require<Instruction>().SayAgain();
        host.RunFrames(1);
        Assert.Equal(1, host.Count(SpokenLines.Doors));

        // Just past the end of the 2 s praise. The held line is now the second saying, after the
        // scene's opening.
        host.RunFor(2.1f);
        Assert.Equal(2, host.Count(SpokenLines.Doors));
    }

    [Fact]
    public void AHint_GoesAwayOnceItsStepIsOver()
    {
        var host = CheckInPlay.Start();
        var ring = host.Find(Instruction.ObjectName).Require<Instruction>().hintRing!;
        host.RunFor(Idle + 0.2f);
        Assert.True(ring.ActiveInHierarchy);

        // Tapped at about 8.2 s, while the hint still has most of its 3 s to run, so it is the end
        // of the step that hides the ring.
        host.Tap("Doors");
        host.RunFrames(2);
        Assert.False(ring.ActiveInHierarchy);
    }

    [Fact]
    public void ALine_GivesWayToALetterThatComesWhileItIsSaid()
    {
        var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions { ClipLength = _ => 2f });
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();
        host.RunFor(2.5f);
        host.Tap(Instruction.SayButton);
        host.RunUntil(() => Saying(host, SpokenLines.Name), 10f, "the name line");

        // Pressed only once the name line is really sounding; earlier, there would be nothing for
        // the letter to cut off.
        host.Tap("Key J");
        host.RunFrames(1);
        Assert.True(Saying(host, SpokenLines.Letter("J")));
        Assert.False(Saying(host, SpokenLines.Name));
    }

    [Fact]
    public void TheNameStep_OpensWithTheCountersPromptAlone_AndOnceTheNameIsWrittenSaysTheEnterLine()
    {
        var host = ShellRun.Open(SceneNames.PassportScene, options: new HeadlessOptions { ClipLength = _ => 2f });
        host.OpenDoorsAndWaitForStamp();
        host.StampAndWaitForTicket();
        // One second short of the idle time, so no repeat can be mixed up with the counter's own
        // prompt.
        host.RunFor(Idle - 1f);
        Assert.Equal(1, host.Count(Sounds.Vocal));
        Assert.Equal(0, host.Count(SpokenLines.Name));

        host.Tap(Instruction.SayButton);
        host.RunFrames(1);
        Assert.Equal(1, host.Count(SpokenLines.Name));

        host.Type(CheckInPlay.Names[0]);
        host.RunFor(2.5f);
        // Said once by itself after the name is written. The speaker then repeats this line and
        // not the earlier one, so Name stays at 1.
        Assert.Equal(1, host.Count(SpokenLines.NameDone));
        host.Tap(Instruction.SayButton);
        host.RunFrames(1);
        Assert.Equal(2, host.Count(SpokenLines.NameDone));
        Assert.Equal(1, host.Count(SpokenLines.Name));
    }

    [Fact]
    public void Security_SaysItsDragLineWhenTheFirstThingsCanBeDragged_NotBefore()
    {
        var host = ShellRun.Open(SceneNames.SecurityChecking);
        var instruction = host.Find(Instruction.ObjectName).Require<Instruction>();
        var scissors = host.Find("Cat Bag").FindChild("Scissors")!;
        Assert.Equal(1, host.Count(SpokenLines.SecurityWatch));
        var start = host.Engine.Time.SinceStart;
        host.RunUntil(() => scissors.ActiveInHierarchy, 30f, "the scan");
        var shownAt = host.Engine.Time.SinceStart - start;
        // On the very frame the scissors appear the line is still unsaid; it has to follow within
        // the next two frames.
        Assert.Equal(0, host.Count(SpokenLines.Security));
        Assert.InRange(shownAt, 10.0, 16.0);

        host.RunFrames(2);
        Assert.Equal(1, host.Count(SpokenLines.Security));
        Assert.Equal(SpokenLines.Security, instruction.CurrentLine);
    }

    [Fact]
    public void TheMealServiceOpening_WaitsForTheAdvertisementItStartsWith()
    {
        // Lets adverts load before the scene opens, since the test needs an interstitial ready
        // before it enters the meal scene.
        var host = ShellRun.Open(SceneNames.MainMenu, h => h.Ads.FailLoadsWith = null);
        host.RunUntil(() => host.Run<AdsState>().interstitial?.IsLoaded() == true, 5f, "an interstitial to load");
        host.Engine.LoadSceneNow(SceneNames.PlaneInterior);
        host.RunFor(1f);
        Assert.True(host.Ads.FullScreenShowing);
        Assert.Equal(0, host.Count(SpokenLines.Meals));

        // Gives the advert's close button time to appear before it is tapped.
        host.RunFor(2f);
        host.Tap(StandInAds.CloseName);
        host.RunFor(0.5f);
        Assert.Equal(1, host.Count(SpokenLines.Meals));
    }

    [Fact]
    public void TheGrownUpsCorner_SilencesTheMenu_AndPutsTheSpeakerAside()
    {
        var host = ShellRun.Open(SceneNames.MainMenu);
        var say = host.Find(Instruction.SayButton);
        host.Tap(ParentsCornerPanel.ParentsButton);
        host.AnswerGrownUpCheck(right: true);
        // Counted after the check is answered, as the menu may have spoken before then; only what
        // is said inside the corner matters.
        var said = host.Count(SpokenLines.Menu);

        // Three idle times, long enough for a repeat to show if the menu were still waiting on the
        // child.
        host.RunFor(3 * Idle);
        Assert.Equal(said, host.Count(SpokenLines.Menu));
        Assert.False(say.ActiveInHierarchy);
        Assert.False(host.Find(Instruction.ObjectName).Require<Instruction>().HintShowing);

        host.PressBack();
        host.RunFrames(2);
        Assert.True(say.ActiveInHierarchy);
    }

    /// <summary>
    /// Looks at the voices the host holds now. Count only adds up what has been played, so it could
    /// not show that a line was cut short.
    /// </summary>
    private static bool Saying(HeadlessHost host, string line) => host.Audio.Voices.Values.Any(v => v.Clip == host.Engine.Words.Voice(line));
}
