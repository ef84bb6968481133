namespace Jetway.Platform;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly record struct Wait
{
    private Wait(float duration, Tween? tween = null)
    {
        Duration = duration;
        Tween = tween;
    }

    public float Duration { get; }

    public Tween? Tween { get; }

    /// <summary>Waits the given seconds of game time (at least until the next frame).</summary>
    public static Wait Seconds(float seconds) => new(MathF.Max(0f, seconds));

    public static Wait NextFrame => new(0f);

    /// <summary>
    /// Waits until the tween completes, and goes on at that very moment, as its completion action would. A tween
    /// that is killed, or whose target goes, never completes: the sequence ends there.
    /// </summary>
    public static Wait For(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return new(0f, tween);
    }
}
