namespace Jetway.Platform;

/// <summary>
/// A timed change of one value of a target. It reads its start value when its delay has passed, applies the final
/// value before its completion action runs, and restarts each loop from the start value. Killing or pausing it
/// runs nothing; a tween whose target has gone stops without a word.
/// </summary>
public abstract class Tween
{
    // Frame times add up with rounding errors: sixty frames of 1/60 s fall a hair short of a second. An end
    // that close counts as reached, so that a tween of N seconds ends with a wait of N seconds, not a frame later.
    private const float EndTolerance = 1e-4f;
    private Action? onStart;
    private Action? onComplete;
    private float elapsed;
    private float delayLeft;
    private int loopsDone;
    private bool begun;

    protected Tween(object target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
    }

    public object Target { get; }

    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of times it plays; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public bool IsPaused { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Whether it ran to its end (not killed, not stopped for want of a target).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Runs right after the completion action: a sequence waiting on this tween goes on here.</summary>
    internal event Action? Completed;

    internal long CreatedFrame { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delayLeft = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        return this;
    }

    public Tween OnStart(Action action)
    {
        onStart = action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it is; its completion does not run.</summary>
    public void Kill() => IsDone = true;

    protected abstract bool TargetAlive { get; }

    internal bool RunsWhilePaused => Target switch
    {
        SceneObject o => o.RunsWhilePaused,
        Component c => c.SceneObject.RunsWhilePaused,
        _ => false,
    };

    /// <summary>Reads the value the tween starts from.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value for eased progress <paramref name="t"/> (0 = start, 1 = end).</summary>
    protected abstract void Apply(float t);

    /// <summary>Ends the tween, paused or not, once its target has gone, so nothing keeps a left scene's objects.</summary>
    internal void DropIfTargetGone()
    {
        if (!IsDone && !TargetAlive)
        {
            IsDone = true;
        }
    }

    internal void Advance(float dt)
    {
        DropIfTargetGone();
        if (IsDone || IsPaused)
        {
            return;
        }

        if (delayLeft > 0f)
        {
            if (dt < delayLeft)
            {
                delayLeft -= dt;
                return;
            }

            dt -= delayLeft;
            delayLeft = 0f;
        }

        if (!begun)
        {
            begun = true;
            Begin();
            onStart?.Invoke();
            if (IsDone || !TargetAlive)
            {
                return;
            }
        }

        elapsed += dt;
        if (Duration <= 0f || elapsed >= Duration - EndTolerance)
        {
            loopsDone++;
            if (Loops != -1 && loopsDone >= Loops)
            {
                Apply(1f);
                IsDone = true;
                IsComplete = true;
                onComplete?.Invoke();
                Completed?.Invoke();
                return;
            }

            // Restart from the start value; a zero-length loop just sits at its end.
            elapsed = Duration <= 0f ? 0f : MathF.Max(0f, elapsed - Duration) % Duration;
            if (Duration <= 0f)
            {
                Apply(1f);
                return;
            }
        }

        Apply(Easing.Evaluate(Ease, elapsed / Duration));
    }
}
