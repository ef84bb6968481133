namespace Jetway.Platform;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly record struct Wait
{
    private Wait(float duration, Func<bool>? until, Tween? tween = null)
    {
        Duration = duration;
        Until = until;
        Tween = tween;
    }

    public float Duration { get; }

    public Func<bool>? Until { get; }

    public Tween? Tween { get; }

    /// <summary>Waits the given seconds of game time (at least until the next frame).</summary>
    public static Wait Seconds(float seconds) => new(MathF.Max(0f, seconds), null);

    public static Wait NextFrame => new(0f, null);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static Wait UntilTrue(Func<bool> condition) => new(0f, condition);

    /// <summary>
    /// Waits until the tween completes, and goes on at that very moment, as its completion action would. A tween
    /// that is killed, or whose target goes, never completes: the sequence ends there.
    /// </summary>
    public static Wait For(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return new(0f, null, tween);
    }
}
