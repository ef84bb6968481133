/*
 * Steps iterators that yield waits, and invokes methods by name after a delay. Start runs a
 * sequence up to its first wait at once; after that Step, given the frame's pause state, resumes
 * those whose frame and time have come, then makes the delayed calls that are due. A sequence
 * waiting on a tween is resumed from the tween's completion event instead. Stopping only sets a
 * flag, and DropDead, which ends each Step, takes flagged entries and those of dead owners off the
 * lists.
 */
using System.Reflection;

namespace Jetway.Platform;

/// <summary>A running timed sequence.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    internal IEnumerator<Wait> Steps { get; }

    /// <summary>
    /// Earliest time to go on, on the clock that RealTime selects.
    /// </summary>
    internal double ResumeAt { get; set; }

    /// <summary>
    /// Frame of the last resume; Step goes on only in a later one, so a zero wait still lasts a
    /// frame.
    /// </summary>
    internal long YieldFrame { get; set; }


    /// <summary>
    /// While this is set, Step leaves ResumeAt and YieldFrame unread.
    /// </summary>
    internal Tween? WaitingOn { get; set; }

    /// <summary>Routines of objects that run while paused wait on the host's clock.</summary>
    internal bool RealTime { get; init; }

    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}

/// <summary>
/// Runs timed sequences and delayed calls after the per-frame handlers. Both stop when their component
/// or its object is destroyed.
/// </summary>
public sealed class RoutineRunner
{
    /// <summary>
    /// Lets a wait end when rounding leaves the clock a hair short of the due time.
    /// </summary>
    private const double Epsilon = 1e-6;
    private readonly Engine engine;
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    internal RoutineRunner(Engine engine) => this.engine = engine;

    public int Count => routines.Count;

    private sealed class DelayedCall(Component owner, MethodInfo method, double at, long frame, bool realTime)
    {
        public Component Owner { get; } = owner;

        public MethodInfo Method { get; } = method;

        public double At { get; } = at;

        public long Frame { get; } = frame;

        /// <summary>Calls of objects that run while paused fall due on the host's clock, like their sequences.</summary>
        public bool RealTime { get; } = realTime;

        public bool Done { get; set; }
    }

    internal Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        // The clock is chosen here once; a later change of RunsWhilePaused does not reach a
        // sequence already started.
        var routine = new Routine(owner, steps) { RealTime = owner.SceneObject.RunsWhilePaused };
        routines.Add(routine);
        Resume(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                // Flagged, not removed, since a sequence or call may get here while Step is
                // walking the lists by index.
                r.IsDone = true;
            }
        }

        foreach (var c in calls)
        {
            if (c.Owner == owner)
            {
                c.Done = true;
            }
        }
    }

    internal void CallAfter(Component owner, string methodName, float seconds)
    {
        // Looked up now, so a wrong name throws where the call is scheduled and not when it falls
        // due.
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{owner.GetType().Name} has no parameterless method '{methodName}' to call later.");
        var realTime = owner.SceneObject.RunsWhilePaused;
        var now = realTime ? engine.Time.RealSinceStart : engine.Time.SinceStart;
        calls.Add(new DelayedCall(owner, method, now + seconds, engine.Time.Frame, realTime));
    }

    internal void Step(bool paused)
    {
        var gameNow = engine.Time.SinceStart;
        var realNow = engine.Time.RealSinceStart;
        var frame = engine.Time.Frame;
        // The count is taken first: a sequence started by another during this pass has already run
        // its first step and waits for the next pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone)
            {
                continue;
            }

            if (!r.Owner.IsAlive)
            {
                r.IsDone = true;
                continue;
            }

            if (r.WaitingOn is { } tween)
            {
                // The tween's completion moves the sequence on; one that will never complete ends it.
                if (tween.IsDone && !tween.IsComplete)
                {
                    r.IsDone = true;
                }

                continue;
            }

            if (paused && !r.RealTime)
            {
                continue;
            }

            var now = r.RealTime ? realNow : gameNow;
            // With a wait of 0.5 yielded at time 10 in frame 600, this holds until frame 601 or
            // later and a clock of about 10.5.
            if (frame <= r.YieldFrame || now + Epsilon < r.ResumeAt)
            {
                continue;
            }

            Resume(r);
        }

        var callCount = calls.Count;
        for (var i = 0; i < callCount; i++)
        {
            var c = calls[i];
            if (c.Done)
            {
                continue;
            }

            if (!c.Owner.IsAlive)
            {
                c.Done = true;
                continue;
            }

            if ((!paused || c.RealTime) && frame > c.Frame && (c.RealTime ? realNow : gameNow) + Epsilon >= c.At)
            {
                // Marked before the call, so that a method that throws is not called again.
                c.Done = true;
                // The method's own exception comes out, not one wrapped in
                // TargetInvocationException.
                c.Method.Invoke(c.Owner, BindingFlags.DoNotWrapExceptions, null, null, null);
            }
        }

        DropDead();
    }

    private void Resume(Routine r)
    {
        if (!r.Steps.MoveNext())
        {
            r.IsDone = true;
            return;
        }

        var wait = r.Steps.Current;
        // Counted from the current clock, not from the previous due time, so lateness adds up over
        // a chain of waits.
        r.ResumeAt = (r.RealTime ? engine.Time.RealSinceStart : engine.Time.SinceStart) + wait.Duration;
        r.YieldFrame = engine.Time.Frame;
        r.WaitingOn = null;
        if (wait.Tween is { } tween)
        {
            WaitFor(r, tween);
        }
    }

    private void WaitFor(Routine r, Tween tween)
    {
        if (tween.IsComplete)
        {
            // Completion has already happened, so the sequence goes straight on within the same
            // frame.
            Resume(r);
            return;
        }

        r.WaitingOn = tween;
        void Go()
        {
            tween.Completed -= Go;
            // The sequence may have been stopped, or its owner destroyed, while the tween ran.
            if (!r.IsDone && r.Owner.IsAlive && r.WaitingOn == tween)
            {
                Resume(r);
            }
        }

        tween.Completed += Go;
    }

    internal void DropDead()
    {
        routines.RemoveAll(static r => r.IsDone || !r.Owner.IsAlive);
        calls.RemoveAll(static c => c.Done || !c.Owner.IsAlive);
    }
}
