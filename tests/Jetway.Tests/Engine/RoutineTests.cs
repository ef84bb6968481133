/*
 * Checks when sequences and delayed calls resume and when they end. A sequence is an iterator that
 * yields Wait values; the small components below start one, or a delayed call, in OnStart and
 * record ticks, steps or frame numbers. The host runs sixty frames to the second, so waits can be
 * checked to the exact frame, and Routines.Count shows whether any sequence is still alive.
 */
using Jetway.Platform;

namespace Jetway.Tests.Engine;

public class RoutineTests
{
    [Theory]
    [InlineData("component removed")]
    [InlineData("object destroyed")]
    public void SequencesAndDelayedCalls_StopWithTheirComponent(string how)
    {
        Beeper beeper = null!;
        var host = Stage.Open(e => beeper = e.CreateObject("Beeper").AddComponent<Beeper>());
        // A quarter of a second allows two or three ticks of 0.1 seconds but ends before the call
        // due at 0.5.
        host.RunFor(0.25f);
        var ticks = beeper.Ticks;

        if (how == "component removed")
        {
            beeper.Remove();
        }
        else
        {
            host.Engine.Destroy(beeper.SceneObject);
        }

        host.RunFor(1f);

        Assert.InRange(ticks, 2, 3);
        Assert.Equal(ticks, beeper.Ticks);
        Assert.False(beeper.Rang);
        // Tick never ends by itself, so a count of zero shows that the engine dropped it along
        // with its component.
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    /// <summary>
    /// The frame count is seconds times 60, so 0.1 gives 6 and 3 gives exactly 180, with no frame
    /// gained from rounding. A wait of zero still takes one frame. Sequences and delayed calls must
    /// agree on this.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(false, 0.1f, 6)]
    [InlineData(false, 0.5f, 30)]
    [InlineData(false, 1f, 60)]
    [InlineData(false, 3f, 180)]
    [InlineData(true, 0f, 1)]
    [InlineData(true, 0.1f, 6)]
    [InlineData(true, 1f, 60)]
    [InlineData(true, 3f, 180)]
    public void Wait_OfSomeSeconds_ResumesAfterThatManySecondsOfFrames(bool delayedCall, float seconds, int frames)
    {
        Waiter waiter = null!;
        // The values are set in the callback because OnStart reads them.
        var host = Stage.Open(e => waiter = e.CreateObject("Waiter").AddComponent<Waiter>(w =>
        {
            w.Seconds = seconds;
            w.ByDelayedCall = delayedCall;
        }));

        // The spare second lets a late resume show up as a wrong frame count instead of not
        // happening at all.
        host.RunFor(seconds + 1f);

        Assert.Equal(frames, waiter.ResumedFrame - waiter.StartedFrame);
    }

    [Fact]
    public void Sequence_ThatStartsANewRunOfItself_RunsOneAtATime_EachASecondAfterTheLast()
    {
        Walker walker = null!;
        var host = Stage.Open(e => walker = e.CreateObject("Walker").AddComponent<Walker>());

        // By now the first run has started the second and ended, so one sequence is alive, not
        // two.
        host.RunFor(1.5f);
        Assert.Equal(1, host.Engine.Routines.Count);
        host.RunFor(8f);

        // Runs start 60 frames apart from frame 1. The fourth ends about four seconds in, well
        // within the 9.5 seconds run.
        Assert.Equal([1, 61, 121, 181], walker.RunFrames);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sequence_WaitingOnATween_GoesOnWhenItsCompletionWouldRun_AndEndsIfItIsKilled(bool killed)
    {
        Mover mover = null!;
        var host = Stage.Open(e => mover = e.CreateObject("Mover").AddComponent<Mover>());
        // One frame lets OnStart run, which sets First before the killed case uses it.
        host.RunFrames(1);
        if (killed)
        {
            host.RunFor(0.5f);
            // The kill comes halfway through the one second tween. Neither its completion nor the
            // rest of the sequence may run, so Steps stays empty.
            mover.First!.Kill();
        }

        host.RunFor(3f);

        if (killed)
        {
            Assert.Empty(mover.Steps);
            Assert.Equal(0, host.Engine.Routines.Count);
            return;
        }

        // Each step runs in the frame its tween ends, right after the tween's own completion.
        Assert.Equal(["first done", "after first", "second done", "after second"], mover.Steps);
        Assert.Equal(mover.CompletedFrames, mover.ResumedFrames);
        Assert.Equal(new System.Numerics.Vector3(2f, 0f, 0f), mover.SceneObject.Position);
    }
}

file sealed class Mover : Component
{
    public Tween? First { get; private set; }

    public List<string> Steps { get; } = [];

    public List<long> CompletedFrames { get; } = [];

    public List<long> ResumedFrames { get; } = [];

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator<Wait> Run()
    {
        // The tween's completion and the resumed sequence write to the same Steps list, which
        // makes their order visible.
        First = SceneObject.MoveTo(new System.Numerics.Vector3(1f, 0f, 0f), 1f).OnComplete(() => Done("first done"));
        yield return Wait.For(First);
        Resumed("after first");
        yield return Wait.For(SceneObject.MoveTo(new System.Numerics.Vector3(2f, 0f, 0f), 0.5f).OnComplete(() => Done("second done")));
        Resumed("after second");
    }

    private void Done(string step)
    {
        Steps.Add(step);
        CompletedFrames.Add(Engine.Time.Frame);
    }

    private void Resumed(string step)
    {
        Steps.Add(step);
        ResumedFrames.Add(Engine.Time.Frame);
    }
}

file sealed class Beeper : Component
{
    public int Ticks { get; private set; }

    public bool Rang { get; private set; }

    public void Ring() => Rang = true;

    protected override void OnStart()
    {
        StartRoutine(Tick());
        CallAfter(nameof(Ring), 0.5f);
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            Ticks++;
        }
    }
}

file sealed class Waiter : Component
{
    public float Seconds;
    public bool ByDelayedCall;

    public long StartedFrame { get; private set; }

    public long ResumedFrame { get; private set; }

    public void Resume() => ResumedFrame = Engine.Time.Frame;

    protected override void OnStart()
    {
        StartedFrame = Engine.Time.Frame;
        if (ByDelayedCall)
        {
            CallAfter(nameof(Resume), Seconds);
        }
        else
        {
            StartRoutine(Wait());
        }
    }

    private IEnumerator<Wait> Wait()
    {
        // The full name is needed because plain Wait means this method inside the class.
        yield return Platform.Wait.Seconds(Seconds);
        Resume();
    }
}

/// <summary>Walks one passenger a run, then starts the next run, until four have walked.</summary>
file sealed class Walker : Component
{
    public List<long> RunFrames { get; } = [];

    protected override void OnStart() => StartRoutine(Walk());

    private IEnumerator<Wait> Walk()
    {
        RunFrames.Add(Engine.Time.Frame);
        yield return Wait.Seconds(1f);
        // A run adds its frame before waiting, so the fourth run finds four entries here and
        // starts no other. The current run ends right after starting the next.
        if (RunFrames.Count < 4)
        {
            StartRoutine(Walk());
        }
    }
}
